/*
 * Assembles the statistics screen under one canvas and hands its changeable parts to a
 * StatsMenuListener on that canvas. Build adds the listener first, because the buttons take its
 * methods as callbacks and the texts and the slider go straight into its fields. The three cards
 * come from the Figure overload that makes a panel, while the win ratio and rank panels are laid
 * out in place and use the plain overload for their number. Figures start as fixed text such as
 * "0" or "1st", so real values have to be written through the listener's fields.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The statistics screen.</summary>
public static class StatsMenuBuilder
{
    public static readonly Template Template = MenuLook.Template("StatsMenu", Build);

    // The captions line up on the cards' left edge, the figures on their right.
    private const float CaptionWidth = 500;
    /// <summary>
    /// Half the width is added because x is the middle of the box: 60 + 250 = 310, so the box runs
    /// from 60 to 560.
    /// </summary>
    private const float CaptionX = 60 + CaptionWidth / 2;
    private const float FigureWidth = 300;
    /// <summary>
    /// Half of a card's height of 190, which centres the figure vertically.
    /// </summary>
    private const float FigureY = 95;

    private static GameObject Build(World world)
    {
        var canvas = MenuLook.Screen(world, "StatsMenu");
        var stats = canvas.AddComponent<StatsMenuListener>();
        MenuLook.Title(canvas, "Title", "STATS", UiFactory.Top, new Vector2(0, 230));
        stats.HighScoreText = Figure(canvas, "HighScore", "HIGHEST SCORE", 440, showMiddle: false, out _);
        stats.WinMatchText = Figure(canvas, "WinMatch", "MATCHES WON", 660, showMiddle: true, out var wonMiddle);
        stats.WinMatchBarMiddleText = wonMiddle;
        // Both cards are told the number of matches, but it reads once, under the matches won: under the balls
        // it would only repeat the same line.
        stats.MaxBallsPlayedText = Figure(canvas, "MaxBallsPlayed", "BALLS FACED", 880, showMiddle: false, out var ballsMiddle);
        // Assigned although the line is hidden, so a write to this field still reaches a real
        // text.
        stats.MaxBallsPlayedMiddleText = ballsMiddle;

        var ratio = MenuLook.Panel(canvas, "WinRatio", UiFactory.Top, new Vector2(0, 1140), new Vector2(940, 260)).GameObject;
        Left(MenuLook.Caption(ratio, "Caption", "WIN RATIO", UiFactory.TopLeft, new Vector2(CaptionX, 60), new Vector2(CaptionWidth, 70), 48));
        stats.WinRatioText = Figure(ratio, "WinRatioText", "0%", 60, 80, 64);
        stats.WinRatioSlider = MenuLook.Bar(ratio, "WinRatioSlider", UiFactory.Top, new Vector2(0, 170), new Vector2(840, 64), Palette.Green);
        stats.WinRatioSliderText = MenuLook.Caption(stats.WinRatioSlider.GameObject, "WinRatioSliderText", "0%", UiFactory.Middle, Vector2.Zero, new Vector2(300, 60), 42);

        var rank = MenuLook.Panel(canvas, "Rank", UiFactory.Top, new Vector2(0, 1390), new Vector2(940, 160)).GameObject;
        Left(MenuLook.Caption(rank, "Caption", "RANK", UiFactory.TopLeft, new Vector2(CaptionX, 80), new Vector2(CaptionWidth, 70), 48));
        stats.RankText = Figure(rank, "RankText", "1st", 80, 80, 64);

        stats.BackButton = MenuLook.BackButton(canvas, -230, stats.BackButtonClicked);
        stats.RateButton = MenuLook.Button(canvas, "RateButton", "RATE US", UiFactory.Bottom, new Vector2(230, -190), new Vector2(400, 150), Palette.Orange, stats.RateButtonClicked);
        return canvas;
    }

    // A caption alone sits level with its figure; with a line under it, the two share the figure's middle.
    private static Text Figure(GameObject canvas, string name, string caption, float y, bool showMiddle, out Text middle)
    {
        var card = MenuLook.Panel(canvas, name, UiFactory.Top, new Vector2(0, y), new Vector2(940, 190)).GameObject;
        Left(MenuLook.Caption(card, "Caption", caption, UiFactory.TopLeft, new Vector2(CaptionX, showMiddle ? 65 : FigureY), new Vector2(CaptionWidth, 70), 48));
        // The second line is created for both kinds of card and merely switched off, so the out
        // value is set either way.
        middle = Left(MenuLook.Caption(card, name + "MiddleText", string.Empty, UiFactory.TopLeft, new Vector2(CaptionX, 130), new Vector2(CaptionWidth, 50), 36, new Rgba(200, 215, 240)));
        middle.GameObject.SetActive(showMiddle);
        return Figure(card, name + "Text", "0", FigureY, 100, 80);
    }

    private static Text Figure(GameObject card, string name, string content, float y, float height, float fontSize)
    {
        // The offset counts back from the right edge: -150 - 50 = -200, which leaves a margin of
        // 50 beside a box 300 wide.
        var figure = MenuLook.Caption(card, name, content, UiFactory.TopRight, new Vector2(-FigureWidth / 2 - 50, y), new Vector2(FigureWidth, height), fontSize, Palette.Gold);
        figure.Align = TextAlign.Right;
        return figure;
    }

    private static Text Left(Text text)
    {
        // Changes the text it was given and returns it, so a call can wrap the creation of a
        // caption.
        text.Align = TextAlign.Left;
        return text;
    }
}
