/*
 * Times a small fixed raylib scene and prints one JSON line of figures to standard output. Main
 * opens the window, or returns 2 when it cannot, then calls DrawFrame in two passes under one
 * running frame number: first the warm-up and timed frames without a pixel counter, then a few
 * more with one. Report turns the samples and averaged counts into the line.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using HandCricket.Desktop;
using Raylib_cs;

namespace HandCricket.RaylibReference;

/// <summary>
/// The floor the game's frame is measured against: a bare raylib program with the game's window that clears, draws a
/// small unlit 3D scene and a few UI quads, timed and reported exactly like the game's --benchmark.
/// </summary>
internal static class Program
{
    private const int WindowWidth = 540;
    private const int WindowHeight = 960;
    private const int WarmUpFrames = 120;
    private const int CountedFrames = 16;

    private static int Main(string[] args)
    {
        // A missing, unreadable or non-positive argument gives 600; at least one sample is needed
        // for the mean and percentiles.
        var frames = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 600;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowWidth, WindowHeight, "Raylib reference");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("raylib reference: no display");
            return 2;
        }

        // Zero lifts raylib's frame cap, so EndDrawing adds no wait of its own to the samples.
        Raylib.SetTargetFPS(0);
        var camera = new Camera3D(new Vector3(0, 3, 8), new Vector3(0, 1, 0), Vector3.UnitY, 50, CameraProjection.Perspective);
        var samples = new double[frames];
        var startupMs = 0.0;
        for (var i = 0; i < WarmUpFrames + frames && !Raylib.WindowShouldClose(); i++)
        {
            var start = Stopwatch.GetTimestamp();
            DrawFrame(camera, i, null);
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Frame 0 gives the start-up time, from process start to the end of the first frame;
            // it and the other 119 warm-up frames leave no sample.
            if (i == 0)
            {
                using var self = Process.GetCurrentProcess();
                startupMs = (DateTime.Now - self.StartTime).TotalMilliseconds;
            }
            else if (i >= WarmUpFrames)
            {
                samples[i - WarmUpFrames] = ms;
            }
        }

        // Pixels are counted on frames of their own after the timed ones, as the game does: counting slows a frame.
        using var pixels = PixelCounter.TryCreate(2);
        long sceneFragments = 0, uiFragments = 0;
        var counted = 0;
        for (var i = 0; i < CountedFrames && !Raylib.WindowShouldClose(); i++)
        {
            DrawFrame(camera, WarmUpFrames + frames + i, pixels);
            // The first Lag frames are drawn but not added, and only added frames enter the
            // divisor. Without a counter the sums stay 0.
            if (i >= PixelCounter.Lag)
            {
                sceneFragments += pixels?[0] ?? 0;
                uiFragments += pixels?[1] ?? 0;
                counted++;
            }
        }

        using var process = Process.GetCurrentProcess();
        Console.Out.WriteLine(Report(samples, startupMs, process.PeakWorkingSet64 / (1024.0 * 1024.0), sceneFragments / Math.Max(counted, 1), uiFragments / Math.Max(counted, 1)));
        Raylib.CloseWindow();
        return 0;
    }

    private static void DrawFrame(Camera3D camera, int frame, PixelCounter? pixels)
    {
        Raylib.BeginDrawing();
        pixels?.BeginFrame();
        pixels?.Begin(0);
        Raylib.ClearBackground(new Color(120, 180, 235, 255));
        Raylib.BeginMode3D(camera);
        Raylib.DrawPlane(Vector3.Zero, new Vector2(20, 20), new Color(70, 140, 60, 255));
        Raylib.DrawCube(new Vector3(-1.5f, 0.5f, 0), 1, 1, 1, new Color(200, 60, 50, 255));
        Raylib.DrawSphere(new Vector3(1.5f, 0.6f + 0.2f * MathF.Sin(frame * 0.05f), 0), 0.6f, new Color(240, 240, 230, 255));
        Raylib.EndMode3D();
        pixels?.Begin(1);
        Raylib.DrawRectangle(20, 20, 200, 120, new Color(20, 30, 60, 220));
        Raylib.DrawRectangle(320, 20, 200, 120, new Color(20, 30, 60, 220));
        Raylib.DrawRectangle(20, 660, 500, 280, new Color(20, 30, 60, 200));
        Raylib.DrawRectangle(60 + frame % 400, 700, 30, 120, new Color(250, 200, 40, 255));
        // raylib batches its shapes, so the rectangles are flushed here, while counter 1 still
        // runs; otherwise EndDrawing would submit them after it had ended.
        Rlgl.DrawRenderBatchActive();
        pixels?.End();
        Raylib.EndDrawing();
    }

    private static string Report(double[] samples, double startupMs, double peakWorkingSetMb, long sceneFragments, long uiFragments)
    {
        // Sorts the caller's array in place, because Percentile reads by rank.
        Array.Sort(samples);
        var sum = 0.0;
        foreach (var s in samples)
        {
            sum += s;
        }

        return string.Create(
            CultureInfo.InvariantCulture,
            $"{{\"frames\":{samples.Length},\"meanMs\":{sum / samples.Length:0.###},\"p50Ms\":{Percentile(samples, 0.50):0.###},\"p99Ms\":{Percentile(samples, 0.99):0.###},\"startupMs\":{startupMs:0.#},\"peakWorkingSetMb\":{peakWorkingSetMb:0.#},\"sceneFragments\":{sceneFragments},\"uiFragments\":{uiFragments}}}");
    }

    /// <summary>
    /// Nearest rank, without interpolation: for 600 samples and p = 0.50 the rank is 300, so index
    /// 299. The clamp keeps p = 0 at the first element.
    /// </summary>
    private static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
