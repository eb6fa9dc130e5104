using HandCricket.Engine;
using HandCricket.Game.Ads;

namespace HandCricket.Game.Analytics;

/// <summary>Marks a low-end device for the advert gating when it wakes, before the first advert is requested.</summary>
public sealed class OrvoDeviceSettings : Component
{
    public const int LowMemoryMegabytes = 1024;

    protected override void Awake() => LowDeviceCheck();

    public void LowDeviceCheck()
    {
        var facts = World.Application;
        if (facts.OperatingSystem.Contains("Android OS 8.1", StringComparison.Ordinal) || facts.SystemMemoryMegabytes < LowMemoryMegabytes)
        {
            AdConstants.limitAds = true;
        }
    }
}
