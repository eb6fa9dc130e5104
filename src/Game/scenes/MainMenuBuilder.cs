/*
 * Builds the main menu's canvas and connects its buttons to one MainMenuListener, added early
 * because the click callbacks bind to it. The listener also receives the parts it needs later: the
 * Play button, the sound button's text, picture and two sprites, and two tutorial panels. Those
 * panels are built last and lie over the ordinary Hint and Play buttons, sharing their positions
 * through the constants at the top.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Animation;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The main menu: the title, Play, Shop, Upgrade, Status, How to play, the sound switch and the usage-data switch.</summary>
public static class MainMenuBuilder
{
    /// <summary>
    /// Used by the Play button and by its tutorial copy, so the copy lies exactly over it; HintSpot
    /// ties the badge's panel to the Hint button in the same way.
    /// </summary>
    private static readonly Vector2 PlaySpot = new(0, 60);
    private static readonly Vector2 PlaySize = new(640, 210);
    private static readonly Vector2 HintSpot = new(-200, 560);
    private const float BadgePulse = 1.12f;
    private const float BadgePulseSeconds = 0.6f;

    public static readonly Template Template = MenuLook.Template("MainMenu", Build);

    private static GameObject Build(World world)
    {
        var canvas = MenuLook.Screen(world, "MainMenu");
        var menu = canvas.AddComponent<MainMenuListener>();
        HeaderBuilder.Build(canvas);
        ConsentMenuBuilder.Switch(canvas);
        MenuLook.Title(canvas, "Title", "HAND CRICKET", UiFactory.Top, new Vector2(0, 400), 1000, 140);
        MenuLook.Caption(canvas, "Subtitle", "Stop the needle. Beat the bowler.", UiFactory.Top, new Vector2(0, 540), new Vector2(1000, 80), 50);

        var play = MenuLook.Button(canvas, "PlayButton", "PLAY", UiFactory.Middle, PlaySpot, PlaySize, Palette.Orange, menu.PlayButtonClicked);
        play.IsDefault = true;
        menu.PlayButton = play.GameObject;

        // Buttons 300 wide at -330, 0 and 330 leave gaps of 30 and span -480 to 480.
        const float row = 330;
        MenuLook.Button(canvas, "ShopButton", "SHOP", UiFactory.Middle, new Vector2(-330, row), new Vector2(300, 160), MenuLook.Blue, menu.ShopButtonClicked);
        MenuLook.Button(canvas, "UpgradeButton", "KITS", UiFactory.Middle, new Vector2(0, row), new Vector2(300, 160), MenuLook.Purple, menu.UpgradeButtonClicked);
        MenuLook.Button(canvas, "StatusButton", "STATS", UiFactory.Middle, new Vector2(330, row), new Vector2(300, 160), MenuLook.Teal, menu.StatusButtonClicked);
        MenuLook.Button(canvas, "HintButton", "HOW TO PLAY", UiFactory.Middle, HintSpot, new Vector2(500, 140), MenuLook.Grey, menu.HintButtonClicked);
        var sound = MenuLook.Button(canvas, "SoundButton", "SOUND ON", UiFactory.Middle, new Vector2(290, 560), new Vector2(320, 140), MenuLook.Grey, menu.SoundButtonClicked);
        // Child 0 is taken to be the caption the button was made with. The icon joins the same
        // button further down; placed ahead of the caption, it would be found here instead.
        menu.SoundButtonText = sound.GameObject.GetChild(0).GetComponent<Text>();
        var captionRect = sound.GameObject.GetChild(0).GetComponent<UiRect>()!;
        captionRect.Position = new Vector2(40, 0);
        // The negative width is taken off the button's own: 320 - 90 leaves 230 for the words.
        // With the shift to the right this makes room for the icon, which spans 20 to 104 from the
        // left edge.
        captionRect.Size = new Vector2(-90, 0);
        menu.SoundOnSprite = MenuArt.SoundOn(world);
        menu.SoundOffSprite = MenuArt.SoundOff(world);
        menu.SoundButtonImage = MenuLook.Picture(sound.GameObject, "SoundIcon", menu.SoundOnSprite, UiFactory.MiddleLeft, new Vector2(62, 0), new Vector2(84, 84));

        menu.TutorialHintButtonPanel = HintHighlight(canvas);
        menu.TutorialPlayButtonPanel = PlayHighlight(canvas, menu);
        return canvas;
    }

    /// <summary>
    /// A pulsing gold badge on the Hint button's corner with a word for a new player; it lets every click through.
    /// A badge rather than a ring, so it never reads as the keyboard's focus ring.
    /// </summary>
    private static GameObject HintHighlight(GameObject canvas)
    {
        // The panel is 40 larger than the button each way, so its right edge is at -200 + 270 = 70
        // and its top at 560 - 90 = 470. The badge's offset then puts its centre at (0, 482), just
        // above the button's top edge at 490 and a little inside its right edge at 50.
        var panel = UiFactory.Group(canvas, "TutorialHintButtonPanel", UiFactory.Middle, HintSpot, new Vector2(540, 180));
        var badge = MenuLook.Passive(UiFactory.Panel(panel, "Badge", UiFactory.TopRight, new Vector2(-70, 12), new Vector2(250, 66), Palette.Gold, 1f));
        badge.OutlineWidth = 4;
        badge.OutlineColor = Palette.NavyDeep;
        var word = MenuLook.Caption(badge.GameObject, "Word", "START HERE", UiFactory.Middle, Vector2.Zero, new Vector2(250, 66), 44, Palette.NavyDeep);
        word.Font = FontFace.Display;
        word.RaycastTarget = false;
        var animator = badge.GameObject.AddComponent<Animator>();
        // Unscaled time keeps the pulse at its pace when game time is slowed or stopped. At its
        // peak the badge is 250 * 1.12 = 280 wide.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = new PingPongScale(new Vector3(BadgePulse, BadgePulse, 1), BadgePulseSeconds);
        var tip = MenuLook.Caption(panel, "Tip", "New here? Start with how to play", UiFactory.Bottom, new Vector2(200, 70), new Vector2(900, 64), 44, Palette.Gold);
        tip.RaycastTarget = false;
        return panel;
    }

    /// <summary>The highlighted Play button: its first child is a Play button of its own, the one that pulses (no ring: a gold ring read as a second focus).</summary>
    private static GameObject PlayHighlight(GameObject canvas, MainMenuListener menu)
    {
        var panel = UiFactory.Group(canvas, "TutorialPlayButtonPanel", UiFactory.Middle, PlaySpot, PlaySize + new Vector2(50, 50));
        // Shares its handler with the ordinary Play button, so both act alike. Adding the tip
        // before it would make the tip the first child.
        var play = MenuLook.Button(panel, "TutorialPlayButton", "PLAY", UiFactory.Middle, Vector2.Zero, PlaySize, Palette.Orange, menu.PlayButtonClicked);
        play.IsDefault = true;
        var tip = MenuLook.Caption(panel, "Tip", "Your first match teaches you as you play", UiFactory.Top, new Vector2(0, -45), new Vector2(1000, 64), 42, Palette.Gold);
        tip.RaycastTarget = false;
        return panel;
    }
}
