/*
 * Tells RoutineScheduler which condition resumes a routine.
 */
namespace HandCricket.Engine;

internal enum WaitKind
{
    /// <summary>
    /// Value 0, so a default Wait means this.
    /// </summary>
    NextFrame,
    GameSeconds,
    RealSeconds,
    FixedStep,
    SceneLoad,
}
