namespace HandCricket.Desktop;

/// <summary>One option of the program's command line, as the scanner finds it and the help shows it.</summary>
/// <param name="Name">The option as typed, e.g. <c>--seed</c>.</param>
/// <param name="HelpName">What its value is called in the help, e.g. <c>N</c>; null for a switch, which takes no value.</param>
/// <param name="Description">The help's line for it.</param>
/// <param name="DefaultText">The value used when it is not given, if the help should show one.</param>
internal sealed record CommandLineOption(string Name, string? HelpName, string Description, string? DefaultText = null)
{
    /// <summary>True for a switch such as <c>--headless</c>, which may be followed by <c>true</c> or <c>false</c>.</summary>
    public bool IsSwitch => HelpName is null;
}
