namespace HandCricket.Engine;

/// <summary>
/// How far a picture may reach past the reference area when the window is wider or taller than 9:16. Everything
/// else is clipped to the reference area, as on a phone; a backdrop that bleeds lets a landscape window show the
/// screen's own surround instead of bars.
/// </summary>
public enum UiBleed
{
    /// <summary>Clipped to the reference area.</summary>
    None,

    /// <summary>Drawn as laid out, unclipped: what lies past the reference edges shows beside the area.</summary>
    Unclipped,

    /// <summary>Unclipped, and every edge at or past a reference edge is moved out to the window's edge.</summary>
    ToWindowEdges,
}
