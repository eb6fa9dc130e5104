namespace HandCricket.Game.Content;

/// <summary>The pictures of the studio's other games that the house adverts and the cross-promotion show.</summary>
public static class HouseAdArt
{
    /// <summary>The games, by the file stem their catalogue entry names ("ads/STEM.png", "ads/STEM-icon.png").</summary>
    public static readonly string[] Games = ["gully_bowler", "six_hitter", "spin_king", "wicket_dash"];

    public static string PictureFile(string game) => $"ads/{game}.png";

    public static string IconFile(string game) => $"ads/{game}_icon.png";
}
