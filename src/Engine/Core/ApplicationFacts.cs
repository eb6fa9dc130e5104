namespace HandCricket.Engine;

/// <summary>Facts about the running program and the machine, plus the pointer cursor's state.</summary>
public sealed class ApplicationFacts
{
    /// <summary>Version text of the game.</summary>
    public string Version { get; init; } = "0.0.0";

    /// <summary>Product name shown in the window title.</summary>
    public string ProductName { get; init; } = "Hand Cricket";

    /// <summary>Description of the operating system.</summary>
    public string OperatingSystem { get; init; } = System.Runtime.InteropServices.RuntimeInformation.OSDescription;

    /// <summary>Memory of the machine in megabytes.</summary>
    public int SystemMemoryMegabytes { get; init; } = (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>Whether the pointer cursor is drawn; the desktop host applies it.</summary>
    public bool CursorVisible { get; set; } = true;

    /// <summary>Whether the pointer cursor is locked to the window.</summary>
    public bool CursorLocked { get; set; }

    /// <summary>Set by game code to ask the host to close the program.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to close the program after this frame.</summary>
    public void Quit() => QuitRequested = true;
}
