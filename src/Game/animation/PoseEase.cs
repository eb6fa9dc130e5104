namespace HandCricket.Game.Animation;

/// <summary>How a pose track moves into a key: a swing speeds up into the hit and slows into its finish.</summary>
public enum PoseEase
{
    /// <summary>Starts and ends gently.</summary>
    InOut,

    /// <summary>Starts gently and arrives at full speed (a downswing into the ball).</summary>
    In,

    /// <summary>Leaves at full speed and settles (a follow-through).</summary>
    Out,

    /// <summary>Even speed throughout (a bowling arm whirling round).</summary>
    Linear,
}
