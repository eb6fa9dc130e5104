using Raylib_cs;

namespace HandCricket.Desktop.Tests;

/// <summary>What some raylib draws make in an off-screen target of a hidden window, as RGBA bytes, for comparing draw for draw.</summary>
internal static unsafe class OffscreenPicture
{
    /// <summary>Runs <paramref name="test"/> with a hidden window of the given size open, and closes it after.</summary>
    public static void InHiddenWindow(int width, int height, Action test)
    {
        Assert.True(GameProcess.HasDisplay, "window tests need a display: run them under xvfb-run, as .ci/run does");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "off-screen pictures");
        try
        {
            test();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    public static byte[] Of(int width, int height, Action draw)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(20, 30, 40, 255));
        draw();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var bytes = new ReadOnlySpan<byte>(image.Data, width * height * 4).ToArray();
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        return bytes;
    }

    /// <summary>How many bytes of two pictures of one size differ.</summary>
    public static int Differing(byte[] a, byte[] b)
    {
        Assert.Equal(a.Length, b.Length);
        var differing = 0;
        for (var i = 0; i < a.Length; i++)
        {
            differing += a[i] == b[i] ? 0 : 1;
        }

        return differing;
    }
}
