using HandCricket.Engine;
using HandCricket.Game.Ads;

namespace HandCricket.Game.Content;

/// <summary>
/// The pictures each scene can show: its own, those of every screen and dialog it can open, and those of the
/// advertising kept across loads. A host keeps exactly these on the GPU while the scene runs, loads them while the
/// scene loads, and gives back the ones the next scene does not show.
/// </summary>
public static class ScenePictures
{
    // The result screens, the hint list, the shop (the result screen's gem bar opens it) and the gem dialogs.
    private static readonly string[] ResultScreens =
    [
        MenuArt.CardFile(1), MenuArt.CardFile(2), MenuArt.CardFile(3), MenuArt.GemFile, MenuArt.StarFile,
    ];

    private static readonly string[] Match =
    [
        StadiumTextures.GrassFile, StadiumTextures.PitchFile, StadiumTextures.SkyFile,
        StadiumSignTextures.BoardFile(0), StadiumSignTextures.BoardFile(1), StadiumSignTextures.BoardFile(2),
        StadiumSignTextures.BoardFile(3), StadiumSignTextures.BoardFile(4),
        StadiumSignTextures.RibbonFile, StadiumSignTextures.LampsFile, StadiumSignTextures.SightScreenFile, StadiumSignTextures.WindowsFile,
        StadiumCrowd.File(0), StadiumCrowd.File(1),
        .. Kits(),
        IconFactory.PauseFile, IconFactory.ResumeFile, IconFactory.BallFile, IconFactory.AdvertFile,
        IconFactory.PointerUpFile, IconFactory.PointerDownFile,
        BannerArt.FourFile, BannerArt.SixerFile, BannerArt.FreezBatFile, BannerArt.WinFile, BannerArt.LostFile, BannerArt.DrawFile,
        .. ResultScreens,
    ];

    private static readonly string[] Menus =
    [
        .. ResultScreens, MenuArt.CoinFile, MenuArt.SoundOnFile, MenuArt.SoundOffFile, .. Kits(),
        .. Numbered(MenuArt.AvatarFile, UniformTextures.Count), .. Numbered(MenuArt.FaceFile, MenuArt.FaceCount),
    ];

    // The advert canvas, the cross-promotion and the star rate dialog, kept from the start-up scene on.
    private static readonly string[] Advertising =
    [
        .. Array.ConvertAll(HouseAdArt.Games, HouseAdArt.PictureFile), .. Array.ConvertAll(HouseAdArt.Games, HouseAdArt.IconFile),
        MenuArt.StarFile, MenuArt.StarEmptyFile,
    ];

    /// <summary>
    /// The files <paramref name="scene"/> itself can show, the screens it opens included. The start-up splash
    /// always leads to the menus, so it counts theirs: they are loaded behind it.
    /// </summary>
    public static IReadOnlyList<string> Files(string scene) => scene switch
    {
        HandCricketGame.MatchScene => Match,
        HandCricketGame.MenusScene or HandCricketGame.BootScene => Menus,
        _ => [],
    };

    /// <summary>
    /// Whether <paramref name="scene"/> can draw pictures in grey (the kits screen greys a kit the player cannot afford):
    /// a host needs its grey-scale program only while such a scene runs. The start-up splash counts as the menus it leads to.
    /// </summary>
    public static bool ShowsGrey(string scene) => scene is HandCricketGame.MenusScene or HandCricketGame.BootScene;

    /// <summary>The files the advertising shows in any scene while it is up.</summary>
    public static IReadOnlyList<string> AdvertisingFiles => Advertising;

    /// <summary>The pictures <paramref name="world"/>'s active scene and what it kept from earlier scenes can show.</summary>
    public static IReadOnlyList<Texture> Needed(World world)
    {
        var art = GameArt.Load(world);
        var needed = new HashSet<Texture>();
        foreach (var file in Files(world.Scenes.ActiveSceneName))
        {
            needed.Add(art.Texture(file));
        }

        if (world.FindComponent<AdPresenter>() is not null || world.FindComponent<PluginReferencesScript>() is not null)
        {
            foreach (var file in Advertising)
            {
                needed.Add(art.Texture(file));
            }
        }

        var all = new Texture[needed.Count];
        needed.CopyTo(all);
        return all;
    }

    private static string[] Kits() => Numbered(UniformTextures.File, UniformTextures.Count);

    private static string[] Numbered(Func<int, string> file, int count)
    {
        var files = new string[count];
        for (var i = 0; i < count; i++)
        {
            files[i] = file(i);
        }

        return files;
    }
}
