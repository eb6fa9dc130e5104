namespace HandCricket.Desktop;

/// <summary>What the program does once the options are read.</summary>
internal enum RunMode
{
    /// <summary>A window the player plays in, at the real frame rate.</summary>
    Play,

    /// <summary>A window run for a fixed number of 1/60 s frames, then closed (and a picture saved, if asked).</summary>
    FixedRun,

    /// <summary>A window run uncapped; frame times are printed as one JSON line.</summary>
    Benchmark,

    /// <summary>No window: the world is ticked with a fixed step.</summary>
    Headless,
}
