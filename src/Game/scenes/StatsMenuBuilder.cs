using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The statistics screen.</summary>
public static class StatsMenuBuilder
{
    public static readonly Template Template = MenuLook.Template("StatsMenu", Build);

    private static GameObject Build(World world)
    {
        var canvas = MenuLook.Screen(world, "StatsMenu");
        var stats = canvas.AddComponent<StatsMenuListener>();
        MenuLook.Title(canvas, "Title", "STATS", UiFactory.Top, new Vector2(0, 230));
        stats.HighScoreText = Figure(canvas, "HighScore", "HIGHEST SCORE", 440, out _);
        stats.WinMatchText = Figure(canvas, "WinMatch", "MATCHES WON", 660, out var wonMiddle);
        stats.WinMatchBarMiddleText = wonMiddle;
        stats.MaxBallsPlayedText = Figure(canvas, "MaxBallsPlayed", "BALLS FACED", 880, out var ballsMiddle);
        stats.MaxBallsPlayedMiddleText = ballsMiddle;

        var ratio = MenuLook.Panel(canvas, "WinRatio", UiFactory.Top, new Vector2(0, 1140), new Vector2(940, 260)).GameObject;
        MenuLook.Caption(ratio, "Caption", "WIN RATIO", UiFactory.TopLeft, new Vector2(230, 60), new Vector2(420, 70), 48);
        stats.WinRatioText = MenuLook.Caption(ratio, "WinRatioText", "0%", UiFactory.TopRight, new Vector2(-140, 60), new Vector2(240, 80), 64, Palette.Gold);
        stats.WinRatioSlider = MenuLook.Bar(ratio, "WinRatioSlider", UiFactory.Top, new Vector2(0, 170), new Vector2(840, 64), Palette.Green);
        stats.WinRatioSliderText = MenuLook.Caption(stats.WinRatioSlider.GameObject, "WinRatioSliderText", "0%", UiFactory.Middle, Vector2.Zero, new Vector2(300, 60), 42);

        var rank = MenuLook.Panel(canvas, "Rank", UiFactory.Top, new Vector2(0, 1390), new Vector2(940, 160)).GameObject;
        MenuLook.Caption(rank, "Caption", "RANK", UiFactory.TopLeft, new Vector2(230, 80), new Vector2(420, 70), 48);
        stats.RankText = MenuLook.Caption(rank, "RankText", "1st", UiFactory.TopRight, new Vector2(-140, 80), new Vector2(240, 80), 64, Palette.Gold);

        var back = MenuLook.Button(canvas, "BackButton", "BACK", UiFactory.Bottom, new Vector2(-230, -190), new Vector2(400, 150), MenuLook.Grey, stats.BackButtonClicked);
        back.IsCancel = true;
        back.IsDefault = true;
        stats.BackButton = back;
        stats.RateButton = MenuLook.Button(canvas, "RateButton", "RATE US", UiFactory.Bottom, new Vector2(230, -190), new Vector2(400, 150), Palette.Orange, stats.RateButtonClicked);
        return canvas;
    }

    private static Text Figure(GameObject canvas, string name, string caption, float y, out Text middle)
    {
        var card = MenuLook.Panel(canvas, name, UiFactory.Top, new Vector2(0, y), new Vector2(940, 190)).GameObject;
        MenuLook.Caption(card, "Caption", caption, UiFactory.TopLeft, new Vector2(250, 65), new Vector2(460, 70), 48);
        middle = MenuLook.Caption(card, name + "MiddleText", string.Empty, UiFactory.TopLeft, new Vector2(250, 130), new Vector2(460, 50), 36, new Rgba(200, 215, 240));
        return MenuLook.Caption(card, name + "Text", "0", UiFactory.TopRight, new Vector2(-140, 95), new Vector2(240, 100), 80, Palette.Gold);
    }
}
