using HandCricket.Engine;

namespace HandCricket.Desktop;

/// <summary>The game's two faces read from their files, ready for <see cref="TextRenderer"/> to upload.</summary>
internal sealed record FontFiles(FontAtlasFile Body, FontAtlasFile Display) : IDisposable
{
    public static FontFiles Read() => new(FontAtlasFile.Read(FontFace.Body), FontAtlasFile.Read(FontFace.Display));

    public void Dispose()
    {
        Body.Dispose();
        Display.Dispose();
    }
}
