/*
 * Builds the how-to-play card from the text tables at the top of the class. Build places headings,
 * rule rows and card rows from top to bottom at fixed heights, and the row helpers turn one table
 * entry into a row. Both kinds of row share the Words helper and the same text column, which keeps
 * their left edges in line. Nothing flows automatically: a longer table or text needs the
 * positions below it moved by hand.
 */
using System.Globalization;
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The instructions overlay: the rules, the three special cards with their keys, and the controls.</summary>
public static class HintMenuBuilder
{
    public static readonly Template Template = MenuLook.Template("HintMenu", Build);

    private const float CardHeight = 1780;
    /// <summary>
    /// The text column runs from 170 to 910 inside rows 920 wide, leaving the left side free for a
    /// badge or a card picture.
    /// </summary>
    private const float TextLeft = 170;
    private const float TextWidth = 740;
    private static readonly Rgba Heading = Palette.Gold;
    private static readonly Rgba Soft = new(200, 215, 240);

    private static readonly string[] Rules =
    [
        "A needle sweeps over the numbers 1 to 6: stop it\non yours. The computer picks a number too.",
        "Different numbers: the batter scores his number.\nThe same number: the batter is out!",
        "Each side bats one short innings. Batting second,\nreach the target (their score plus one) to win.",
    ];

    /// <summary>
    /// Picture is the number used to fetch the card's art and to name its row; it is independent of
    /// the entry's place in the table, which sets only the row's height on the card.
    /// </summary>
    private static readonly (int Picture, string Name, string Keys, string Effect)[] Cards =
    [
        (1, "FREE HIT", "F or 1", "While you bat: you cannot be out\non this ball, and it is not counted."),
        (2, "x2 SCORE", "X or 2", "While you bat: your runs on this\nball count double."),
        (3, "DOT BALL", "D or 3", "While you bowl: the batter's runs\non this ball count for nothing."),
    ];

    private const string AdvertNote = "Out of a card? Its AD badge gives you one for a video.";

    private const string Controls =
        "Stop the needle: tap or click the lower screen, or Space or Enter.\n" +
        "Pause: the round button, Escape or P.  Menus: Tab or the arrows,\n" +
        "Enter to press, Escape to go back. A gamepad works as well.";

    private static GameObject Build(World world)
    {
        var (canvas, card) = MenuLook.Overlay(world, "HintMenu", new Vector2(1000, CardHeight));
        MenuLook.Solid(card);
        var hint = canvas.AddComponent<HintMenuListner>();
        MenuLook.Title(card, "Title", "HOW TO PLAY", UiFactory.Top, new Vector2(0, 95), 900, 96);

        Section(card, "RulesHeading", "THE RULES", 205);
        for (var i = 0; i < Rules.Length; i++)
        {
            // Rows 120 high at steps of 130 leave a gap of 10: the three rules sit at 305, 435 and
            // 565. A fourth would land at 695 and run into the heading at 715.
            Rule(card, i, 305 + i * 130);
        }

        Section(card, "CardsHeading", "SPECIAL CARDS", 715);
        for (var i = 0; i < Cards.Length; i++)
        {
            // Rows 150 high at steps of 165 leave a gap of 15, giving 850, 1015 and 1180. A fourth
            // card at 1345 would collide with the controls heading at 1375.
            CardRow(card, world, i, 850 + i * 165);
        }

        MenuLook.Caption(card, "AdvertNote", AdvertNote, UiFactory.Top, new Vector2(0, 1295), new Vector2(900, 56), 38, Soft);

        Section(card, "ControlsHeading", "CONTROLS", 1375);
        MenuLook.Caption(card, "Controls", Controls, UiFactory.Top, new Vector2(0, 1490), new Vector2(920, 160), 36);

        MenuLook.CloseButton(card, "OkButton", "GOT IT", 95, new Vector2(420, 140), hint.OkButtonPressed);
        return canvas;
    }

    private static void Section(GameObject card, string name, string words, float y) =>
        MenuLook.Caption(card, name, words, UiFactory.Top, new Vector2(0, y), new Vector2(900, 70), 54, Heading).Font = FontFace.Display;

    private static void Rule(GameObject card, int i, float y)
    {
        var row = UiFactory.Group(card, "Rule" + i, UiFactory.Top, new Vector2(0, y), new Vector2(920, 120));
        var badge = MenuLook.Passive(UiFactory.Panel(row, "Badge", UiFactory.MiddleLeft, new Vector2(60, 0), new Vector2(80, 80), Palette.Orange, 1f));
        // The index counts from zero and the badge from one, so the first rule shows 1.
        UiFactory.Label(badge.GameObject, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), 50, UiFactory.Middle, Vector2.Zero, new Vector2(80, 80));
        Words(row, Rules[i], UiFactory.MiddleLeft, 0, 120);
    }

    private static void CardRow(GameObject card, World world, int i, float y)
    {
        var (picture, name, keys, effect) = Cards[i];
        var row = UiFactory.Group(card, "Card" + picture, UiFactory.Top, new Vector2(0, y), new Vector2(920, 150));
        MenuLook.Picture(row, "Picture", MenuArt.Card(world, picture), UiFactory.MiddleLeft, new Vector2(60, 0), new Vector2(108, 144));
        var title = MenuLook.Caption(row, "Name", name + "   (" + keys + ")", UiFactory.TopLeft, new Vector2(TextLeft + TextWidth / 2, 28), new Vector2(TextWidth, 52), 44, Heading);
        title.Align = TextAlign.Left;
        // Centred at 98 and 96 high, the effect text spans 50 to 146 of the 150 high row, under
        // the name line. A rule has no name line, so its words are centred over the full row
        // instead.
        Words(row, effect, UiFactory.TopLeft, 98, 96);
    }

    private static Text Words(GameObject row, string words, Vector2 anchor, float y, float height)
    {
        // The caption is positioned by its centre, so the x is the column's left edge plus half
        // its width: 170 + 370 = 540. Changing TextWidth alone therefore keeps the left edge in
        // place.
        var text = MenuLook.Caption(row, "Words", words, anchor, new Vector2(TextLeft + TextWidth / 2, y), new Vector2(TextWidth, height), 40, Palette.White);
        text.Align = TextAlign.Left;
        return text;
    }
}
