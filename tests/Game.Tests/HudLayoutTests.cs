/*
 * Checks the match HUD by geometry and by keyboard. The layout tests take rectangles from
 * UiRect.CanvasRect and compare the tutorial notes and the announcer's banner with the fixed
 * Panels list, while the last test presses Tab and records where the focus goes.
 */
using HandCricket.Engine;
using HandCricket.Game.Hud;

namespace HandCricket.Game.Tests;

public sealed class HudLayoutTests
{
    // The HUD's own panels, which a note of the tutorial may lie beside but never on.
    private static readonly string[] Panels = { "ScoreBox", "Target", "BallsBox", "OpponentRole", "PlayerRole", "NeedleBoard", "PauseButton" };

    [Fact]
    public void NoNoteOfTheTutorialCoversAPanelOfTheHud()
    {
        var h = new MatchHarness();
        var hud = HudManager.Instance!;
        var steps = new[] { hud.Tutorial_Scorebar, hud.Tutorial_Ballsbar, hud.Tutorial_Targetbar, hud.Tutorial_FreehitCard, hud.Tutorial_DoubleScoreCard, hud.Tutorial_FreezbatCard, hud.Tutorial_TapArea };
        var panels = Panels.Select(name => (name, Rect(h.Host.Find(name)))).ToList();
        var overlaps = new List<string>();
        foreach (var step in steps)
        {
            // Only objects named "Note" are measured, at whatever depth they lie under a step;
            // other parts of the step may cover a panel.
            foreach (var note in Descendants(step).Where(o => o.Name == "Note"))
            {
                var r = Rect(note);
                overlaps.AddRange(panels.Where(p => Overlap(r, p.Item2)).Select(p => $"{step.Name} on {p.name}"));
            }
        }

        Assert.Empty(overlaps);
    }

    [Theory]
    [InlineData("AnnuncementText")]
    [InlineData("AnnouncerImage")]
    public void TheAnnouncersBannerLeavesTheScoreBarAndTheRoleLinesClear(string banner)
    {
        var h = new MatchHarness();
        var r = Rect(h.Host.Find(banner));
        var covered = Panels.Where(name => Overlap(r, Rect(h.Host.Find(name)))).ToList();
        Assert.Empty(covered);
    }

    [Fact]
    public void TabWalksTheMatchsButtonsButNeverRingsTheTapArea()
    {
        var d = new MatchDriver(opponent: HandCricket.Game.Match.PlayerType.AI);
        // The tap area must be taking input at this point, or its absence from the Tab order would
        // prove little.
        Assert.True(d.UserInputOpen);
        var seen = new HashSet<string>();
        for (var i = 0; i < 6; i++)
        {
            d.Harness.Host.PressKey(Key.Tab);
            // An empty focus is recorded as "nothing", so a single press that leaves no button
            // focused fails the test.
            seen.Add(d.Harness.World.Ui.Focus.Focused?.GameObject.Name ?? "nothing");
        }

        Assert.Contains("PauseButton", seen);
        Assert.DoesNotContain("TapArea", seen);
        Assert.DoesNotContain("nothing", seen);
    }

    private static UiRectangle Rect(GameObject o) => o.GetComponent<UiRect>()!.CanvasRect;

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not overlap: with a from 0 to
    /// 10 and b starting at 10, 10 &lt; 10 is false.
    /// </summary>
    private static bool Overlap(UiRectangle a, UiRectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Walks depth first, a child before its own children, and leaves out the starting object
    /// itself.
    /// </summary>
    private static IEnumerable<GameObject> Descendants(GameObject o)
    {
        for (var i = 0; i < o.ChildCount; i++)
        {
            var child = o.GetChild(i);
            yield return child;
            foreach (var d in Descendants(child))
            {
                yield return d;
            }
        }
    }
}
