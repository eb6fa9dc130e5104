/*
 * Builds the shop screen and connects it to a ShopMenuListener on the canvas. Build adds the
 * listener first, then passes its methods to the offers and the Back button, and stores the
 * finished objects in its fields. Each offer comes from Offer, whose child order is a contract:
 * the counts and prices are found by position, so adding or moving a child there can break code
 * that reads them.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The shop: three special cards for gems, the gem header and Back.</summary>
public static class ShopMenuBuilder
{
    public static readonly Template Template = MenuLook.Template("ShopMenu", Build);

    private static GameObject Build(World world)
    {
        var canvas = MenuLook.Screen(world, "ShopMenu");
        var shop = canvas.AddComponent<ShopMenuListener>();
        shop.Header = HeaderBuilder.Build(canvas);
        MenuLook.Title(canvas, "Title", "SHOP", UiFactory.Top, new Vector2(0, 260));
        MenuLook.Caption(canvas, "Subtitle", "Special cards bend the rules of one ball", UiFactory.Top, new Vector2(0, 370), new Vector2(960, 70), 46);
        // The cards are 290 high and placed 340 apart, at 560, 900 and 1240, which leaves a gap of
        // 50 between them.
        shop.Deal_1_Card_1 = Offer(canvas, "Deal_1_Card_1", "FREE HIT", "A wicket ball\ndoes not count", 50, Rgba.Hex("#2fbf71"), 560, shop.SpecialCard_FreeHit_ButtonClicked);
        shop.Deal_1_Card_2 = Offer(canvas, "Deal_1_Card_2", "x2 SCORE", "Your next runs\ncount double", 100, Palette.Orange, 900, shop.SpecialCard_2XScore_ButtonClicked);
        shop.Deal_1_Card_3 = Offer(canvas, "Deal_1_Card_3", "DOT BALL", "The batter\nscores nothing", 150, MenuLook.Blue, 1240, shop.SpecialCard_FreezBat_ButtonClicked);
        shop.ADText = new[]
        {
            MenuLook.Caption(canvas, "Tip", "Win matches to earn gems", UiFactory.Top, new Vector2(0, 1480), new Vector2(960, 70), 44, Palette.Gold).GameObject,
        };
        MenuLook.BackButton(canvas, 0, shop.BackButtonClicked);

        // Made after the cards and Back so that it lies over them, with the layer for the flying
        // gems made later still and so on top of it.
        var block = UiFactory.Backdrop(canvas, "InputBlockPanel", new Rgba(0, 0, 0, 40));
        shop.InputBlockPanel = block.GameObject;
        shop._RoyalCollectingController = GemIconBuilder.Layer(canvas);
        return canvas;
    }

    // The offer: child 0 a group whose second child is the owned count, child 1 the card's words,
    // child 2 a group whose first child is the price, where the gems fly to.
    private static GameObject Offer(GameObject canvas, string name, string title, string words, int price, Rgba colour, float y, Action buy)
    {
        // The price is only printed on the card and is not passed on to the buy handler, so
        // changing the number here changes the label alone.
        var panel = MenuLook.Panel(canvas, name, UiFactory.Top, new Vector2(0, y), new Vector2(940, 290));
        var o = panel.GameObject;
        // The button sits on the whole card, so a tap anywhere on the panel buys, not just one on
        // the price.
        o.AddComponent<Button>().AddListener(buy);
        // Owned, Words and Cost must be created in this order to become children 0, 1 and 2, and
        // Picture must come before Count to leave the count as the second child.
        var owned = UiFactory.Group(o, "Owned", UiFactory.TopLeft, new Vector2(150, 145), new Vector2(220, 240));
        var picture = MenuLook.Passive(UiFactory.Panel(owned, "Picture", UiFactory.Middle, new Vector2(0, -20), new Vector2(200, 170), colour, 0.2f));
        picture.OutlineWidth = 5;
        picture.OutlineColor = Rgba.White;
        MenuLook.Caption(owned, "Count", "0", UiFactory.Middle, new Vector2(0, -20), new Vector2(200, 110), 90);
        MenuLook.Caption(owned, "OwnedCaption", "OWNED", UiFactory.Middle, new Vector2(0, 95), new Vector2(220, 50), 36);
        var text = UiFactory.Group(o, "Words", UiFactory.TopLeft, new Vector2(500, 145), new Vector2(400, 240));
        MenuLook.Caption(text, "Name", title, UiFactory.Middle, new Vector2(0, -50), new Vector2(400, 80), 64, Palette.Gold);
        MenuLook.Caption(text, "About", words, UiFactory.Middle, new Vector2(0, 40), new Vector2(400, 110), 38);
        var cost = UiFactory.Group(o, "Cost", UiFactory.TopLeft, new Vector2(810, 145), new Vector2(200, 200));
        // The gem and the price text hang under this pill rather than under Cost, which keeps the
        // pill as the first and only child of the group.
        var pricePill = MenuLook.Passive(UiFactory.Panel(cost, "Price", UiFactory.Middle, Vector2.Zero, new Vector2(200, 110), Palette.PanelDark, 1f));
        MenuLook.Gem(pricePill.GameObject, "PriceGem", UiFactory.Middle, new Vector2(-55, 0), 56);
        // The invariant culture keeps the printed number the same whatever the device's regional
        // settings are.
        MenuLook.Caption(pricePill.GameObject, "PriceText", price.ToString(System.Globalization.CultureInfo.InvariantCulture), UiFactory.Middle, new Vector2(30, 0), new Vector2(110, 80), 52);
        return o;
    }
}
