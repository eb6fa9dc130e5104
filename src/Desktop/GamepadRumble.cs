using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>Passes the game's haptic taps on to the first gamepad, when one is connected.</summary>
internal sealed class GamepadRumble
{
    private long lastSeenFrame = -1;

    public void Update(HapticFeedback haptics)
    {
        if (haptics.LastImpactFrame == lastSeenFrame)
        {
            return;
        }

        lastSeenFrame = haptics.LastImpactFrame;
        if (!Raylib.IsGamepadAvailable(0))
        {
            return;
        }

        var strength = haptics.LastImpact == HapticImpact.Light ? 0.25f : 0.5f;
        Raylib.SetGamepadVibration(0, strength, strength, (float)HapticFeedback.ShakeSeconds);
    }
}
