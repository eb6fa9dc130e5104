/*
 * Checks, for one screen or dialog at a time, that directional focus movement connects its
 * buttons. The theory seeds a profile, opens the named screen through OpenScreen, and lists the
 * pressable buttons with Offered. It then searches breadth first from the button that takes focus
 * first, trying four arrows at each button found. Any offered button that the search never visits
 * fails the test by name. The order matters: the screen must be open and settled before the first
 * key press fixes the start.
 */
using HandCricket.Engine;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Tests;

/// <summary>
/// A gamepad has no Tab: its pad drives the arrows alone. From where the ring starts, the arrows must reach every
/// button a screen or dialog offers, or a pad player can never press it.
/// </summary>
public sealed class PadNavigationTests
{
    /// <summary>
    /// Each string is also the key OpenScreen switches on: some are clicked as button names, some
    /// parsed as MenuState values, and the rest passed to DialogFocusTests.Template.
    /// </summary>
    public static TheoryData<string> Screens() => new()
    {
        "MainMenu", "ShopButton", "UpgradeButton", "StatusButton", "HintButton", "ToToss",
        nameof(MenuState.LEVEL_CLEAR_MENU), nameof(MenuState.LEVEL_LOST_MENU), nameof(MenuState.TARGET_MENU), "Paused",
        "PreRateUsMenu", "InsufficentGemsMenu", "RateDialog", "NoVideoAlertDialog", "ConsentMenu first ask", "ConsentMenu change", "CrossPromo",
    };

    private static readonly Key[] Arrows = [Key.Left, Key.Right, Key.Up, Key.Down];

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheArrowsAloneReachEveryButtonFromTheFirstFocus(string screen)
    {
        var store = PreferenceStore.InMemory(new Logger());
        store.SetInt("HZR_TutorialPlayed", 1);
        store.SetInt("HZR_MenuTutorialPlayed", 1);
        store.SetInt("userConsent", 1);
        var h = new MatchHarness(scene: HandCricketGame.MenusScene, preferences: store);
        var menus = new MenuDriver(h);
        menus.MainMenu();
        OpenScreen(h, menus, screen);

        var focus = h.World.Ui.Focus;
        // The first press makes the focus land somewhere; whatever holds it afterwards is the root
        // of the search, and it must itself be an offered button.
        h.Host.PressKey(Key.Down);
        var start = focus.Focused;
        Assert.NotNull(start);
        var offered = Offered(h.World);
        Assert.Contains(start, offered);

        var seen = new HashSet<Button> { start };
        var queue = new Queue<Button>([start]);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var arrow in Arrows)
            {
                // The previous arrow may have moved the focus, so it is put back on the button
                // being explored before each press. Without this, the four arrows would be tried
                // as one walk instead of four separate steps.
                focus.SetFocus(from);
                h.Host.PressKey(arrow);
                // Add returns false for a button already seen, so each one is queued once and the
                // search ends even where arrows wrap round.
                if (focus.Focused is { } to && seen.Add(to))
                {
                    queue.Enqueue(to);
                }
            }
        }

        var missed = offered.Where(b => !seen.Contains(b)).Select(b => b.GameObject.Name).ToList();
        Assert.True(missed.Count == 0, $"from {start.GameObject.Name} the arrows never reach {string.Join(", ", missed)}");
    }

    private static void OpenScreen(MatchHarness h, MenuDriver menus, string screen)
    {
        switch (screen)
        {
            case "MainMenu":
                break;
            case "ToToss":
                menus.ToToss();
                break;
            case "ShopButton" or "UpgradeButton" or "StatusButton" or "HintButton":
                h.Host.Click(screen);
                h.Step();
                break;
            case "Paused":
                menus.ToMatch();
                h.Host.RunUntil(() => HandCricket.Game.Hud.HudManager.Instance!.PauseReachable(), 60 * 12, "the pause button shows");
                h.Host.PressKey(Key.Escape);
                h.Step(40);
                break;
            case nameof(MenuState.LEVEL_CLEAR_MENU) or nameof(MenuState.LEVEL_LOST_MENU) or nameof(MenuState.TARGET_MENU):
                menus.Menus.LoadMenu(Enum.Parse<MenuState>(screen));
                break;
            default:
                var root = h.World.Instantiate(DialogFocusTests.Template(screen));
                h.Step();
                // A dialog root without the component skips the call through the null-conditional,
                // so one branch serves every template. For the consent dialog, "ConsentMenu first
                // ask" gives firstAsk true and "ConsentMenu change" gives false.
                root.GetComponent<HandCricket.Game.Ads.CrossPromoScript>()?.cpWidget?.SetActive(true);
                root.GetComponent<ConsentDialog>()?.Show(firstAsk: screen.EndsWith("first ask", StringComparison.Ordinal), agreed: true);
                break;
        }

        h.Step(2);
    }

    // The buttons a player could press now: focusable, usable and on top under their own centre.
    private static List<Button> Offered(World world)
    {
        var offered = new List<Button>();
        foreach (var root in world.RootObjects)
        {
            Collect(world, root, offered);
        }

        return offered;
    }

    private static void Collect(World world, GameObject o, List<Button> offered)
    {
        // An inactive object hides its whole subtree, so its children are not visited.
        if (!o.ActiveInHierarchy)
        {
            return;
        }

        // The topmost element at the centre may be a child of the button, such as its label, so
        // the hit is traced up to its Button before comparing. A button covered by a dialog
        // resolves to something else and is left out.
        if (o.GetComponent<Button>() is { Focusable: true, Interactable: true, IsActiveAndEnabled: true } button
            && o.GetComponent<UiRect>() is { } rect
            && world.Ui.HitTestCanvas(rect.CanvasRect.Center)?.GameObject.GetComponentInParent<Button>() == button)
        {
            offered.Add(button);
        }

        for (var i = 0; i < o.ChildCount; i++)
        {
            Collect(world, o.GetChild(i), offered);
        }
    }
}
