namespace HandCricket.Engine;

/// <summary>Which clock drives an animator.</summary>
public enum AnimatorUpdateMode
{
    /// <summary>Game time: stands still while the time scale is 0.</summary>
    Normal,

    /// <summary>Real time: runs on while the game is paused (menus that slide in over a paused match).</summary>
    UnscaledTime,
}
