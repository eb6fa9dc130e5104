/*
 * Looks for a font in two stages and gives back a path or null. Find first tries a fixed list for
 * the platform and returns the first file that exists. Only when that fails outside Windows does
 * it start fontconfig's fc-match through AskFontconfig, whose answer must pass Loadable.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace HandCricket.Desktop;

/// <summary>Finds a readable bold sans-serif TrueType font on this machine; the game ships none.</summary>
internal static class FontLocator
{
    /// <summary>
    /// Order is preference: the first existing path wins, so the regular-weight DejaVuSans.ttf
    /// comes last, reached only when no bold file exists.
    /// </summary>
    private static readonly string[] LinuxFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    ];

    private static readonly string[] MacFonts =
    [
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
    ];

    /// <summary>
    /// Both bold files precede the regular ones: with only arialbd.ttf and segoeui.ttf present,
    /// arialbd.ttf is chosen.
    /// </summary>
    private static readonly string[] WindowsFontNames = ["segoeuib.ttf", "arialbd.ttf", "segoeui.ttf", "arial.ttf"];

    /// <summary>The path of a font raylib can load (.ttf or .otf), or null to use raylib's built-in font.</summary>
    public static string? Find()
    {
        if (OperatingSystem.IsWindows())
        {
            var folder = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            foreach (var name in WindowsFontNames)
            {
                var path = Path.Combine(folder, name);
                if (File.Exists(path))
                {
                    return path;
                }
            }

            return null;
        }

        foreach (var path in OperatingSystem.IsMacOS() ? MacFonts : LinuxFonts)
        {
            if (File.Exists(path))
            {
                return path;
            }
        }

        return AskFontconfig();
    }

    private static string? AskFontconfig()
    {
        try
        {
            // Output can only be redirected with UseShellExecute off; the format string makes
            // fc-match print just the file path.
            using var process = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans:bold"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process is null)
            {
                return null;
            }

            var path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }

            // fc-match answers with its nearest match, which may be a collection or another
            // format, so a .ttc path ends as null here.
            return Loadable(path) ? path : null;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception where fc-match is not installed; that counts as
            // no font found.
            return null;
        }
    }

    private static bool Loadable(string path) =>
        File.Exists(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
}
