using System.Diagnostics;
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game;
using HandCricket.Game.Content;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// The window and its frame: input, tick, haptics and cursor, then 3D, UI and present; sound is mixed on raylib's
/// audio thread, and the device only hears of the window's focus. Playing uses the real frame time; fixed runs and
/// benchmarks step 1/60 s per frame so that they show the same game every time.
/// </summary>
internal static class DesktopLoop
{
    private const double FixedStep = 1.0 / 60.0;

    private static readonly CursorState Cursor = new();
    private static readonly GamepadRumble Rumble = new();

    public static int Run(DesktopOptions options, string scene)
    {
        RaylibLogBridge.Install();
        NativeHeap.HoldLargeBlockThreshold();

        // The sound device, the world and its pictures need no window, so a worker makes them while this thread
        // opens the window and the renderer, which are most of the wait before the first frame.
        var startup = WorkThread.Run("start-up", () => Prepare(options, scene));

        // The faces are decoded beside them, for the renderer that this thread sets up as soon as the window is open.
        var fonts = WorkThread.Run("font-files", FontFiles.Read);
        DesktopWindow.Open();
        try
        {
            return RunWindow(options, startup, fonts);
        }
        finally
        {
            RaylibLogBridge.Log = null;
            Raylib.CloseWindow();
            if (startup.IsCompletedSuccessfully)
            {
                startup.Result.Device?.Dispose();
            }
        }
    }

    private static StartupWork Prepare(DesktopOptions options, string scene)
    {
        // A fixed run goes faster than real time, which sound would only garble; a machine with nowhere to play
        // sound is not asked to open a device.
        var device = options.Mode == RunMode.FixedRun || !SoundDevices.MayExist() ? null : RaylibAudioOutput.TryOpen();
        try
        {
            var world = GameBootstrap.CreateWorld(options, scene, (IAudioOutput?)device?.Mixer ?? new SilentAudioOutput());

            // The first scene's pictures are made ready on worker threads and are on the GPU before its first frame;
            // a later scene's come with its load (TextureCache), so no frame of play waits for one.
            return new StartupWork(device, world, new PicturePreload(ScenePictures.Needed(world)));
        }
        catch
        {
            device?.Dispose();
            throw;
        }
    }

    private static int RunWindow(DesktopOptions options, Task<StartupWork> startup, Task<FontFiles> fonts)
    {
        var mode = options.Mode;
        Raylib.SetTargetFPS(mode == RunMode.Play ? 60 : 0);
        using var renderer = CreateRenderer(fonts);
        var (device, world, pictures) = startup.GetAwaiter().GetResult();
        if (options.AutoplayMatches is { } matches)
        {
            Game.Autoplay.AutoplayPilot.Create(world, matches, Console.Out);
        }

        RaylibLogBridge.Log = world.Log;
        if (device is null && mode != RunMode.FixedRun)
        {
            world.Log.Info("No sound device; the game plays silently");
        }

        renderer.ReportTo(world.Log);
        // Only a played window is put back where it was left, and remembered. It is placed before the pictures go
        // up, since the window's size decides which of their levels a small window needs.
        var settings = mode == RunMode.Play ? Path.Combine(Path.GetFullPath(options.DataDirectory), WindowSettings.FileName) : null;
        using var window = DesktopWindow.Place(settings, world.Log);
        renderer.BeginPreload(pictures);
        renderer.FinishPreload(world.Log);
        return mode switch
        {
            RunMode.Benchmark => Benchmark(world, renderer, device, window, options.BenchmarkFrames ?? 0),
            RunMode.FixedRun => FixedRun(world, renderer, window, options),
            _ => Play(world, renderer, device, window),
        };
    }

    private static FrameRenderer CreateRenderer(Task<FontFiles> fonts)
    {
        using var faces = fonts.GetAwaiter().GetResult();
        return new FrameRenderer(faces);
    }

    private static int Play(World world, FrameRenderer renderer, RaylibAudioOutput? device, DesktopWindow window)
    {
        try
        {
            while (!Raylib.WindowShouldClose() && !world.Application.QuitRequested && !window.CloseRequested)
            {
                window.Feed(world.Input, trackFocus: true);
                Frame(world, renderer, device, Raylib.GetFrameTime(), screenshot: null);
            }
        }
        finally
        {
            window.Save();
        }

        return 0;
    }

    private static int FixedRun(World world, FrameRenderer renderer, DesktopWindow window, DesktopOptions options)
    {
        var frames = options.FixedFrames;
        for (var i = 0; i < frames; i++)
        {
            if (Raylib.WindowShouldClose() || world.Application.QuitRequested)
            {
                return Stopped(options.ScreenshotPath, i);
            }

            window.Feed(world.Input, trackFocus: false);
            Frame(world, renderer, null, FixedStep, i == frames - 1 ? options.ScreenshotPath : null);
        }

        return 0;
    }

    private static int Benchmark(World world, FrameRenderer renderer, RaylibAudioOutput? device, DesktopWindow window, int frames)
    {
        var stats = new FrameStats(frames);
        var startupMs = 0.0;
        var total = DesktopOptions.BenchmarkWarmUpFrames + frames;
        for (var i = 0; i < total && !Raylib.WindowShouldClose() && !world.Application.QuitRequested; i++)
        {
            var start = Stopwatch.GetTimestamp();
            window.Feed(world.Input, trackFocus: false);
            Frame(world, renderer, device, FixedStep, screenshot: null);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i == 0)
            {
                using var self = Process.GetCurrentProcess();
                startupMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
            }
            else if (i >= DesktopOptions.BenchmarkWarmUpFrames)
            {
                stats.Add(ms, renderer.Counters);
            }
        }

        // The pixel counts lag two frames behind, so the first counted frames report nothing yet.
        renderer.CountPixels();
        for (var i = 0; i < DesktopOptions.BenchmarkCountedFrames && !Raylib.WindowShouldClose() && !world.Application.QuitRequested; i++)
        {
            window.Feed(world.Input, trackFocus: false);
            Frame(world, renderer, device, FixedStep, screenshot: null);
            if (i >= PixelCounter.Lag)
            {
                stats.AddPixels(renderer.Counters);
            }
        }

        // Closes the last frame's account.
        renderer.AssetWork.BeginFrame();
        using var process = Process.GetCurrentProcess();
        Console.Out.WriteLine(stats.ToJson(startupMs, process.PeakWorkingSet64 / (1024.0 * 1024.0), renderer.PreloadMs, renderer.AssetWork));
        return 0;
    }

    private static void Frame(World world, FrameRenderer renderer, RaylibAudioOutput? device, double seconds, string? screenshot)
    {
        // A minimised window has no size; the UI keeps the last one rather than dividing by zero.
        var size = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (size.X > 0 && size.Y > 0)
        {
            world.ScreenSize = size;
        }

        // In the background the device goes quiet; the game's own mute and volumes are left as they are.
        device?.SetBackground(!world.Input.HasFocus);
        world.Tick(new TimeStep(seconds));
        Rumble.Update(world.Haptics);
        Cursor.Apply(world.Application);

        Raylib.BeginDrawing();
        renderer.Draw(world);
        if (screenshot is not null)
        {
            Screenshot.Save(screenshot);
        }

        Raylib.EndDrawing();
    }

    private static int Stopped(string? screenshot, int frame)
    {
        if (screenshot is null)
        {
            return 0;
        }

        Console.Error.WriteLine($"hand cricket: the game closed after {frame} frames, before the screenshot was due");
        return 1;
    }
}
