using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Hud;

namespace HandCricket.Game.Scenes;

/// <summary>
/// The two card panels of the HUD: Free Hit and x2 Score while the user bats, Dot Ball while the user bowls, on
/// the right of the batter where nothing else is drawn. Each card shows its name, its count (or "AD"), its key and,
/// as its fourth child, the advert badge.
/// </summary>
public static class CardButtonBuilder
{
    private static readonly Vector2 CardSize = new(160, 212);
    private const float Gap = 16;
    private const float Top = 1082;

    public static void Build(HudManager hud, GameObject panel)
    {
        var world = panel.World;
        var batting = UiFactory.Group(panel, "BattingSpecialButton", UiFactory.TopLeft, new Vector2(1050 - 2 * CardSize.X - Gap, Top), new Vector2(2 * CardSize.X + Gap, CardSize.Y));
        var bowling = UiFactory.Group(panel, "BallingSpecialButton", UiFactory.TopLeft, new Vector2(1050 - CardSize.X, Top), CardSize);
        hud.BattingSpecialButton = batting;
        hud.BallingSpecialButton = bowling;
        (hud.FreeHitButton, hud.FreeHitCardNotificationText) = Card(world, batting, "FreeHitButton", 1, "FREE HIT", "F / 1", Vector2.Zero, hud.FreeHit_SpecialButton);
        (hud.x2ScoreButton, hud.x2ScoreCardNotificationText) = Card(world, batting, "x2ScoreButton", 2, "x2 SCORE", "X / 2", new Vector2(CardSize.X + Gap, 0), hud.x2Score_SpecialButton);
        (hud.FreezeBatButton, hud.FreezeBatCardNotificationText) = Card(world, bowling, "FreezeBatButton", 3, "DOT BALL", "D / 3", Vector2.Zero, hud.DotBall_SpecialButton);
    }

    private static (Button Button, Text Count) Card(World world, GameObject parent, string name, int card, string title, string keys, Vector2 at, Action onClick)
    {
        var picture = UiFactory.Panel(parent, name, UiFactory.TopLeft, at, CardSize, Rgba.White);
        picture.Sprite = MenuArt.Card(world, card);
        var button = picture.GameObject.AddComponent<Button>();
        button.AddListener(onClick);
        var o = picture.GameObject;

        // Child 0: the card's name across its lower part, below the sign.
        var caption = UiFactory.Label(o, name + "Name", title, 40, UiFactory.Top, new Vector2(0, 128), new Vector2(140, 44));
        caption.Font = FontFace.Display;

        // Child 1: the count in a gold disc in the top corner ("AD" when a video is offered instead).
        var count = UiFactory.Label(o, name + "Count", "0", 44, UiFactory.TopRight, new Vector2(-6, 6), new Vector2(62, 62), Palette.Navy);
        count.Font = FontFace.Display;
        count.ShadowColor = Rgba.Clear;
        count.Padding = new Vector2(8, 6);
        var disc = count.GameObject.AddComponent<Image>();
        disc.Color = Palette.Gold;
        disc.Roundness = 1;
        disc.OutlineWidth = 4;
        disc.OutlineColor = Rgba.White;
        disc.RaycastTarget = false;

        // Child 2: the keys that play it.
        var key = UiFactory.Label(o, name + "Keys", keys, 30, UiFactory.Bottom, new Vector2(0, -4), new Vector2(120, 34), new Rgba(255, 255, 255, 230));
        key.Padding = new Vector2(6, 0);

        // Child 3: the advert badge, shown only while the button offers a video.
        var badge = UiFactory.Panel(o, name + "AdBadge", UiFactory.TopLeft, new Vector2(6, 8), new Vector2(64, 48), Rgba.White);
        badge.Sprite = IconFactory.Advert(world);
        badge.RaycastTarget = false;
        badge.GameObject.SetActive(false);
        return (button, count);
    }
}
