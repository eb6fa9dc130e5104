using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Hud;

namespace HandCricket.Game.Scenes;

/// <summary>
/// The first match's tutorial over the HUD's panels and under its pause menu (so the pause button always works and
/// its overlay covers the tutorial too): the dimming panel, an arrow and a note for each bar and card, the card
/// pointers that play their card, the tap area over the needles and the blocker of the bar steps.
/// </summary>
public static class TutorialBuilder
{
    private static readonly Vector2 CardSize = new(160, 212);
    private static readonly Vector2 ArrowSize = new(84, 112);
    private const float NoteHeight = 170;

    public static void Build(HudManager hud, GameObject hudCanvas)
    {
        var canvas = UiFactory.FillGroup(hudCanvas, "Tutorial");
        hud.TutorialLayer = canvas;
        hud.GameObject.AddComponent<TutorialManager>();

        // The dimming panel only darkens: the needle and the pause button still take the pointer through it.
        var fade = UiFactory.Cover(canvas, "Fade_Panel", new Rgba(0, 0, 0, 150), catchesPointer: false);
        hud.Fade_Panel = Hidden(fade.GameObject);

        hud.Tutorial_Scorebar = Hidden(Bar(canvas, "Tutorial_Scorebar", new Vector2(169, 232), new Vector2(24, 350), "YOUR SCORE\nthe runs you have made"));
        hud.Tutorial_Ballsbar = Hidden(Bar(canvas, "Tutorial_Ballsbar", new Vector2(781, 232), new Vector2(436, 350), "BALLS LEFT\nin this innings"));
        var target = UiFactory.Group(canvas, "Tutorial_Targetbar", UiFactory.TopLeft, Vector2.Zero, new Vector2(1080, 1920));
        // Its first child carries the target number, which the HUD writes while the tutorial is pending.
        var number = UiFactory.Label(target, "Tutorial_TargetNumber", "0", 110, UiFactory.TopLeft, new Vector2(760, 350), new Vector2(220, 180), Palette.Gold);
        number.Font = FontFace.Display;
        number.Padding = new Vector2(20, 10);
        var box = number.GameObject.AddComponent<Image>();
        box.Color = new Rgba(Palette.PanelDark.R, Palette.PanelDark.G, Palette.PanelDark.B, 240);
        box.Roundness = 0.3f;
        box.OutlineWidth = 5;
        box.OutlineColor = Palette.Gold;
        box.RaycastTarget = false;
        Arrow(target, new Vector2(433, 232), down: false);
        Note(target, new Vector2(100, 350), new Vector2(640, 180), "TARGET\nreach it to win");
        hud.Tutorial_Targetbar = Hidden(target);

        hud.Tutorial_FreehitCard = Hidden(CardPointer(canvas, "Tutorial_FreehitCard", 1, "FREE HIT", new Vector2(714, 1082), "Play FREE HIT (F)\nno wicket on this ball", hud.FreeHit_SpecialButton));
        hud.Tutorial_DoubleScoreCard = Hidden(CardPointer(canvas, "Tutorial_DoubleScoreCard", 2, "x2 SCORE", new Vector2(890, 1082), "Now play x2 SCORE (X)\nruns count double", hud.x2Score_SpecialButton));
        hud.Tutorial_FreezbatCard = Hidden(CardPointer(canvas, "Tutorial_FreezbatCard", 3, "DOT BALL", new Vector2(890, 1082), "Play DOT BALL (D)\nthe batter scores nothing", hud.DotBall_SpecialButton));

        var tap = UiFactory.Group(canvas, "Tutorial_TapArea", UiFactory.TopLeft, Vector2.Zero, new Vector2(1080, 1920));
        var area = UiFactory.Panel(tap, "TapZone", UiFactory.TopLeft, new Vector2(0, 1300), new Vector2(1080, 620), Rgba.Clear);
        var tapZone = area.GameObject.AddComponent<Button>();
        tapZone.AddListener(hud.PlayerButtonPressed);
        tapZone.Focusable = false;
        // Right of the user's role line, so the note never covers it.
        Note(tap, new Vector2(440, 1020), new Vector2(600, 160), "TAP (or SPACE)\nto stop the needle");
        Arrow(tap, new Vector2(698, 1186), down: true);
        hud.Tutorial_TapArea = Hidden(tap);

        // The blocker is last, so it lies over everything while the bars are explained.
        var blocker = UiFactory.Cover(canvas, "Tutorial_ControlBlocker", Rgba.Clear);
        hud.Tutorial_ControlBlocker = Hidden(blocker.GameObject);
    }

    private static GameObject Bar(GameObject canvas, string name, Vector2 arrowAt, Vector2 noteAt, string note)
    {
        var o = UiFactory.Group(canvas, name, UiFactory.TopLeft, Vector2.Zero, new Vector2(1080, 1920));
        Arrow(o, arrowAt, down: false);
        Note(o, noteAt, new Vector2(620, 180), note);
        return o;
    }

    private static GameObject CardPointer(GameObject canvas, string name, int card, string title, Vector2 at, string note, Action play)
    {
        var o = UiFactory.Group(canvas, name, UiFactory.TopLeft, Vector2.Zero, new Vector2(1080, 1920));
        var picture = UiFactory.Panel(o, name + "Card", UiFactory.TopLeft, at, CardSize, Rgba.White);
        picture.Sprite = MenuArt.Card(canvas.World, card);
        picture.OutlineWidth = 6;
        picture.OutlineColor = Palette.Gold;
        picture.GameObject.AddComponent<Button>().AddListener(play);
        var caption = UiFactory.Label(picture.GameObject, name + "Name", title, 40, UiFactory.Top, new Vector2(0, 128), new Vector2(140, 44));
        caption.Font = FontFace.Display;
        var arrow = new Vector2(at.X + (CardSize.X - ArrowSize.X) / 2, at.Y - ArrowSize.Y - 6);
        Arrow(o, arrow, down: true);

        // Beside the arrow, between the two role lines, so it covers neither.
        Note(o, new Vector2(40, at.Y - 6 - NoteHeight), new Vector2(arrow.X - 24 - 40, NoteHeight), note);
        return o;
    }

    private static void Arrow(GameObject parent, Vector2 at, bool down)
    {
        var arrow = UiFactory.Panel(parent, down ? "ArrowDown" : "ArrowUp", UiFactory.TopLeft, at, ArrowSize, Rgba.White);
        arrow.Sprite = IconFactory.Pointer(parent.World, down);
        arrow.RaycastTarget = false;
    }

    private static void Note(GameObject parent, Vector2 at, Vector2 size, string text)
    {
        var panel = UiFactory.Panel(parent, "Note", UiFactory.TopLeft, at, size, new Rgba(Palette.PanelDark.R, Palette.PanelDark.G, Palette.PanelDark.B, 240), 0.3f);
        panel.OutlineWidth = 5;
        panel.OutlineColor = Palette.Gold;
        panel.RaycastTarget = false;
        var label = UiFactory.Label(panel.GameObject, "NoteText", text, 58, UiFactory.Middle, Vector2.Zero, size);
        label.Padding = new Vector2(40, 20);
    }

    private static GameObject Hidden(GameObject o)
    {
        o.SetActive(false);
        return o;
    }
}
