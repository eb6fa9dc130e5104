namespace HandCricket.Game.Ads;

/// <summary>Opens a web address in the player's browser.</summary>
public interface IUrlOpener
{
    /// <summary>Opens the address; false when no browser could be started.</summary>
    bool Open(Uri address);
}
