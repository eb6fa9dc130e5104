using BenchmarkDotNet.Attributes;
using HandCricket.Engine;
using HandCricket.Game;
using HandCricket.Game.Autoplay;

namespace HandCricket.Benchmarks;

/// <summary>
/// One headless frame of a match in progress, played on by the simulated user, and the bytes it allocates.
/// Frames between events allocate nothing; what shows here is the cost of the balls' routines spread over frames.
/// </summary>
[MemoryDiagnoser]
public class MatchFrameBenchmark
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = HandCricketGame.CreateWorld(new GameSetup { Seed = 1 });
        world.Scenes.LoadImmediately(HandCricketGame.MatchScene);
        host = new HeadlessHost(world);
        AutoplayPilot.Create(world, int.MaxValue, TextWriter.Null);
        host.Step(60 * 12);
    }

    [Benchmark]
    public void Frame() => host.Step();
}
