/*
 * Gives tests a world with a catalog of two scenes, a memory log and, by default, silent audio,
 * with Main loaded by the constructor. Tests then add components and advance frames through Step,
 * which passes to the host.
 */
namespace HandCricket.Engine.Tests;

/// <summary>A world over small scenes built by the test, run by a headless host at 60 frames a second.</summary>
internal sealed class TestWorld
{
    public TestWorld(Action<World>? main = null, Action<World>? other = null, IAudioOutput? audio = null)
    {
        Log = new MemoryLogSink();
        // A scene without a callback is built empty, and the constant seed keeps runs repeatable.
        World = new World(new WorldOptions
        {
            Scenes = new SceneCatalog(
                new SceneDefinition("Main", main ?? (_ => { })),
                new SceneDefinition("Other", other ?? (_ => { }))),
            Log = new Logger(Log),
            Seed = 1,
            Audio = audio ?? new SilentAudioOutput(),
        });
        Host = new HeadlessHost(World, capturedLog: Log);
        World.Scenes.LoadImmediately("Main");
    }

    public World World { get; }

    public HeadlessHost Host { get; }

    public MemoryLogSink Log { get; }

    public void Step(int frames = 1) => Host.Step(frames);

    public T Add<T>(string name = "Probe") where T : Component, new() => World.CreateObject(name).AddComponent<T>();
}
