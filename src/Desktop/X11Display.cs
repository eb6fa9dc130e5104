using System.Runtime.InteropServices;

namespace HandCricket.Desktop;

/// <summary>
/// Asks Xlib whether the display can be opened. Raylib's Linux build speaks X11 only, and its window
/// creation crashes rather than failing when it cannot reach a display, so the host looks first.
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";
    private const int Attempts = 10;

    // The connection stays open for the life of the process: an X server started without -noreset (as
    // xvfb-run does) resets when its last client leaves and refuses connections for a moment, so closing
    // the probe could make the window that opens right after it fail.
    private static nint held;

    public static bool CanOpen()
    {
        if (held != 0)
        {
            return true;
        }

        try
        {
            // A server in the middle of such a reset refuses for a few milliseconds; ask again before giving up.
            for (var attempt = 0; attempt < Attempts; attempt++)
            {
                held = XOpenDisplay(0);
                if (held != 0)
                {
                    return true;
                }

                Thread.Sleep(50);
            }

            return false;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);
}
