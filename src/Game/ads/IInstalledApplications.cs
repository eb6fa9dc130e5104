namespace HandCricket.Game.Ads;

/// <summary>Tells whether an application is installed on this computer, by its reverse-DNS package name.</summary>
public interface IInstalledApplications
{
    /// <summary>True when an application with exactly this name (letter case included) is installed.</summary>
    bool IsInstalled(string packageName);
}
