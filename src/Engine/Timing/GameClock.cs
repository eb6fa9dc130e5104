namespace HandCricket.Engine;

/// <summary>
/// Game and real time of the world. The host advances it once per frame with a <see cref="TimeStep"/>;
/// nothing in the engine or the game reads the system clock.
/// </summary>
public sealed class GameClock
{
    /// <summary>Tolerance for comparing accumulated times, so that 240 steps of 1/60 s count as 4 s.</summary>
    internal const double Epsilon = 1e-9;

    /// <summary>Seconds of game time since the world started; stands still while <see cref="TimeScale"/> is 0.</summary>
    public double GameTime { get; private set; }

    /// <summary>Seconds of real time since the world started; never scaled.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game seconds of the current frame (capped real delta times the time scale).</summary>
    public double DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, uncapped.</summary>
    public double RealDeltaTime { get; private set; }

    /// <summary>Number of the frame being run; 0 before the first tick.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Multiplier of game time: 1 normal, 0 frozen (every game-time wait and fixed step halts).</summary>
    public double TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || double.IsNaN(value) ? 0 : value;
    }

    /// <summary>Largest real delta one frame may turn into game time; a long stall does not jump the match ahead.</summary>
    public double MaxDeltaTime { get; set; } = 1.0 / 3.0;

    /// <summary>Game seconds between two fixed steps.</summary>
    public double FixedDeltaTime { get; } = 0.02;

    private double timeScale = 1;
    private double fixedAccumulator;

    internal void Advance(TimeStep step)
    {
        var real = step.RealDeltaSeconds > 0 && !double.IsInfinity(step.RealDeltaSeconds) ? step.RealDeltaSeconds : 0;
        FrameCount++;
        RealDeltaTime = real;
        RealTime += real;
        DeltaTime = Math.Min(real, MaxDeltaTime) * timeScale;
        GameTime += DeltaTime;
        fixedAccumulator += DeltaTime;
    }

    /// <summary>Takes one fixed step out of the accumulated game time, if a whole one is there.</summary>
    internal bool TryTakeFixedStep()
    {
        if (fixedAccumulator + Epsilon < FixedDeltaTime)
        {
            return false;
        }

        fixedAccumulator -= FixedDeltaTime;
        return true;
    }
}
