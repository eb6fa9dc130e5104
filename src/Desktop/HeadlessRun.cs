using HandCricket.Engine;

namespace HandCricket.Desktop;

/// <summary>Runs the game without a window: fixed 1/60 s frames for the asked game time, silent.</summary>
internal static class HeadlessRun
{
    public static int Run(DesktopOptions options, string scene)
    {
        var world = GameBootstrap.CreateWorld(options, scene, new SilentAudioOutput());
        var host = new HeadlessHost(world);
        for (var i = 0; i < options.FixedFrames && !world.Application.QuitRequested; i++)
        {
            host.Step();
        }

        return 0;
    }
}
