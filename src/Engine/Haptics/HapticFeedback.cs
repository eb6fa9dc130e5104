using System.Numerics;

namespace HandCricket.Engine;

/// <summary>
/// The world's haptics. A desktop has no vibrating screen, so an impact becomes a short shake that the host
/// applies to the UI (and a gamepad rumble where one is connected). The shake follows real time, so it
/// plays out the same with or without a pause.
/// </summary>
public sealed class HapticFeedback
{
    /// <summary>How long a shake lasts, in seconds.</summary>
    public const double ShakeSeconds = 0.12;

    private readonly GameClock clock;

    internal HapticFeedback(GameClock clock) => this.clock = clock;

    /// <summary>Light impacts asked for so far.</summary>
    public int LightImpacts { get; private set; }

    /// <summary>Medium impacts asked for so far.</summary>
    public int MediumImpacts { get; private set; }

    /// <summary>The latest impact, for hosts that rumble a gamepad.</summary>
    public HapticImpact LastImpact { get; private set; }

    /// <summary>Frame of the latest impact; hosts compare it with the frame they last saw.</summary>
    public long LastImpactFrame { get; private set; } = -1;

    private double lastImpactTime = double.NegativeInfinity;

    /// <summary>Asks for a tap.</summary>
    public void Impact(HapticImpact impact)
    {
        if (impact == HapticImpact.Light)
        {
            LightImpacts++;
        }
        else
        {
            MediumImpacts++;
        }

        LastImpact = impact;
        LastImpactFrame = clock.FrameCount;
        lastImpactTime = clock.RealTime;
    }

    /// <summary>The UI's offset in canvas reference pixels now: a few pixels of decaying wobble after an impact, zero otherwise.</summary>
    public Vector2 ShakeOffset
    {
        get
        {
            var t = clock.RealTime - lastImpactTime;
            if (t < 0 || t >= ShakeSeconds)
            {
                return Vector2.Zero;
            }

            var amplitude = (LastImpact == HapticImpact.Light ? 5f : 10f) * (float)(1 - t / ShakeSeconds);
            var phase = (float)(t * 2 * Math.PI * 30);
            return new Vector2(MathF.Sin(phase) * amplitude, MathF.Cos(phase * 1.3f) * amplitude * 0.6f);
        }
    }
}
