using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>
/// Every picture of the game: PNG files made by tools/ArtBaker and shipped in assets/ next to the program. A
/// texture asked for here is not decoded yet; the desktop decodes the files a scene lists (<see cref="ScenePictures"/>)
/// while that scene loads, before its first frame is drawn, and a headless run decodes only what something reads. Each file gives one texture per
/// world, so every scene load shares it.
/// </summary>
public sealed class GameArt
{
    private const string AssetKey = "art";

    // Folders of assets/ whose files other parts read their own way: the text renderer loads the font atlases.
    private static readonly string[] NotPictures = ["fonts/", "audio/"];

    private readonly Dictionary<string, Texture> textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    private readonly Logger log;

    private GameArt(Logger log, string folder)
    {
        this.log = log;
        FolderInUse = folder;
    }

    /// <summary>Where the game looks for its pictures: assets/ next to the program.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The folder this world reads from.</summary>
    public string FolderInUse { get; }

    /// <summary>Every texture asked for so far.</summary>
    public IReadOnlyCollection<Texture> Requested => textures.Values;

    /// <summary>
    /// The pictures of this world, made on the first call and shared by every later one.
    /// <paramref name="folder"/> replaces <see cref="Folder"/> on that first call.
    /// </summary>
    public static GameArt Load(World world, string? folder = null) =>
        world.Assets.Get(AssetKey, () => new GameArt(world.Log, folder ?? Folder));

    /// <summary>The texture of <paramref name="file"/>, a path under the assets folder such as "icons/ball.png".</summary>
    public Texture Texture(string file)
    {
        if (!textures.TryGetValue(file, out var texture))
        {
            texture = Engine.Texture.FromFile(file, Path.Combine(FolderInUse, file), log);
            textures.Add(file, texture);
        }

        return texture;
    }

    /// <summary>A sprite named <paramref name="name"/> over the texture of <paramref name="file"/>.</summary>
    public Sprite Sprite(string name, string file)
    {
        if (!sprites.TryGetValue(file, out var sprite))
        {
            sprite = new Sprite(name, Texture(file));
            sprites.Add(file, sprite);
        }

        return sprite;
    }

    /// <summary>
    /// A texture for every PNG file in the assets folder (but the font atlases), for checks of what ships.
    /// A folder that cannot be listed is logged; the pictures are then read, or stood in for, one by one as asked.
    /// </summary>
    public IReadOnlyList<Texture> Shipped()
    {
        try
        {
            var files = Directory.GetFiles(FolderInUse, "*.png", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var path in files)
            {
                // The font atlases carry their own mipmaps; the text renderer loads them.
                var file = Path.GetRelativePath(FolderInUse, path).Replace('\\', '/');
                if (!file.StartsWith("fonts/", StringComparison.Ordinal))
                {
                    Texture(file);
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The pictures in {FolderInUse} could not be listed: {ex.Message}");
        }

        var all = new Texture[textures.Count];
        textures.Values.CopyTo(all, 0);
        return all;
    }
}
