using System.Diagnostics;

namespace HandCricket.Desktop;

/// <summary>
/// Time each frame spends on pictures (decoding a file it had to wait for, uploading to the GPU), so that a
/// benchmark can show that frames do not pay for assets once the start-up preload is done.
/// </summary>
internal sealed class AssetWorkMeter
{
    private long frameTicks;

    /// <summary>Asset time of the longest frame so far, in milliseconds.</summary>
    public double MaxFrameMs { get; private set; }

    /// <summary>Frames that did any asset work.</summary>
    public int FramesWithWork { get; private set; }

    /// <summary>The longest a scene's load spent on its pictures, in milliseconds: loading time, which no frame counts.</summary>
    public double MaxLoadMs { get; private set; }

    /// <summary>Closes the last frame's account and opens the next.</summary>
    public void BeginFrame()
    {
        if (frameTicks > 0)
        {
            FramesWithWork++;
            MaxFrameMs = Math.Max(MaxFrameMs, frameTicks * 1000.0 / Stopwatch.Frequency);
        }

        frameTicks = 0;
    }

    /// <summary>Drops the time counted since the last frame began: start-up work that belongs to no frame.</summary>
    public void Forget() => frameTicks = 0;

    /// <summary>A timestamp to hand back to <see cref="Stop"/>.</summary>
    public static long Start() => Stopwatch.GetTimestamp();

    /// <summary>Adds the time since <paramref name="started"/> to this frame.</summary>
    public void Stop(long started) => frameTicks += Stopwatch.GetTimestamp() - started;

    /// <summary>Counts the time since <paramref name="started"/> as a scene load's and returns it in milliseconds.</summary>
    public double StopLoad(long started)
    {
        var ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        MaxLoadMs = Math.Max(MaxLoadMs, ms);
        return ms;
    }
}
