using HandCricket.Engine;
using HandCricket.Game.Hud;
using HandCricket.Game.Match;
using HandCricket.Game.Menus;
using HandCricket.Game.Scenes;

namespace HandCricket.Game.Tests;

public sealed class PauseLayerTests
{
    [Fact]
    public void PausedDuringThePlayLineThePauseMenuIsDrawnAboveEveryBannerOfTheMatch()
    {
        var store = PreferenceStore.InMemory(new Logger());
        store.SetInt("HZR_TutorialPlayed", 1);
        var h = new MatchHarness(preferences: store);
        var hud = HudManager.Instance!;
        var line = hud.ResultText.GetComponent<Text>()!;
        h.Host.RunUntil(() => line.Content == "PLAY" && hud.PauseReachable(), 60 * 10, "the PLAY line shows with the HUD");

        // Each part of the HUD shows at once, as if every banner and pop-up came together.
        hud.UpdateAnnuncementText("FOUR");
        hud.ScoreSpawner.SetActive(true);
        h.Host.PressKey(Key.Escape);
        h.Step(40);
        Assert.True(hud.IsPaused);
        Assert.Equal("PLAY", line.Content);

        // Nothing but the pause menu, its heading and the button comes after the blocker that dims the match.
        var order = DrawOrder(h.World);
        var blocker = order.IndexOf(hud.InputBlockPanel);
        Assert.True(blocker >= 0, "the blocker is drawn");
        Assert.True(order.IndexOf(hud.ResultText) is >= 0 and var banner && banner < blocker, "the PLAY line lies under the blocker");
        var pauseParts = new[] { hud.PauseDropDownMenu, hud.PauseHeading, hud.PauseButton };
        var above = order.Skip(blocker + 1).Where(o => !pauseParts.Any(p => Within(o, p))).Select(o => o.Name).ToList();
        Assert.Empty(above);

        // And it is the pause menu that takes a click where the banner lies.
        h.Host.Click("ResumeButton");
        Assert.False(hud.IsPaused);
    }

    [Fact]
    public void TheCutSceneOfAFourHidesThePauseButtonWithTheHudAndEscapeWaitsForIt()
    {
        var d = new MatchDriver(opponent: PlayerType.AI);
        var hud = d.Hud;
        d.Ball(4, 1);
        d.Harness.Host.RunUntil(() => !hud.HudPanel.ActiveSelf, 60 * 4, "the four's cut scene hides the HUD");
        Assert.False(hud.PauseButton.ActiveInHierarchy);
        d.Harness.Host.PressKey(Key.Escape);
        Assert.False(hud.IsPaused);

        d.Harness.Host.RunUntil(() => hud.HudPanel.ActiveSelf, 60 * 8, "the HUD comes back after the cut scene");
        Assert.True(hud.PauseButton.ActiveInHierarchy);
        d.Harness.Host.PressKey(Key.Escape);
        Assert.True(hud.IsPaused);

        // Paused, the button stays whatever hides the panel: it is the way back.
        hud.HideHudPanel();
        Assert.True(hud.PauseButton.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnderTheTargetScreenNeitherEscapeNorLosingFocusPausesTheMatch(bool byFocus)
    {
        var store = PreferenceStore.InMemory(new Logger());
        store.SetInt("HZR_TutorialPlayed", 1);
        store.SetInt("HZR_TotalMatchPlayed", 6);
        var h = new MatchHarness(scene: HandCricketGame.MenusScene, preferences: store, match: new MatchSettings(PlayerType.Opponent, 1));
        new MenuDriver(h).ToMatch();
        var d = new MatchDriver(h, store);
        d.Ball(2, 2);
        h.Host.RunUntil(() => TargetListner.Instance is { IsDestroyed: false }, 60 * 12, "the target screen opens");
        h.Step();

        if (byFocus)
        {
            h.World.Input.SetFocus(false);
            h.Step(30);
        }
        else
        {
            h.Host.PressKey(Key.Escape);
        }

        Assert.False(d.Hud.IsPaused);
        Assert.Equal(1, h.World.Time.TimeScale);
        Assert.NotNull(TargetListner.Instance);

        // Once the screen is gone, a window still in the background pauses the match where its menu can be seen.
        TargetListner.Instance!.OKButtonClicked();
        h.Step(2);
        Assert.Equal(byFocus, d.Hud.IsPaused);
    }

    private static bool Within(GameObject? o, GameObject ancestor)
    {
        for (; o is not null; o = o.Parent)
        {
            if (o == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    // The elements with something to draw, in the order the window draws them: canvases by sort order, each
    // tree depth first with parents under their children, a nested canvas in its own turn.
    private static List<GameObject> DrawOrder(World world)
    {
        var order = new List<GameObject>();
        var canvases = world.Ui.Canvases.Where(c => c.IsActiveAndEnabled).OrderBy(c => c.SortOrder).ToList();
        foreach (var canvas in canvases)
        {
            Walk(canvas.GameObject, isRoot: true, order);
        }

        return order;
    }

    private static void Walk(GameObject o, bool isRoot, List<GameObject> order)
    {
        if (!o.ActiveInHierarchy || (!isRoot && o.GetComponent<Canvas>() is not null))
        {
            return;
        }

        if (o.GetComponent<Image>() is { IsActiveAndEnabled: true } || o.GetComponent<Text>() is { IsActiveAndEnabled: true })
        {
            order.Add(o);
        }

        for (var i = 0; i < o.ChildCount; i++)
        {
            Walk(o.GetChild(i), isRoot: false, order);
        }
    }
}
