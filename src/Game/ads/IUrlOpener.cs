namespace HandCricket.Game.Ads;

/// <summary>Opens a web address in the player's browser.</summary>
/// <remarks>
/// The address is handed over as text: a web address type in this signature loaded its assembly, resident for the
/// whole run, as soon as an opener was made at start-up; the opener parses the text when it is asked to open it.
/// </remarks>
public interface IUrlOpener
{
    /// <summary>Opens the absolute address; false when it is not a web address or no browser could be started.</summary>
    bool Open(string address);
}
