/*
 * Builds the rating dialog as a template and wires it to a NativeAndroidRateDialogListener on its
 * canvas. The build hands the listener the parts it works with: both star pictures, the star
 * images, the texts, the final panel and the two buttons. Taps go the other way, from each star or
 * button to a method of the listener, so the listener has to exist before they are created.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The star rate dialog: a title, five stars to tap, the words under them, Rate and Not now.</summary>
public static class RateDialogBuilder
{
    public const string Name = "NativeAndroidRateDialogMenu";

    /// <summary>Above every menu screen, overlay and the loading screen, below the adverts.</summary>
    public const int SortOrder = 40;

    private const int StarCount = 5;
    private const float StarSize = 150;
    /// <summary>
    /// Measured from centre to centre, so stars 150 wide stand 20 apart, and the row is 170 * 5 =
    /// 850 wide.
    /// </summary>
    private const float StarGap = 170;

    public static readonly Template Template = MenuLook.Template(Name, Build);

    private static GameObject Build(World world)
    {
        var (canvas, card) = MenuLook.Overlay(world, Name, new Vector2(940, 960), SortOrder);
        MenuLook.Solid(card);
        var dialog = canvas.AddComponent<NativeAndroidRateDialogListener>();
        // Both pictures are set before the loop below, which reads PassiveStar to give each star
        // its empty look.
        dialog.PassiveStar = MenuArt.StarEmpty(world);
        dialog.ActiveStar = MenuArt.Star(world);
        dialog.TitleText = MenuLook.Title(card, "Title", "Enjoying", UiFactory.Top, new Vector2(0, 120), 860, 96);
        MenuLook.Caption(card, "Question", "How many stars would you give it?", UiFactory.Top, new Vector2(0, 250), new Vector2(840, 70), 46);

        var row = UiFactory.Group(card, "Stars", UiFactory.Top, new Vector2(0, 410), new Vector2(StarGap * StarCount, StarSize));
        dialog.Stars = new Image[StarCount];
        for (var i = 0; i < StarCount; i++)
        {
            // Offsets are counted from the middle star, so the row stays centred: i = 0 gives (0 -
            // 2) * 170 = -340, i = 2 gives 0 and i = 4 gives 340. Dividing by 2f keeps the half
            // step that an even count would need.
            var star = UiFactory.Panel(row, "Star" + i, UiFactory.Middle, new Vector2((i - (StarCount - 1) / 2f) * StarGap, 0), new Vector2(StarSize, StarSize), Rgba.White, 0.5f);
            star.Sprite = dialog.PassiveStar;
            var tap = star.GameObject.AddComponent<Button>();
            // Declared inside the loop so that each listener captures its own star; a variable
            // shared by all the passes would make every tap report the last one.
            var target = star.GameObject;
            tap.AddListener(() => dialog.StarClicked(target));
            dialog.Stars[i] = star;
        }

        dialog.PromptText = MenuLook.Caption(card, "Prompt", "Tap a star, or use the arrows and Enter", UiFactory.Top, new Vector2(0, 580), new Vector2(840, 110), 42, new Rgba(200, 215, 240));
        // The panel takes nearly the same place as the prompt, 600 against 580 from the top, so
        // showing both at once would put one text over the other.
        dialog.FinalPanel = FinalPanel(card);

        var rate = MenuLook.Button(card, "RateButton", "RATE", UiFactory.Bottom, new Vector2(-210, -120), new Vector2(360, 150), Palette.Orange, dialog.RateButtonClicked);
        rate.IsDefault = true;
        var exit = MenuLook.Button(card, "ExitButton", "NOT NOW", UiFactory.Bottom, new Vector2(210, -120), new Vector2(360, 150), MenuLook.Grey, dialog.LaterButtonClicked);
        exit.IsCancel = true;
        // Rate, drawn first, takes Enter and the focus once a star is picked; until then Not now holds them.
        exit.IsDefault = true;
        dialog.RateButton = rate;
        dialog.ExitButton = exit;
        return canvas;
    }

    /// <summary>Shown for four or five stars: RATE now opens the store.</summary>
    private static GameObject FinalPanel(GameObject card)
    {
        var panel = MenuLook.Passive(UiFactory.Panel(card, "FinalPanel", UiFactory.Top, new Vector2(0, 600), new Vector2(840, 150), Palette.Green.WithAlpha(70), 0.3f));
        MenuLook.Caption(panel.GameObject, "Words", "Wonderful! RATE takes you to the\nstore page to say so there.", UiFactory.Middle, Vector2.Zero, new Vector2(800, 130), 42);
        return panel.GameObject;
    }
}
