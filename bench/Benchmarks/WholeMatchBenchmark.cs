/*
 * Steps one headless world, set up once outside the measurement and kept across iterations, until
 * its autoplay pilot has counted one more match.
 */
using BenchmarkDotNet.Attributes;
using HandCricket.Engine;
using HandCricket.Game;
using HandCricket.Game.Autoplay;

namespace HandCricket.Benchmarks;

/// <summary>Wall time of one whole simulated match, headless, from the match scene's load to its result.</summary>
[MemoryDiagnoser]
public class WholeMatchBenchmark
{
    private HeadlessHost host = null!;
    private AutoplayPilot pilot = null!;

    [GlobalSetup]
    public void Setup()
    {
        var world = HandCricketGame.CreateWorld(new GameSetup { Seed = 7 });
        world.Scenes.LoadImmediately(HandCricketGame.MenusScene);
        host = new HeadlessHost(world);
        pilot = AutoplayPilot.Create(world, int.MaxValue, TextWriter.Null);
    }

    [Benchmark]
    public void Match()
    {
        // The pilot's count runs on between invocations, so the goal is relative: after 3 matches
        // it is 4.
        var target = pilot.MatchesPlayed + 1;
        while (pilot.MatchesPlayed < target)
        {
            host.Step();
        }
    }
}
