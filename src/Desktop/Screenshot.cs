using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>Saves what has been drawn this frame, before it is presented.</summary>
internal static class Screenshot
{
    /// <exception cref="IOException">The picture could not be written.</exception>
    public static void Save(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);

        // Flush raylib's batch so that the last UI quads are in the back buffer being read.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                throw new IOException($"the screenshot could not be written to {full}");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
