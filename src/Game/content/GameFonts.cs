using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>
/// The game's two faces, shipped in assets/fonts: Bebas Neue for banners, numbers and buttons, Lato Bold for
/// the rest (both SIL Open Font Licence, their licences beside them). tools/FontBaker bakes each into an
/// atlas picture with its mipmaps (NAME.png) and a glyph table (NAME.glyphs) that layout measures with.
/// </summary>
public static class GameFonts
{
    /// <summary>Where the game looks for its fonts: assets/fonts next to the program.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>The name a face's baked files are stored under.</summary>
    public static string NameOf(FontFace face) => face == FontFace.Display ? "display" : "body";

    /// <summary>The glyph table of a face.</summary>
    public static string GlyphTablePath(FontFace face) => Path.Combine(Folder, NameOf(face) + ".glyphs");

    /// <summary>The atlas picture (with its mipmaps) of a face.</summary>
    public static string AtlasPath(FontFace face) => Path.Combine(Folder, NameOf(face) + ".png");
}
