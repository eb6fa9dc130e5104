/*
 * Assembles the kit screen and fills the fields of a UniformMenuListener on its canvas. Build
 * makes the preview, then one card per entry of UniformTextures, and stores the cards in index
 * order. Each card's click calls the listener with a number that starts at one, while the arrays
 * and textures count from zero. Card fixes the order of the children inside a card, and code that
 * looks them up by position depends on it. The input blocker and the gem layer are added last so
 * that they lie over the rest.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The uniform screen: a preview of the player, a grid of kits, the gem header and Back.</summary>
public static class UniformMenuBuilder
{
    private const int Columns = 4;

    public static readonly Template Template = MenuLook.Template("UniformMenu", Build);

    private static GameObject Build(World world)
    {
        var canvas = MenuLook.Screen(world, "UniformMenu");
        var uniforms = canvas.AddComponent<UniformMenuListener>();
        uniforms.Header = HeaderBuilder.Build(canvas);
        MenuLook.Title(canvas, "Title", "KITS", UiFactory.Top, new Vector2(0, 250));
        var preview = MenuLook.Panel(canvas, "Preview", UiFactory.Top, new Vector2(0, 640), new Vector2(600, 560)).GameObject;
        uniforms.PlayerImage = MenuLook.Passive(UiFactory.Panel(preview, "PlayerImage", UiFactory.Middle, new Vector2(0, 10), new Vector2(480, 480), Rgba.White));
        uniforms.PlayerAvatars = MenuPictures.Avatars(world);

        var cards = new GameObject[UniformTextures.Count];
        for (var i = 0; i < cards.Length; i++)
        {
            // Centres the columns on zero: (0 - 1.5) * 245 = -367.5 for the first and 367.5 for
            // the fourth. Dividing by 2f keeps the half, and cards 225 wide are left 20 apart.
            var x = (i % Columns - (Columns - 1) / 2f) * 245;
            // The integer division gives the row, so it must come before the multiplication: card
            // 5 is in row 1, at 1080 + 330 = 1410.
            var y = 1080 + i / Columns * 330;
            cards[i] = Card(canvas, uniforms, i, new Vector2(x, y));
        }

        uniforms.UniformCards = cards;
        MenuLook.BackButton(canvas, 0, uniforms.BackButtonClicked);

        // Covers the cards and the Back button made before it and catches the pointer by default.
        // It is left active here, so the buttons below stay out of reach until it is switched off.
        var block = UiFactory.Backdrop(canvas, "InputBlockPanel", new Rgba(0, 0, 0, 40));
        uniforms.InputBlockPanel = block.GameObject;
        uniforms._RoyalCollectingController = GemIconBuilder.Layer(canvas);
        return canvas;
    }

    // A card: child 0 the kit, child 1 its name, child 2 a group of price, lock, select label and selected mark.
    private static GameObject Card(GameObject canvas, UniformMenuListener uniforms, int index, Vector2 position)
    {
        var card = UiFactory.Panel(canvas, "UniformCard" + index, UiFactory.Top, position, new Vector2(225, 310), Rgba.White, 0.15f);
        card.OutlineWidth = 4;
        card.OutlineColor = MenuLook.CardEdge;
        // A local of its own for each card, so the callback keeps this card's number: index 0
        // sends 1.
        var number = index + 1;
        card.GameObject.AddComponent<Button>().AddListener(() => uniforms.UniformButtonClicked(number));
        MenuLook.Picture(card.GameObject, "Kit", MenuArt.Avatar(canvas.World, index), UiFactory.Top, new Vector2(0, 100), new Vector2(170, 170));
        var name = MenuLook.Caption(card.GameObject, "Name", UniformTextures.Name(index).ToUpperInvariant(), UiFactory.Top, new Vector2(0, 200), new Vector2(215, 50), 26, Palette.NavyDeep);
        name.ShadowColor = Rgba.Clear;
        // The children are created in the order price, lock, select label, selected mark. Price,
        // select label and mark share the same middle, so only one of the three can be shown
        // legibly at a time.
        var state = UiFactory.Group(card.GameObject, "State", UiFactory.Bottom, new Vector2(0, -40), new Vector2(215, 70));
        var price = MenuLook.Passive(UiFactory.Panel(state, "Price", UiFactory.Middle, Vector2.Zero, new Vector2(180, 62), Palette.PanelDark, 1f));
        MenuLook.Gem(price.GameObject, "PriceGem", UiFactory.Middle, new Vector2(-45, 0), 40);
        MenuLook.Caption(price.GameObject, "PriceText", "50", UiFactory.Middle, new Vector2(25, 0), new Vector2(90, 56), 40);
        // The lock sits on the kit's picture, clear of the name and the price.
        var locked = MenuLook.Passive(UiFactory.Panel(state, "Locked", UiFactory.Middle, new Vector2(0, -120), new Vector2(150, 44), Palette.PanelDark, 1f));
        MenuLook.Caption(locked.GameObject, "Words", "LOCKED", UiFactory.Middle, Vector2.Zero, new Vector2(140, 40), 28, Palette.Gold);
        MenuLook.Caption(state, "Select", "SELECT", UiFactory.Middle, Vector2.Zero, new Vector2(200, 56), 38, Palette.NavyDeep).ShadowColor = Rgba.Clear;
        var mark = MenuLook.Passive(UiFactory.Panel(state, "Selected", UiFactory.Middle, Vector2.Zero, new Vector2(190, 60), Palette.Green, 1f));
        MenuLook.Caption(mark.GameObject, "Words", "SELECTED", UiFactory.Middle, Vector2.Zero, new Vector2(180, 56), 34);
        mark.GameObject.SetActive(false);
        // Child 2 is the select label. With it and the mark off, a new card starts out showing its
        // price and its lock.
        state.GetChild(2).SetActive(false);
        return card.GameObject;
    }
}
