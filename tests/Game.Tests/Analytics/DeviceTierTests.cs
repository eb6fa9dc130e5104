/*
 * Checks that a weak device is marked in AdConstants.limitAds by the time the advert probe
 * finishes. Each case describes a system and its memory, loads the boot scene and runs until the
 * probe reports.
 */
using HandCricket.Engine;
using HandCricket.Game.Ads;

namespace HandCricket.Game.Tests.Analytics;

public sealed class DeviceTierTests
{
    /// <summary>
    /// Either reason is enough: Android 8.1 is limited even with 3072 MB, and less than 1024 MB
    /// limits a newer system, so 1023 is in and 1024 is out.
    /// </summary>
    [Theory]
    [InlineData("Android OS 8.1.0 / API-27", 3072, true)]
    [InlineData("Linux 6.8.0-45-generic #45-Ubuntu SMP", 512, true)]
    [InlineData("Linux 6.8.0-45-generic #45-Ubuntu SMP", 1023, true)]
    [InlineData("Linux 6.8.0-45-generic #45-Ubuntu SMP", 1024, false)]
    [InlineData("Android OS 9 / API-28", 4096, false)]
    [InlineData("android os 8.1", 4096, false)]
    public void A_low_end_device_is_marked_before_the_adverts_start(string system, int memory, bool limited)
    {
        var world = HandCricketGame.CreateWorld(new GameSetup
        {
            Application = new ApplicationFacts { OperatingSystem = system, SystemMemoryMegabytes = memory },
        });
        bool? limitedWhenProbed = null;
        // The handler is added before the boot scene loads so that the first probe is not missed,
        // and ??= keeps the value seen then even if the probe reports again.
        AdEvents.ProbeFinished += _ => limitedWhenProbed ??= AdConstants.limitAds;

        world.Scenes.LoadImmediately(HandCricketGame.BootScene);
        var host = new HeadlessHost(world);
        host.RunUntil(() => limitedWhenProbed is not null, 60, "the probe decides");

        Assert.Equal(limited, limitedWhenProbed);
        Assert.Equal(limited, AdConstants.limitAds);
    }
}
