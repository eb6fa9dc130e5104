/*
 * Builds the win-or-draw canvas around one LevelClearListner, which receives references to the
 * parts and whose methods serve as the callbacks. That listener is added right after the backdrop
 * because the buttons and the card reveals bind to its instance. The header and the reward gem
 * must also exist before the gem layer, which is wired to both at the end. Positions are centres
 * measured from the anchor, with y growing downward, since the template moves the pivots after
 * Build returns.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Animation;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The win-or-draw screen over the match: stars, the gems to claim, the free card and the gem header.</summary>
public static class LevelClearMenuBuilder
{
    public static readonly Template Template = MenuLook.Template("LevelClearMenu", Build);

    /// <summary>
    /// Entry i goes with picture number i + 1 and with the listener's Card1 to Card3, so reordering
    /// the entries would put a name beside another card's picture. BuildCards has room for three; a
    /// fourth entry would run past its array.
    /// </summary>
    private static readonly (string Name, Rgba Colour)[] Cards =
    {
        ("FREE HIT", Rgba.Hex("#2fbf71")), ("x2 SCORE", Rgba.Hex("#ff8a1e")), ("DOT BALL", Rgba.Hex("#63b3ff")),
    };

    private static GameObject Build(World world)
    {
        var canvas = UiFactory.Canvas(world, "LevelClearMenu", MenuLook.ScreenOrder);
        UiFactory.Backdrop(canvas, "Dim", MenuLook.Dim);
        var clear = canvas.AddComponent<LevelClearListner>();
        var header = HeaderBuilder.Build(canvas);
        var card = MenuLook.Panel(canvas, "Card", UiFactory.Top, new Vector2(0, 700), new Vector2(940, 900)).GameObject;
        clear.TitleText = MenuLook.Title(card, "Title", "YOU WON!", UiFactory.Top, new Vector2(0, 120), 860, 130);

        clear.Star = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            // The middle star, index 1, is larger and sits higher. The x offsets come out as -210,
            // 0 and 210, so Star[0] is the left one and Star[2] the right.
            var size = i == 1 ? 200 : 160;
            clear.Star[i] = MenuLook.Picture(card, "Star" + i, MenuArt.Star(world), UiFactory.Top, new Vector2((i - 1) * 210, i == 1 ? 300 : 330), new Vector2(size, size)).GameObject;
        }

        MenuLook.Caption(card, "RewardCaption", "GEMS EARNED", UiFactory.Top, new Vector2(0, 470), new Vector2(700, 70), 50);
        var rewardGem = MenuLook.Gem(card, "RewardGem", UiFactory.Top, new Vector2(-90, 580), 100);
        clear.RewardedAmountText = MenuLook.Title(card, "RewardedAmountText", "0", UiFactory.Top, new Vector2(60, 580), 260, 110);

        clear.ClaimButton = MenuLook.Button(card, "ClaimButton", "CLAIM", UiFactory.Top, new Vector2(-215, 760), new Vector2(380, 160), Palette.Orange, clear.ClaimButtonClicked);
        clear.ClaimButton.IsDefault = true;
        clear.x2ClaimButton = MenuLook.Button(card, "x2ClaimButton", "x2 VIDEO", UiFactory.Top, new Vector2(215, 760), new Vector2(380, 160), Palette.Green, clear.x2ClaimButtonClicked);

        BuildCards(world, canvas, clear);

        var loading = UiFactory.FillGroup(canvas, "LoadingPanel");
        UiFactory.Backdrop(loading, "Dim", MenuLook.Dim);
        MenuLook.Caption(loading, "Words", "LOADING VIDEO...", UiFactory.Middle, Vector2.Zero, new Vector2(900, 100), 64, Palette.Gold);
        clear.LoadingPanel = loading;

        var gems = GemIconBuilder.Layer(canvas);
        gems.popPosition = rewardGem;
        gems.itemDisplayer = header.GemImageTransforms;
        clear._RoyalCollectingController = gems;
        return canvas;
    }

    // The free card has a card of its own under the result's, so a result without one leaves no empty space.
    private static void BuildCards(World world, GameObject canvas, LevelClearListner clear)
    {
        // The result card is centred at 700 and is 900 high, so it ends at 1150; this panel is
        // centred at 1400 and is 440 high, so it starts at 1180 and leaves a gap of 30.
        var panel = MenuLook.Panel(canvas, "CardRewardPanel", UiFactory.Top, new Vector2(0, 1400), new Vector2(940, 440)).GameObject;
        MenuLook.Caption(panel, "Caption", "FREE CARD!", UiFactory.Top, new Vector2(0, 50), new Vector2(600, 70), 52, Palette.Gold);
        var shown = new GameObject[3];
        for (var i = 0; i < Cards.Length; i++)
        {
            // The three faces share one spot, so they would cover one another if shown together.
            var face = MenuLook.Picture(panel, "Card" + (i + 1), MenuArt.Card(world, i + 1), UiFactory.Top, new Vector2(-150, 250), new Vector2(250, 332));
            var words = UiFactory.Group(face.GameObject, "Words", UiFactory.Middle, new Vector2(340, 0), new Vector2(400, 300));
            MenuLook.Caption(words, "Name", Cards[i].Name, UiFactory.Middle, new Vector2(0, -40), new Vector2(380, 100), 70, Cards[i].Colour);
            MenuLook.Caption(words, "Plus", "+1 CARD", UiFactory.Middle, new Vector2(0, 50), new Vector2(380, 70), 50);
            var reveal = face.GameObject.AddComponent<Animator>();
            reveal.Controller = new CardReveal(clear.OnCardRevealed);
            // The reveal waits until the animator is enabled, and until then the face is squeezed
            // to 2 percent of its width. The words are children of the face, so they are squeezed
            // and opened with it.
            reveal.Enabled = false;
            face.GameObject.Transform.LocalScale = new Vector3(0.02f, 1, 1);
            shown[i] = face.GameObject;
        }

        clear.Card1 = shown[0];
        clear.Card2 = shown[1];
        clear.Card3 = shown[2];
        clear.CardRewardPanel = panel;
    }
}
