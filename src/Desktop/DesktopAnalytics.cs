using HandCricket.Analytics;
using HandCricket.Engine;
using HandCricket.Json;
using HandCricket.Game.Ads;
using HandCricket.Game.Analytics;

namespace HandCricket.Desktop;

/// <summary>
/// The analytics of a desktop run: both services write their events to analytics/ in the data folder; when
/// analytics/settings.json names a collector ({"collector": "https://..."}; none by default) an uploader sends
/// them there, once the player agreed; events the collector refuses for good go to the service's rejected file.
/// The files stay open for the whole session, whatever worlds it makes.
/// </summary>
internal static class DesktopAnalytics
{
    public const string FolderName = "analytics";
    public const string EngineEventsFile = "engine-events.jsonl";
    public const string SdkEventsFile = "sdk-events.jsonl";
    public const string SettingsFile = "settings.json";

    private static Opened? opened;

    public static AnalyticsServices Create(string dataFolder, Logger log)
    {
        if (opened is { } current && current.DataFolder == dataFolder)
        {
            return current.Services;
        }

        opened?.Dispose();
        opened = Open(dataFolder, log);
        return opened.Services;
    }

    /// <summary>Stops the uploaders and closes the files.</summary>
    public static void Close()
    {
        opened?.Dispose();
        opened = null;
    }

    private static Opened Open(string dataFolder, Logger log)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        var disposables = new List<IDisposable>();
        try
        {
            StartupChecks.CreateFolder(folder, "analytics folder");
            var runId = Guid.NewGuid().ToString("N");
            var clock = TimeProvider.System;
            var collector = ReadCollector(Path.Combine(folder, SettingsFile), log);
            var consent = collector is null ? null : new UploadConsent();

            EventChannel Channel(string source, string file, string outbox, string refused)
            {
                var journal = EventJournalFile.Open(Path.Combine(folder, file));
                disposables.Add(journal);
                var uploader = collector is not null && consent is not null
                    ? StartUploader(collector, consent, clock, Path.Combine(folder, outbox), Path.Combine(folder, refused), disposables)
                    : null;
                return new EventChannel(runId, source, clock, journal, uploader);
            }

            var services = new AnalyticsServices
            {
                Engine = new CustomEventAnalytics(Channel("engine", EngineEventsFile, "engine-outbox.jsonl", "engine-rejected.jsonl")),
                Sdk = new MobileAnalyticsSdk(Channel("sdk", SdkEventsFile, "sdk-outbox.jsonl", "sdk-rejected.jsonl")),
                Consent = consent,
            };
            return new Opened(dataFolder, services, disposables);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DesktopStartupException)
        {
            // Analytics must never keep the game from starting.
            log.Warning($"Analytics records nothing this run: {e.Message}");
            new Opened(dataFolder, new AnalyticsServices(), disposables).Dispose();
            return new Opened(dataFolder, new AnalyticsServices(), []);
        }
    }

    // A method of its own: the uploader's settings hold a web address, whose assembly only a run with a collector loads.
    private static EventUploader StartUploader(string collector, UploadConsent consent, TimeProvider clock, string outbox, string refused, List<IDisposable> disposables)
    {
        var rejected = EventJournalFile.Open(refused);
        disposables.Add(rejected);
        var uploader = new EventUploader(
            new UploaderSettings { Collector = new Uri(collector) },
            new OutboxFile(outbox),
            () => consent.Granted,
            clock,
            MainThreadDispatcher.EnqueueLog,
            rejected);
        consent.Changed += uploader.ConsentChanged;
        disposables.Add(uploader);
        return uploader;
    }

    // Only a plain web address is taken; anything else in the file is reported and ignored. The address stays text
    // until an uploader is made: a run without a collector never loads the web address type's assembly.
    private static string? ReadCollector(string path, Logger log)
    {
        try
        {
            if (SafeFile.ReadAllText(path, 64 * 1024) is not { } text)
            {
                return null;
            }

            if (JsonReader.Parse(text).StringProperty("collector") is { } collector && IsWebAddress(collector))
            {
                return collector;
            }

            log.Warning($"Analytics settings {path} name no http(s) collector; nothing is uploaded");
        }
        catch (Exception e) when (e is IOException or JsonSyntaxException)
        {
            log.Warning($"Analytics settings {path} could not be read: {e.Message}");
        }

        return null;
    }

    private static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttps || address.Scheme == Uri.UriSchemeHttp);

    private sealed record Opened(string DataFolder, AnalyticsServices Services, List<IDisposable> Disposables) : IDisposable
    {
        public void Dispose()
        {
            // Last opened first: an uploader stops before the rejected file it writes to is closed.
            for (var i = Disposables.Count - 1; i >= 0; i--)
            {
                Disposables[i].Dispose();
            }
        }
    }
}
