namespace HandCricket.Desktop;

/// <summary>Bad input or an unusable machine found before the game starts; the message is shown as one line.</summary>
internal sealed class DesktopStartupException : Exception
{
    public DesktopStartupException(string message)
        : base(message)
    {
    }

    public DesktopStartupException(string message, Exception inner)
        : base(message, inner)
    {
    }

    public DesktopStartupException()
    {
    }
}
