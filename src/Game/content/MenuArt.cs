/*
 * Maps each menu picture to a path under the assets folder and to a sprite over that file. The
 * sprite methods go through the world's GameArt, which caches by file, so repeated calls share one
 * sprite. ScenePictures lists these same paths to tell a host what to load with a scene, so a new
 * picture needs an entry there too.
 */
using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>The menus' pictures: the gem, the toss coin, the stars, an avatar per kit, the opponents' faces, the cards and the sound switch.</summary>
public static class MenuArt
{
    /// <summary>
    /// Faces count from 0, so 6 covers face_0.png to face_5.png, the range ScenePictures lists.
    /// </summary>
    public const int FaceCount = 6;

    public const string GemFile = "menus/gem.png";
    public const string CoinFile = "menus/coin.png";
    public const string StarFile = "menus/star.png";
    public const string StarEmptyFile = "menus/star_empty.png";
    public const string SoundOnFile = "menus/sound_on.png";
    public const string SoundOffFile = "menus/sound_off.png";

    public static string AvatarFile(int kit) => $"menus/avatar_{kit}.png";

    public static string FaceFile(int face) => $"menus/face_{face}.png";

    /// <summary>Card 1 is Free Hit, 2 x2 Score, 3 Dot Ball.</summary>
    public static string CardFile(int card) => $"menus/card_{card}.png";

    public static Sprite Gem(World world) => GameArt.Load(world).Sprite("Gem", GemFile);

    public static Sprite Coin(World world) => GameArt.Load(world).Sprite("Coin", CoinFile);

    public static Sprite Star(World world) => GameArt.Load(world).Sprite("Star", StarFile);

    public static Sprite StarEmpty(World world) => GameArt.Load(world).Sprite("StarEmpty", StarEmptyFile);

    public static Sprite SoundOn(World world) => GameArt.Load(world).Sprite("SoundOnSprite", SoundOnFile);

    public static Sprite SoundOff(World world) => GameArt.Load(world).Sprite("SoundOffSprite", SoundOffFile);

    /// <summary>
    /// The kit number goes into both name and path: kit 2 gives "Avatar2" over menus/avatar_2.png.
    /// </summary>
    public static Sprite Avatar(World world, int kit) => GameArt.Load(world).Sprite("Avatar" + kit, AvatarFile(kit));

    public static Sprite Face(World world, int face) => GameArt.Load(world).Sprite("Face" + face, FaceFile(face));

    public static Sprite Card(World world, int card) => GameArt.Load(world).Sprite("Card" + card, CardFile(card));
}
