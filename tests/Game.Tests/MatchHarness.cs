using HandCricket.Engine;
using HandCricket.Game.Scenes;

namespace HandCricket.Game.Tests;

/// <summary>A headless game at 60 frames a second with its log captured, started in a chosen scene.</summary>
internal sealed class MatchHarness
{
    public MatchHarness(string scene = HandCricketGame.MatchScene, int seed = 1, PreferenceStore? preferences = null, Action? beforeLoad = null, MatchSettings? match = null, bool withSound = false, IAudioOutput? audio = null, HandCricket.Game.Ads.AdServices? ads = null, HandCricket.Game.Analytics.AnalyticsServices? analytics = null, bool askConsent = false)
    {
        Log = new MemoryLogSink();
        var logger = new Logger(Log);
        var store = preferences ?? PreferenceStore.InMemory(logger);
        if (!askConsent && !store.HasKey("userConsent"))
        {
            // A player who settled the usage-data question long ago (yes, which is also what the advert gate
            // reads from a missing answer), so that the main menu opens without it; its own tests ask for it.
            store.SetInt("userConsent", 1);
        }

        World = HandCricketGame.CreateWorld(new GameSetup
        {
            Seed = seed,
            Log = logger,
            Preferences = store,
            Match = match ?? new MatchSettings(),
            Audio = audio ?? new SilentAudioOutput(),
            Ads = ads ?? new HandCricket.Game.Ads.AdServices(),
            Analytics = analytics ?? new HandCricket.Game.Analytics.AnalyticsServices(),
        });
        Host = new HeadlessHost(World, capturedLog: Log);
        beforeLoad?.Invoke();
        if (withSound)
        {
            // The menus own the sound manager and keep it into the match; a test that starts in the match brings its own.
            World.Instantiate(SoundManagerBuilder.Template);
        }

        World.Scenes.LoadImmediately(scene);
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log { get; }

    /// <summary>Frames from the first tick of the scene to the given second (1 s = 60 frames).</summary>
    public static int Frames(double seconds) => (int)Math.Round(seconds * 60);

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>Steps until the frame counter reads <paramref name="frame"/>.</summary>
    public void StepToFrame(long frame) => Host.Step((int)(frame - Host.Frame));

    /// <summary>The component of a type on the root object with this name.</summary>
    public T Find<T>(string root) where T : class =>
        World.RootObjects.First(r => r.Name == root && !r.IsDestroyed).GetComponentInChildren<T>()
        ?? throw new InvalidOperationException($"No {typeof(T).Name} on {root}");

    public IEnumerable<LogLine> Errors => Log.Lines.Where(l => l.Level == LogLevel.Error);
}
