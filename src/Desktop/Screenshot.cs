using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>Saves what has been drawn this frame, before it is presented.</summary>
internal static unsafe class Screenshot
{
    /// <exception cref="IOException">The picture could not be written (a link at the path is refused, not followed).</exception>
    public static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);

        // Flush raylib's batch so that the last UI quads are in the back buffer being read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            // Encoded in memory and written by the game itself, so the file is replaced atomically and never
            // written through a planted link.
            var size = 0;
            byte* png;
            fixed (byte* fileType = ".png\0"u8)
            {
                png = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
            }

            if (png is null || size <= 0)
            {
                throw new IOException($"the screenshot could not be encoded for {full}");
            }

            try
            {
                SafeFile.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size));
            }
            finally
            {
                Raylib.MemFree(png);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
