using System.Globalization;
using HandCricket.Json;

namespace HandCricket.Engine;

/// <summary>
/// The window's size, position and fullscreen state between runs: a small JSON file of its own beside the
/// profile (window state is the machine's, not the player's progress), written with <see cref="SafeFile"/>.
/// A missing, unreadable or nonsensical file means the default window.
/// </summary>
public static class WindowSettings
{
    /// <summary>File name inside the data folder.</summary>
    public const string FileName = "window.json";

    // A window larger than any monitor made is a damaged file, not a wish.
    private const int MaxSide = 32768;
    private const int MaxFileBytes = 4096;

    /// <summary>The placement stored at <paramref name="path"/>, or null (logged when the file is there but unusable).</summary>
    public static WindowPlacement? Read(string path, Logger log)
    {
        try
        {
            if (SafeFile.ReadAllText(path, MaxFileBytes) is not { } text)
            {
                return null;
            }

            var root = JsonReader.Parse(text);
            var placement = new WindowPlacement(Int(root, "x"), Int(root, "y"), Int(root, "width"), Int(root, "height"), Flag(root, "fullscreen"));
            if (placement.Width is < 1 or > MaxSide || placement.Height is < 1 or > MaxSide
                || Math.Abs(placement.X) > MaxSide * 4 || Math.Abs(placement.Y) > MaxSide * 4)
            {
                log.Warning($"Window settings in {path} are out of range; the window opens at its default size");
                return null;
            }

            return placement;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FormatException)
        {
            log.Warning($"Window settings in {path} could not be read ({ex.Message}); the window opens at its default size");
            return null;
        }
    }

    private static int Int(JsonItem root, string name) =>
        root.TryGetProperty(name, out var item) && item.TryGetInt32(out var value) ? value
        : throw new FormatException($"\"{name}\" is not a whole number");

    private static bool Flag(JsonItem root, string name) =>
        root.TryGetProperty(name, out var item) && item.Kind is JsonKind.True or JsonKind.False ? item.Kind == JsonKind.True
        : throw new FormatException($"\"{name}\" is not true or false");

    /// <summary>Stores <paramref name="placement"/>; a failure is logged and otherwise harmless.</summary>
    public static void Write(string path, WindowPlacement placement, Logger log)
    {
        var p = placement;
        var text = string.Create(CultureInfo.InvariantCulture, $"{{\"x\":{p.X},\"y\":{p.Y},\"width\":{p.Width},\"height\":{p.Height},\"fullscreen\":{(p.Fullscreen ? "true" : "false")}}}\n");
        try
        {
            SafeFile.WriteAllText(path, text);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Window settings could not be saved to {path}: {ex.Message}");
        }
    }

    /// <summary>
    /// Puts a stored placement on a monitor that exists now: the one it overlaps most (the first when it
    /// overlaps none, say after a monitor was unplugged), no larger than that monitor and no smaller than the
    /// minimum, and wholly inside it.
    /// </summary>
    public static WindowPlacement ClampTo(WindowPlacement placement, IReadOnlyList<MonitorArea> monitors, int minWidth, int minHeight)
    {
        if (monitors.Count == 0)
        {
            return placement;
        }

        var best = monitors[0];
        var bestOverlap = 0L;
        for (var i = 0; i < monitors.Count; i++)
        {
            var overlap = monitors[i].Overlap(placement.X, placement.Y, placement.Width, placement.Height);
            if (overlap > bestOverlap)
            {
                best = monitors[i];
                bestOverlap = overlap;
            }
        }

        var width = Math.Clamp(placement.Width, Math.Min(minWidth, best.Width), best.Width);
        var height = Math.Clamp(placement.Height, Math.Min(minHeight, best.Height), best.Height);
        var x = Math.Clamp(placement.X, best.X, best.X + best.Width - width);
        var y = Math.Clamp(placement.Y, best.Y, best.Y + best.Height - height);
        return placement with { X = x, Y = y, Width = width, Height = height };
    }
}
