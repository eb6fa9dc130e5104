using System.Runtime.InteropServices;

namespace HandCricket.Desktop;

/// <summary>
/// Asks Xlib whether the display can be opened. Raylib's Linux build speaks X11 only, and its window
/// creation crashes rather than failing when it cannot reach a display, so the host looks first.
/// </summary>
internal static partial class X11Display
{
    private const string Library = "libX11.so.6";

    public static bool CanOpen()
    {
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0)
            {
                return false;
            }

            XCloseDisplay(display);
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport(Library)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(nint display);
}
