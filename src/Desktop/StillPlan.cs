namespace HandCricket.Desktop;

/// <summary>How a frame draws the still scenery.</summary>
internal enum StillPlan
{
    /// <summary>Drawn with everything else: it changed since the last frame, or the driver cannot keep a copy.</summary>
    Live,

    /// <summary>Unchanged for two frames: drawn once into the kept copy, which this frame then shows.</summary>
    Capture,

    /// <summary>The kept copy is current: its colours and depths are copied into the frame, nothing is drawn.</summary>
    Reuse,
}
