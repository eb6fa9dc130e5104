using HandCricket.Game.Content;

namespace HandCricket.ArtBaker;

/// <summary>
/// Every picture the game ships, in the order the tool reports them. A new picture is a painter (a static method
/// returning a Texture) and one line here with its file; the game reads the same file name through
/// <see cref="GameArt"/>.
/// </summary>
internal static class ArtCatalog
{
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
    ];

    /// <summary>The piece that makes <paramref name="file"/>, or null.</summary>
    public static ArtPiece? Find(string file)
    {
        foreach (var piece in All)
        {
            if (piece.File == file)
            {
                return piece;
            }
        }

        return null;
    }
}
