/*
 * Assembles the opponent screen and fills the fields of a VsMenuListner, which also supplies the
 * button callbacks and therefore has to be added before any button. Build loads the picture
 * arrays, makes the two player cards with the face scroller in the opponent's, and then calls
 * BuildToss, BuildResult and BuildInnings. Those three groups occupy nearly the same area below
 * the cards, and all are left active, so whatever holds the listener's fields has to show one at a
 * time. The two tips are separate objects on the canvas and are switched separately.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Animation;
using HandCricket.Game.Content;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Scenes;

/// <summary>The opponent screen: the user's card, the spinning opponent card, the toss and the innings choice.</summary>
public static class VsMenuBuilder
{
    /// <summary>
    /// With faces 200 wide and high, a spacing of 240 leaves a gap of 40 between neighbours.
    /// </summary>
    private const float FaceSpacing = 240;
    private const int ScrollerFaces = 5;
    private static readonly Vector2 FaceSize = new(200, 200);

    // The opponent's face sits above the bust in his kit, clear of the cap.
    private static readonly Vector2 FaceSpot = new(0, 130);

    /// <summary>
    /// Static fields are initialised in the order they are written, so FaceSize and FaceSpot have
    /// their values before Build is handed over here. Keep this field below them.
    /// </summary>
    public static readonly Template Template = MenuLook.Template("VsMenu", Build);

    private static GameObject Build(World world)
    {
        var canvas = MenuLook.Screen(world, "VsMenu");
        var vs = canvas.AddComponent<VsMenuListner>();
        vs.Avatars = MenuPictures.Avatars(world);
        vs.OpponentFaceAvatars = MenuPictures.Faces(world);
        // Indexed by kit from zero, with one texture for each kit that UniformTextures counts.
        vs.UniformTextures = new Texture[UniformTextures.Count];
        for (var i = 0; i < vs.UniformTextures.Length; i++)
        {
            vs.UniformTextures[i] = UniformTextures.Get(world, i);
        }

        MenuLook.Title(canvas, "Title", "MATCH DAY", UiFactory.Top, new Vector2(0, 170));

        // The cards are centred at -265 and 265 and are 470 wide, so their inner edges lie at -30
        // and 30, a gap of 60.
        var player = MenuLook.Panel(canvas, "PlayerCard", UiFactory.Top, new Vector2(-265, 660), new Vector2(470, 720)).GameObject;
        vs.PlayerImage = Avatar(player, "PlayerImage");
        vs.PlayerName = MenuLook.Caption(player, "PlayerName", string.Empty, UiFactory.Bottom, new Vector2(0, -150), new Vector2(430, 70), 46);
        vs.PlayerLv = MenuLook.Caption(player, "PlayerLv", "YOU", UiFactory.Bottom, new Vector2(0, -75), new Vector2(430, 60), 40, Palette.Gold);

        var opponent = MenuLook.Panel(canvas, "OpponentCard", UiFactory.Top, new Vector2(265, 660), new Vector2(470, 720)).GameObject;
        vs.OpponentImage = Avatar(opponent, "OpponentImage");
        // A dark figure stands in for the opponent until the scroller has picked him.
        vs.OpponentImage.Sprite = vs.Avatars[0].Sprite;
        // The tint belongs to the image, not to the sprite: a new sprite alone would still be
        // drawn dark, so the colour has to be set as well when the opponent is revealed.
        vs.OpponentImage.Color = new Rgba(30, 40, 62, 255);
        var window = UiFactory.Group(opponent, "OpponentScroller", UiFactory.Top, FaceSpot, new Vector2(240, 260));
        var content = UiFactory.FillGroup(window, "OpponentScrollerContent");
        for (var i = 0; i < ScrollerFaces; i++)
        {
            // The faces all start in the middle and without a sprite. Placing them is left to the
            // FaceScroller, which receives their parent, the spacing and the size.
            MenuLook.Passive(UiFactory.Panel(content, "Face" + i, UiFactory.Middle, Vector2.Zero, FaceSize, Rgba.White));
        }

        vs.OpponentScrollerContent = content;
        var scroller = window.AddComponent<Animator>();
        // Created after the loop, so the container already holds its five faces when the scroller
        // receives it.
        scroller.Controller = new FaceScroller(content, FaceSpacing, FaceSize);
        vs.ShuffleAnimator = scroller;
        // Shares the scroller's spot and comes later in the card, so it lies over the moving
        // faces. At 210 it reaches 5 beyond a face of 200 on each side.
        vs.OpponentFaceImageSelected = MenuLook.Passive(UiFactory.Panel(opponent, "OpponentFaceImageSelected", UiFactory.Top, FaceSpot, new Vector2(210, 210), Rgba.White));
        vs.OpponentName = MenuLook.Caption(opponent, "OpponentName", string.Empty, UiFactory.Bottom, new Vector2(0, -150), new Vector2(430, 70), 46);
        vs.OpponentLv = MenuLook.Caption(opponent, "OpponentLv", "COMPUTER", UiFactory.Bottom, new Vector2(0, -75), new Vector2(430, 60), 40, Palette.Gold);

        // Added after both cards because its box, 200 wide, is broader than the gap of 60 and
        // overlaps their edges.
        MenuLook.Title(canvas, "Versus", "VS", UiFactory.Top, new Vector2(0, 660), 200, 100);

        BuildToss(canvas, vs);
        BuildResult(canvas, vs);
        BuildInnings(canvas, vs);
        return canvas;
    }

    // The player's bust in his kit, filling the lower part of the card.
    private static Image Avatar(GameObject card, string name) =>
        MenuLook.Passive(UiFactory.Panel(card, name, UiFactory.Top, new Vector2(0, 380), new Vector2(300, 300), Rgba.White));

    private static void BuildToss(GameObject canvas, VsMenuListner vs)
    {
        var toss = UiFactory.Group(canvas, "TossButtons", UiFactory.Top, new Vector2(0, 1310), new Vector2(1000, 360));
        MenuLook.Caption(toss, "TossCaption", "CALL THE TOSS", UiFactory.Top, new Vector2(0, 40), new Vector2(900, 80), 60, Palette.Gold);
        var heads = MenuLook.Button(toss, "HeadsButton", "HEADS", UiFactory.Top, new Vector2(-230, 200), new Vector2(400, 170), Palette.Orange, vs.HeadsButtonClicked);
        heads.IsDefault = true;
        MenuLook.Button(toss, "TailsButton", "TAILS", UiFactory.Top, new Vector2(230, 200), new Vector2(400, 170), MenuLook.Blue, vs.TailsButtonClicked);
        vs.TossButtons = toss;
        // The tip hangs on the canvas and not on the toss group, so hiding TossButtons does not
        // hide it.
        vs.TossTutorialImage = Pointer(canvas, "TossTutorialImage", "Pick one: the coin decides who chooses", new Vector2(0, 1720));
    }

    private static void BuildResult(GameObject canvas, VsMenuListner vs)
    {
        var result = UiFactory.Group(canvas, "Result", UiFactory.Top, new Vector2(0, 1330), new Vector2(1000, 420));
        var coin = MenuLook.Passive(UiFactory.Panel(result, "Coin", UiFactory.Top, new Vector2(0, 120), new Vector2(220, 220), Rgba.White));
        coin.Sprite = MenuArt.Coin(canvas.World);
        // No field keeps this animator; the listener reaches the coin only through the Result
        // group that contains it.
        coin.GameObject.AddComponent<Animator>().Controller = new CoinSpin();
        vs.ResultText = MenuLook.Caption(result, "ResultText", "TOSSING...", UiFactory.Top, new Vector2(0, 320), new Vector2(960, 110), 80, Palette.Gold);
        vs.Result = result;
    }

    private static void BuildInnings(GameObject canvas, VsMenuListner vs)
    {
        // Same place and size as the toss group, which it follows on the screen, so the two must
        // not be visible together.
        var innings = UiFactory.Group(canvas, "InningsButton", UiFactory.Top, new Vector2(0, 1310), new Vector2(1000, 360));
        var bat = MenuLook.Button(innings, "BattingButton", "BATTING", UiFactory.Top, new Vector2(-230, 200), new Vector2(400, 170), Palette.Orange, vs.BattingButtonClicked);
        bat.IsDefault = true;
        // Both are defaults: Batting when offered, else Bowling, the only choice after a lost toss.
        MenuLook.Button(innings, "BowlingButton", "BOWLING", UiFactory.Top, new Vector2(230, 200), new Vector2(400, 170), Palette.Red, vs.BowlingButtonClicked).IsDefault = true;
        MenuLook.Caption(innings, "InningsCaption", "BAT OR BOWL FIRST?", UiFactory.Top, new Vector2(0, 40), new Vector2(900, 80), 60, Palette.Gold);
        vs.InningsButton = innings;
        // Uses the same spot as the toss tip and is likewise outside its group, so it needs its
        // own switching.
        vs.InningsTutorialImage = Pointer(canvas, "InningsTutorialImage", "Bat first in your first match", new Vector2(0, 1720));
    }

    private static GameObject Pointer(GameObject canvas, string name, string tip, Vector2 position)
    {
        var pill = MenuLook.Passive(UiFactory.Panel(canvas, name, UiFactory.Top, position, new Vector2(900, 100), Palette.PanelDark, 1f));
        pill.OutlineWidth = 5;
        pill.OutlineColor = Palette.Gold;
        var text = UiFactory.Label(pill.GameObject, name + "Text", tip, 44, UiFactory.Middle, Vector2.Zero, new Vector2(860, 90), Palette.Gold);
        // Fill comes after Label has placed its box of 860 by 90, so the text takes the whole pill
        // as its area instead.
        text.GameObject.GetComponent<UiRect>()!.Fill();
        return pill.GameObject;
    }
}
