namespace HandCricket.Analytics;

/// <summary>
/// The local record of a service's events: one JSON object per line, appended, capped in size by the host's file.
/// </summary>
public interface IEventJournal
{
    /// <summary>Appends one line (without its line break). Never throws: a lost line must not stop the game.</summary>
    void Append(string line);
}
