/*
 * Turns the advert option's text into one settings record, or into an error quoting the first pair
 * it cannot use. Parse starts from defaults and lets each comma-separated pair overwrite one
 * local. The helpers return null for a bad value, which fails that case's guard, so bad values and
 * unknown keys end in the same default branch. The record is built only after every pair has
 * passed.
 */
using System.Globalization;
using HandCricket.Ads;

namespace HandCricket.Desktop;

/// <summary>
/// The developer's settings of the advert network, from <c>--ads</c>: comma-separated <c>key=value</c> pairs,
/// e.g. <c>fill=0.5,latency=0.2,faults=no-fill+reward-after-close,probe=online</c>.
/// </summary>
internal sealed record DesktopAdSettings(double FillRate, double LatencySeconds, AdFaults Faults, string? Probe, string? Showcase = null)
{
    private static readonly (string Name, AdFaults Fault)[] FaultNames =
    [
        ("no-fill", AdFaults.NoFill),
        ("load-failure", AdFaults.LoadFailure),
        ("callback-throws", AdFaults.CallbackThrows),
        ("reward-after-close", AdFaults.RewardAfterClose),
        ("adapters-not-ready", AdFaults.AdaptersNotReady),
        ("silent-init", AdFaults.InitializationSilent),
    ];

    /// <summary>What the help shows for the option.</summary>
    public const string Help =
        "Advert network for developers: fill=0..1, latency=SECONDS (0..60), faults=NAME+NAME (no-fill, load-failure, " +
        "callback-throws, reward-after-close, adapters-not-ready, silent-init), probe=online|offline|https://ADDRESS, " +
        "show=mrec|rewarded (shown once on the main menu)";

    /// <summary>Reads the option's text; null with <paramref name="error"/> set when a pair is not understood.</summary>
    public static DesktopAdSettings? Parse(string text, out string? error)
    {
        error = null;
        // DesktopAds repeats these defaults for a run without the option, so change both together.
        var fill = 1.0;
        var latency = 0.4;
        var faults = AdFaults.None;
        string? probe = null;
        string? showcase = null;
        // Blank entries are dropped, so an empty text leaves the defaults; a repeated key keeps
        // its last value.
        foreach (var pair in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // Only the first '=' splits, so a probe address may hold more in its query. Spaces
            // beside it stay: "fill =1" fails on the key "fill ".
            var parts = pair.Split('=', 2);
            var value = parts.Length == 2 ? parts[1] : "";
            switch (parts[0])
            {
                case "fill" when Number(value, 0, 1) is { } rate:
                    fill = rate;
                    break;
                case "latency" when Number(value, 0, 60) is { } seconds:
                    latency = seconds;
                    break;
                // A bare "faults" passes as no faults, because an empty list gives None rather
                // than null.
                case "faults" when ParseFaults(value) is { } named:
                    faults = named;
                    break;
                case "probe" when value is "online" or "offline" || IsWebAddress(value):
                    probe = value;
                    break;
                case "show" when value is "mrec" or "rewarded":
                    showcase = value;
                    break;
                default:
                    error = $"--ads does not understand \"{pair}\" ({Help})";
                    return null;
            }
        }

        return new DesktopAdSettings(fill, latency, faults, probe, showcase);
    }

    /// <summary>
    /// NaN parses but fails both comparisons, so it is refused just as 1.5 is for fill.
    /// </summary>
    private static double? Number(string text, double min, double max) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max ? value : null;

    private static AdFaults? ParseFaults(string text)
    {
        var faults = AdFaults.None;
        foreach (var name in text.Split('+', StringSplitOptions.RemoveEmptyEntries))
        {
            // Names match exactly: a capital letter or a space beside the '+' rejects the whole
            // list.
            var index = Array.FindIndex(FaultNames, entry => entry.Name == name);
            if (index < 0)
            {
                return null;
            }

            faults |= FaultNames[index].Fault;
        }

        return faults;
    }

    /// <summary>
    /// The scheme is checked because other absolute addresses, such as file: ones, parse too.
    /// </summary>
    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp);
}
