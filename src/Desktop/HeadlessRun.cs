/*
 * Steps a silent world in a plain loop with no pacing, in one of two modes: autoplay until the
 * game asks to quit, or a fixed number of frames.
 */
using HandCricket.Engine;
using HandCricket.Game.Autoplay;

namespace HandCricket.Desktop;

/// <summary>Runs the game without a window: fixed 1/60 s frames, silent, as fast as the machine goes.</summary>
internal static class HeadlessRun
{
    public static int Run(DesktopOptions options, string scene)
    {
        var world = GameBootstrap.CreateWorld(options, scene, new SilentAudioOutput());
        var host = new HeadlessHost(world);
        if (options.AutoplayMatches is { } matches)
        {
            using var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = false, NewLine = "\n" };
            AutoplayPilot.Create(world, matches, output);
            // No frame limit applies here: FixedFrames is ignored, and only a quit request ends
            // the loop.
            while (!world.Application.QuitRequested)
            {
                host.Step();
            }

            output.Flush();
            // Any error logged during autoplay turns the result into 1.
            return world.Log.ErrorCount == 0 ? 0 : 1;
        }

        for (var i = 0; i < options.FixedFrames && !world.Application.QuitRequested; i++)
        {
            host.Step();
        }

        return 0;
    }
}
