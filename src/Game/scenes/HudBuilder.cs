using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Animation;
using HandCricket.Game.Content;
using HandCricket.Game.Hud;

namespace HandCricket.Game.Scenes;

/// <summary>
/// Builds the match HUD: the score, target and balls boxes at the top, the role lines beside the characters,
/// the needles over six numbered slots with the timer bar and the tap area at the bottom, and the pause menu.
/// </summary>
public static class HudBuilder
{
    public readonly record struct Result(GameObject Canvas, HudManager Manager);

    // The HUD under the result line, and the pause above both: no banner of the match may cover the pause menu.
    // The menus' screens and overlays (the target screen, the hint opened from the pause menu) lie above all three.
    private const int HudOrder = 1;
    private const int BannerOrder = 5;
    private const int PauseOrder = 6;

    private static readonly Rgba[] SlotColours =
    {
        Rgba.Hex("#2e86de"), Rgba.Hex("#10ac84"), Rgba.Hex("#8854d0"), Rgba.Hex("#f39c12"), Rgba.Hex("#16a085"), Rgba.Hex("#e74c3c"),
    };

    public static Result Build(World world, GameObject managers, bool opponentHasNeedle)
    {
        var hud = managers.AddComponent<HudManager>();
        managers.AddComponent<PauseOnFocusLoss>();

        // The result line has a canvas of its own: it shows "START MATCH" while the HUD canvas is still hidden.
        var banner = UiFactory.Canvas(world, "ResultCanvas", BannerOrder);
        var result = UiFactory.Label(banner, "ResultText", string.Empty, 190, UiFactory.TopLeft, new Vector2(10, 560), new Vector2(1060, 240), Palette.Gold);
        result.ShadowColor = new Rgba(0, 0, 0, 200);
        result.Font = FontFace.Display;
        result.Padding = new Vector2(40, 20);
        hud.ResultText = result.GameObject;

        var canvas = UiFactory.Canvas(world, "Canvas", HudOrder);
        var panel = UiFactory.FillGroup(canvas, "HudPanel");
        hud.HudPanel = panel;
        BuildScoreBar(hud, panel);
        BuildRoles(hud, panel);
        CardButtonBuilder.Build(hud, panel);
        BuildNeedles(hud, panel, opponentHasNeedle);

        // A dark pill behind the banner text keeps it readable over the crowd and the sky alike.
        // The banner text and picture end above the computer's role line.
        var announcement = UiFactory.Label(canvas, "AnnuncementText", string.Empty, 130, UiFactory.TopLeft, new Vector2(140, 530), new Vector2(800, 220), Palette.Gold);
        var pill = announcement.GameObject.AddComponent<Image>();
        pill.Color = new Rgba(10, 22, 45, 215);
        pill.Roundness = 0.6f;
        pill.OutlineWidth = 8;
        pill.OutlineColor = Palette.Gold;
        pill.RaycastTarget = false;
        announcement.ShadowColor = new Rgba(0, 0, 0, 220);
        announcement.Font = FontFace.Display;

        // The pill's rounded ends are 66 wide; the text keeps clear of them with room to spare.
        announcement.Padding = new Vector2(90, 30);
        hud.AnnuncementText = announcement;
        var picture = UiFactory.Panel(canvas, "AnnouncerImage", UiFactory.TopLeft, new Vector2(190, 420), new Vector2(700, 330), Rgba.White);
        picture.RaycastTarget = false;
        hud.AnnouncerImage = picture;
        hud.ScoreSpawner = ScorePopUp(canvas);

        TutorialBuilder.Build(hud, canvas);
        BuildPause(hud, canvas);
        return new Result(canvas, hud);
    }

    /// <summary>A ball that flies from mid-screen into the score box after a small score, as if carrying the runs there.</summary>
    private static GameObject ScorePopUp(GameObject canvas)
    {
        var start = UiFactory.Group(canvas, "ScoreSpawnerStart", UiFactory.TopLeft, new Vector2(490, 960), new Vector2(100, 100));
        // The glide ends on the score box's top corner, beside its digits rather than over them.
        var end = UiFactory.Group(canvas, "ScoreSpawnerEnd", UiFactory.TopLeft, new Vector2(262, 10), new Vector2(100, 100));
        var ball = UiFactory.Panel(canvas, "ScoreSpawner", UiFactory.TopLeft, new Vector2(490, 960), new Vector2(110, 110), Rgba.White);
        ball.Sprite = IconFactory.Ball(canvas.World);
        ball.RaycastTarget = false;
        var glide = ball.GameObject.AddComponent<ScoreImageSpawner>();
        glide.startPosition = start;
        glide.endPosition = end;
        glide.speed = 1100;
        ball.GameObject.SetActive(false);
        return ball.GameObject;
    }

    private static void BuildScoreBar(HudManager hud, GameObject panel)
    {
        hud.ScoreText = StatBox(panel, "ScoreBox", "SCORE", new Vector2(24, 36), "0").Value;
        var target = StatBox(panel, "Target", "TARGET", new Vector2(330, 36), "0");
        hud.TargetText = target.Value;
        hud.Target = target.Box;
        hud.BallsText = StatBox(panel, "BallsBox", "BALLS", new Vector2(636, 36), "10").Value;
    }

    private static (GameObject Box, Text Value) StatBox(GameObject parent, string name, string title, Vector2 position, string value)
    {
        // Opaque, so the floodlights behind never show through the numbers.
        var box = UiFactory.Panel(parent, name, UiFactory.TopLeft, position, new Vector2(290, 190), new Rgba(Palette.PanelDark.R, Palette.PanelDark.G, Palette.PanelDark.B, 255), 0.3f);
        box.OutlineWidth = 4;
        box.OutlineColor = new Rgba(255, 201, 60, 160);
        box.RaycastTarget = false;
        UiFactory.Label(box.GameObject, name + "Title", title, 40, UiFactory.Top, new Vector2(0, 14), new Vector2(280, 50), Palette.Gold);
        var text = UiFactory.Label(box.GameObject, name + "Value", value, 100, UiFactory.Top, new Vector2(0, 62), new Vector2(280, 110));
        text.Font = FontFace.Display;
        text.Padding = new Vector2(16, 0);
        return (box.GameObject, text);
    }

    private static void BuildRoles(HudManager hud, GameObject panel)
    {
        hud.OpponentStateText = RoleTag(panel, "OpponentRole", "CPU", new Vector2(640, 760), Palette.Red);
        hud.PlayerStateText = RoleTag(panel, "PlayerRole", "YOU", new Vector2(40, 1110), Palette.Green);
    }

    private static Text RoleTag(GameObject parent, string name, string who, Vector2 position, Rgba accent)
    {
        var tag = UiFactory.Panel(parent, name, UiFactory.TopLeft, position, new Vector2(380, 130), Palette.PanelDark, 0.4f);
        tag.RaycastTarget = false;
        tag.OutlineWidth = 5;
        tag.OutlineColor = accent;
        UiFactory.Label(tag.GameObject, name + "Who", who, 44, UiFactory.Top, new Vector2(0, 8), new Vector2(360, 50), accent);
        var role = UiFactory.Label(tag.GameObject, name + "Text", string.Empty, 60, UiFactory.Top, new Vector2(0, 58), new Vector2(360, 64));
        role.Font = FontFace.Display;
        role.Padding = new Vector2(20, 0);
        return role;
    }

    private static void BuildNeedles(HudManager hud, GameObject panel, bool opponentHasNeedle)
    {
        var board = UiFactory.Panel(panel, "NeedleBoard", UiFactory.TopLeft, new Vector2(30, 1320), new Vector2(1020, 560), Palette.PanelDark, 0.12f);
        board.RaycastTarget = false;
        var b = board.GameObject;

        UiFactory.Label(b, "OpponentNeedleTitle", "CPU", 40, UiFactory.TopLeft, new Vector2(20, 28), new Vector2(110, 60), Palette.Red);
        hud.OpponentSlider = NeedleBuilder.Needle(b, "OpponentSlider", new Vector2(140, 24), new Vector2(860, 70), Palette.Red, small: true);

        var numbers = new Text[6];
        var userPicks = new GameObject[6];
        var opponentPicks = new GameObject[6];
        for (var i = 0; i < 6; i++)
        {
            var at = new Vector2(140 + i * 143.33f + 4, 110);

            // The picked slots are framed while the ball is resolved: red outside for the computer, gold inside for the user.
            opponentPicks[i] = PickFrame(b, "OpponentPick" + (i + 1), at - new Vector2(8, 8), new Vector2(151, 166), Palette.Red, 9);
            var slot = UiFactory.Panel(b, "Slot" + (i + 1), UiFactory.TopLeft, at, new Vector2(135, 150), SlotColours[i], 0.25f);
            slot.RaycastTarget = false;
            userPicks[i] = PickFrame(slot.GameObject, "UserPick" + (i + 1), Vector2.Zero, new Vector2(135, 150), Palette.Gold, 9);
            numbers[i] = UiFactory.Label(slot.GameObject, "SlotNumber" + (i + 1), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 96, UiFactory.Middle, Vector2.Zero, new Vector2(135, 150));
            numbers[i].Font = FontFace.Display;
            numbers[i].Padding = new Vector2(12, 8);
        }

        hud.SliderNumbers = numbers;
        hud.UserPickFrames = userPicks;
        hud.OpponentPickFrames = opponentPicks;
        UiFactory.Label(b, "PlayerNeedleTitle", "YOU", 40, UiFactory.TopLeft, new Vector2(20, 150), new Vector2(110, 60), Palette.Green);
        hud.PlayerSlider = NeedleBuilder.Needle(b, "PlayerSlider", new Vector2(140, 96), new Vector2(860, 178), Palette.Gold, small: false);
        hud.LoadingSlider = NeedleBuilder.TimerBar(b, "LoadingSlider", new Vector2(140, 300), new Vector2(860, 34));
        UiFactory.Label(b, "TapHint", "TAP  •  SPACE  to stop the needle", 44, UiFactory.TopLeft, new Vector2(20, 360), new Vector2(980, 70), new Rgba(255, 255, 255, 200));

        // The tap area covers the lower part of the screen, above the board, so a tap anywhere there stops the needle.
        var tap = UiFactory.Cover(panel, "TapArea", Rgba.Clear);
        var tapRect = tap.GameObject.GetComponent<UiRect>()!;
        tapRect.Place(UiFactory.TopLeft, new Vector2(0, 1300), new Vector2(1080, 620));
        // Both sides start closed; the ball resolution opens them one at a time.
        var tapButton = tap.GameObject.AddComponent<Button>();
        tapButton.AddListener(hud.PlayerButtonPressed);
        tapButton.Interactable = false;
        hud.PlayerButtons = new[] { tap.GameObject };

        var stop = UiFactory.Button(b, "OpponentStopButton", "STOP", UiFactory.TopLeft, new Vector2(880, 440), new Vector2(120, 90), Palette.Red, hud.OpponentButtonPressed);
        stop.Interactable = false;
        stop.GameObject.SetActive(opponentHasNeedle);
        hud.OpponentButtons = new[] { stop.GameObject };
    }

    private static GameObject PickFrame(GameObject parent, string name, Vector2 at, Vector2 size, Rgba colour, float width)
    {
        var frame = UiFactory.Panel(parent, name, UiFactory.TopLeft, at, size, Rgba.Clear, 0.28f);
        frame.OutlineWidth = width;
        frame.OutlineColor = colour;
        frame.RaycastTarget = false;
        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }

    private static void BuildPause(HudManager hud, GameObject hudCanvas)
    {
        // A canvas of its own, nested in the HUD's so that it comes and goes with the HUD.
        var world = hudCanvas.World;
        var canvas = UiFactory.FillGroup(hudCanvas, "PauseCanvas");
        canvas.AddComponent<Canvas>().SortOrder = PauseOrder;
        var blocker = UiFactory.Cover(canvas, "InputBlockPanel", new Rgba(5, 10, 25, 170));
        blocker.GameObject.SetActive(false);
        hud.InputBlockPanel = blocker.GameObject;

        var menu = UiFactory.Panel(canvas, "PauseDropDownMenu", UiFactory.Top, new Vector2(0, -900), new Vector2(760, 700), Palette.Navy, 0.12f);
        menu.OutlineWidth = 6;
        menu.OutlineColor = Palette.Gold;
        var m = menu.GameObject;
        UiFactory.Button(m, "ResumeButton", "RESUME", UiFactory.Top, new Vector2(0, 90), new Vector2(560, 150), Palette.Green, hud.Pause).IsDefault = true;
        UiFactory.Button(m, "HintButton", "HINT", UiFactory.Top, new Vector2(0, 280), new Vector2(560, 150), Palette.Orange, hud.Hint);
        UiFactory.Button(m, "HomeButton", "HOME", UiFactory.Top, new Vector2(0, 470), new Vector2(560, 150), Palette.Red, hud.Reload);
        var slide = m.AddComponent<Animator>();
        slide.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        slide.Controller = new PanelSlide(m.GetComponent<UiRect>()!, new Vector2(0, -900), new Vector2(0, 560));
        hud.PauseDropDownMenu = m;

        var heading = UiFactory.Label(canvas, "PauseHeading", "PAUSED", 150, UiFactory.TopLeft, new Vector2(40, 300), new Vector2(1000, 200), Palette.Gold);
        heading.Font = FontFace.Display;
        hud.PauseHeading = heading.GameObject;

        hud.PauseSprite = IconFactory.Pause(world);
        hud.UnPauseSprite = IconFactory.Resume(world);
        var pause = UiFactory.Panel(canvas, "PauseButton", UiFactory.TopLeft, new Vector2(970, 76), new Vector2(110, 110), Rgba.White);
        pause.GameObject.GetComponent<UiRect>()!.Pivot = new Vector2(0.5f, 0.5f);
        pause.GameObject.GetComponent<UiRect>()!.Position = new Vector2(1010, 131);
        pause.Sprite = hud.PauseSprite;

        // Round, so the hover light and the keyboard's focus ring follow the round button.
        pause.Roundness = 1;
        pause.GameObject.AddComponent<Button>().AddListener(hud.Pause);
        var pulse = pause.GameObject.AddComponent<Animator>();
        pulse.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        pulse.Controller = new ScalePulse();
        pulse.Enabled = false;
        hud.PauseButton = pause.GameObject;
    }
}
