namespace HandCricket.Engine;

/// <summary>The real time that passed since the previous frame, handed to <see cref="World.Tick"/> by the host.</summary>
/// <param name="RealDeltaSeconds">Seconds of wall time (or of the test clock) since the last frame; negative values count as zero.</param>
public readonly record struct TimeStep(double RealDeltaSeconds)
{
    /// <summary>The step a 60 Hz host takes; the headless host uses it by default.</summary>
    public static TimeStep Sixtieth => new(1.0 / 60.0);
}
