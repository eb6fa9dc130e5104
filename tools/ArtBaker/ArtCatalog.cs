/*
 * Pairs each shipped file name with the painter that makes its picture, as one fixed list that
 * drives the whole bake. Baker walks the list by index, runs the painters in parallel, then writes
 * or compares the results in list order. It also looks names up here the other way round, from a
 * PNG found under the assets folder to its piece, to spot files that no painter makes. Building
 * the list runs no painter: it only stores delegates, and the painting happens when Baker calls
 * them.
 */
using HandCricket.Game.Content;

namespace HandCricket.ArtBaker;

/// <summary>
/// Every picture the game ships, in the order the tool reports them. A new picture is a painter (a static method
/// returning a Texture) and one line here with its file; the game reads the same file name through
/// <see cref="GameArt"/>.
/// </summary>
internal static class ArtCatalog
{
    /// <summary>
    /// The number in a file name and the number in its lambda must agree, as nothing checks the
    /// pair: CardFile(2) with Paint(3) would compile and bake the wrong picture under that name.
    /// Cards count from 1, the other numbered sets from 0. HouseAdArt.Games is indexed while this
    /// field initialises, so it needs at least four entries or every use of the catalogue throws.
    /// Painters run side by side, so one added here must not change state that another uses.
    /// </summary>
    public static readonly IReadOnlyList<ArtPiece> All =
    [
        new(StadiumTextures.GrassFile, StadiumGroundPainter.Grass),
        new(StadiumTextures.PitchFile, StadiumGroundPainter.Pitch),
        new(StadiumTextures.SkyFile, StadiumGroundPainter.Sky),
        new(StadiumSignTextures.BoardFile(0), () => StadiumSignPainter.Board(0)),
        new(StadiumSignTextures.BoardFile(1), () => StadiumSignPainter.Board(1)),
        new(StadiumSignTextures.BoardFile(2), () => StadiumSignPainter.Board(2)),
        new(StadiumSignTextures.BoardFile(3), () => StadiumSignPainter.Board(3)),
        new(StadiumSignTextures.BoardFile(4), () => StadiumSignPainter.Board(4)),
        new(StadiumSignTextures.RibbonFile, StadiumSignPainter.Ribbon),
        new(StadiumSignTextures.LampsFile, StadiumSignPainter.Lamps),
        new(StadiumSignTextures.SightScreenFile, StadiumSignPainter.SightScreen),
        new(StadiumSignTextures.WindowsFile, StadiumSignPainter.Windows),
        new(StadiumCrowd.File(0), () => StadiumCrowdPainter.Paint(0)),
        new(StadiumCrowd.File(1), () => StadiumCrowdPainter.Paint(1)),
        new(UniformTextures.File(0), () => KitPainter.Paint(0)),
        new(UniformTextures.File(1), () => KitPainter.Paint(1)),
        new(UniformTextures.File(2), () => KitPainter.Paint(2)),
        new(UniformTextures.File(3), () => KitPainter.Paint(3)),
        new(UniformTextures.File(4), () => KitPainter.Paint(4)),
        new(UniformTextures.File(5), () => KitPainter.Paint(5)),
        new(UniformTextures.File(6), () => KitPainter.Paint(6)),
        new(UniformTextures.File(7), () => KitPainter.Paint(7)),
        new(BannerArt.FourFile, BannerPainter.Four),
        new(BannerArt.SixerFile, BannerPainter.Sixer),
        new(BannerArt.FreezBatFile, BannerPainter.FreezBat),
        new(BannerArt.WinFile, BannerRibbons.Win),
        new(BannerArt.LostFile, BannerRibbons.Lost),
        new(BannerArt.DrawFile, BannerRibbons.Draw),
        new(IconFactory.PauseFile, IconPainter.Pause),
        new(IconFactory.ResumeFile, IconPainter.Resume),
        new(IconFactory.BallFile, IconPainter.Ball),
        new(IconFactory.AdvertFile, AdvertBadgePainter.Paint),
        new(IconFactory.PointerUpFile, TutorialPointerPainter.Up),
        new(IconFactory.PointerDownFile, TutorialPointerPainter.Down),
        new(MenuArt.GemFile, GemPainter.Gem),
        new(MenuArt.CoinFile, CoinPainter.Coin),
        new(MenuArt.StarFile, StarPainter.Star),
        new(MenuArt.StarEmptyFile, StarPainter.Empty),
        new(MenuArt.SoundOnFile, SoundIconPainter.On),
        new(MenuArt.SoundOffFile, SoundIconPainter.Off),
        new(MenuArt.AvatarFile(0), () => AvatarPainter.Paint(0)),
        new(MenuArt.AvatarFile(1), () => AvatarPainter.Paint(1)),
        new(MenuArt.AvatarFile(2), () => AvatarPainter.Paint(2)),
        new(MenuArt.AvatarFile(3), () => AvatarPainter.Paint(3)),
        new(MenuArt.AvatarFile(4), () => AvatarPainter.Paint(4)),
        new(MenuArt.AvatarFile(5), () => AvatarPainter.Paint(5)),
        new(MenuArt.AvatarFile(6), () => AvatarPainter.Paint(6)),
        new(MenuArt.AvatarFile(7), () => AvatarPainter.Paint(7)),
        new(MenuArt.FaceFile(0), () => FacePainter.Paint(0)),
        new(MenuArt.FaceFile(1), () => FacePainter.Paint(1)),
        new(MenuArt.FaceFile(2), () => FacePainter.Paint(2)),
        new(MenuArt.FaceFile(3), () => FacePainter.Paint(3)),
        new(MenuArt.FaceFile(4), () => FacePainter.Paint(4)),
        new(MenuArt.FaceFile(5), () => FacePainter.Paint(5)),
        new(MenuArt.CardFile(1), () => CardPainter.Paint(1)),
        new(MenuArt.CardFile(2), () => CardPainter.Paint(2)),
        new(MenuArt.CardFile(3), () => CardPainter.Paint(3)),
        new(HouseAdArt.PictureFile(HouseAdArt.Games[0]), () => HouseAdPainter.Picture(0)),
        new(HouseAdArt.PictureFile(HouseAdArt.Games[1]), () => HouseAdPainter.Picture(1)),
        new(HouseAdArt.PictureFile(HouseAdArt.Games[2]), () => HouseAdPainter.Picture(2)),
        new(HouseAdArt.PictureFile(HouseAdArt.Games[3]), () => HouseAdPainter.Picture(3)),
        new(HouseAdArt.IconFile(HouseAdArt.Games[0]), () => HouseAdPainter.Icon(0)),
        new(HouseAdArt.IconFile(HouseAdArt.Games[1]), () => HouseAdPainter.Icon(1)),
        new(HouseAdArt.IconFile(HouseAdArt.Games[2]), () => HouseAdPainter.Icon(2)),
        new(HouseAdArt.IconFile(HouseAdArt.Games[3]), () => HouseAdPainter.Icon(3)),
    ];

    /// <summary>The piece that makes <paramref name="file"/>, or null.</summary>
    public static ArtPiece? Find(string file)
    {
        // A plain scan is enough, since Strays asks once for each PNG outside the folders of other
        // tools.
        foreach (var piece in All)
        {
            // The match is ordinal and case-sensitive, and Strays passes paths relative to the
            // assets folder with forward slashes. A piece in a subfolder must be named the same
            // way, or its own baked file would be reported as a stray.
            if (piece.File == file)
            {
                // The first match wins. File names need to be unique all the same, because Bake
                // writes every piece and a later duplicate would overwrite the earlier picture.
                return piece;
            }
        }

        // Null is an ordinary answer here: Strays takes it to mean that no painter makes the file,
        // which Bake then lists and Check counts as a problem.
        return null;
    }
}
