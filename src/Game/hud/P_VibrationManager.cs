using HandCricket.Engine;

namespace HandCricket.Game.Hud;

/// <summary>The game's haptics: a light tap for each run of the count-up; the other requests give no feedback.</summary>
public sealed class P_VibrationManager : Component
{
    public static P_VibrationManager? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    public void TriggerLightImpact() => World.Haptics.Impact(HapticImpact.Light);

    public void TriggerMediumImpact() => World.Haptics.Impact(HapticImpact.Medium);

    // A heavy thump on every bat and stump hit would drown the light taps of the count-up, so these stay silent.
    public void TriggerHeavyImpact()
    {
    }

    public void TriggerSelection()
    {
    }

    public void TriggerSuccess()
    {
    }

    public void TriggerWarning()
    {
    }

    public void TriggerFailure()
    {
    }

    public void TriggerDirectMediumImpact()
    {
    }

    public void Vibrate() => World.Log.Error("Vibrate");
}
