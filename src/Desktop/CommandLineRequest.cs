namespace HandCricket.Desktop;

/// <summary>What a command line asks for instead of a run.</summary>
internal enum CommandLineRequest
{
    /// <summary>Nothing: the game runs.</summary>
    None,

    /// <summary>The usage text.</summary>
    Help,

    /// <summary>The game's version.</summary>
    Version,
}
