/*
 * Checks that texts stay inside their boxes, with TextLayoutCheck doing the measuring. Some tests
 * push the longest expected contents or a full profile's counts into the match and menu screens;
 * another plays whole matches and looks at every active text as it goes. A further one pins down
 * how TextFit.Size chooses a font size. Problems are gathered as strings and asserted empty at the
 * end, so one failure names all the texts that overflow.
 */
using System.Globalization;
using HandCricket.Engine;
using HandCricket.Game.Autoplay;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Tests;

public sealed class TextFitsTests
{
    /// <summary>
    /// Both ends are included: Numbers(0, 10) gives eleven strings.
    /// </summary>
    private static string[] Numbers(int from, int to) =>
        Enumerable.Range(from, to - from + 1).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    // Every content the match writes into its texts: result line, banners (a doubled small score reaches 10,
    // a doubled boundary 12), roles, the score boxes (ten balls of a doubled six: 120, so a target of 121)
    // and the slot numbers, which read 2 to 12 under the x2 Score card.
    public static TheoryData<string, string[]> MatchTexts => new()
    {
        { "ResultText", ["START MATCH", "PLAY"] },
        { "AnnuncementText", ["OUT", "OVER ENDED", "CHANGE BATTING", .. Numbers(1, 12)] },
        { "PlayerRoleText", ["BATTING", "BOWLING"] },
        { "OpponentRoleText", ["BATTING", "BOWLING"] },
        { "ScoreBoxValue", Numbers(0, 121) },
        { "TargetValue", Numbers(0, 121) },
        { "BallsBoxValue", Numbers(0, 10) },
        { "SlotNumber1", Numbers(1, 12) },
        { "SlotNumber6", Numbers(1, 12) },
        { "PauseHeading", ["PAUSED"] },
    };

    [Theory]
    [MemberData(nameof(MatchTexts))]
    public void EveryContentOfAMatchTextFitsItsBox(string name, string[] contents)
    {
        var harness = new MatchHarness();
        harness.Step();
        var text = harness.World.FindObject(name)?.GetComponent<Text>();
        Assert.NotNull(text);
        var problems = new List<string>();
        foreach (var content in contents)
        {
            // Written straight into the text and measured with no step in between, so the game has
            // no chance to replace it.
            text.Content = content;
            if (TextLayoutCheck.Problem(text) is { } problem)
            {
                problems.Add(problem);
            }
        }

        Assert.Empty(problems);
    }

    [Fact]
    public void EveryTextOnScreenThroughWholeMatchesFitsItsBox()
    {
        // The usage-data question, the menus, the toss and three matches with their banners, pop-ups and results, checked on every frame.
        var harness = new MatchHarness(scene: HandCricketGame.BootScene, seed: 7, askConsent: true);
        AutoplayPilot.Create(harness.World, 3, TextWriter.Null);
        // A set, because a text that overflows is reported again on each frame it stays up.
        var problems = new HashSet<string>();
        var frames = 0;
        // The condition does the checking as well as deciding when to stop, so texts are measured
        // each time it is evaluated. The limit comes to 64,800 frames.
        harness.Host.RunUntil(
            () =>
            {
                frames++;
                problems.UnionWith(TextLayoutCheck.ProblemsInWorld(harness.World));
                return harness.World.Application.QuitRequested;
            },
            3 * 60 * 60 * 6,
            "three matches are played");
        // Guards against an empty pass: a run that quit at once would have found no problems
        // either.
        Assert.True(frames > 60 * 60, "the matches ran");
        Assert.Empty(problems);
    }

    [Fact]
    public void BannerTextsShrinkInsideThePillWhileShortOnesKeepTheirSize()
    {
        var harness = new MatchHarness();
        harness.Step();
        var banner = harness.World.FindObject("AnnuncementText")!.GetComponent<Text>()!;
        var box = banner.GameObject.GetComponent<UiRect>()!.CanvasRect;
        var face = TextLayoutCheck.Face(banner.Font);

        banner.Content = "CHANGE BATTING";
        var shrunk = TextFit.Size(banner, box, 1, face);
        Assert.InRange(shrunk, banner.MinFontSize, banner.FontSize - 1);
        // WidestLineEm is the width at font size 1, so multiplying by the size gives the drawn
        // width. A shrunk text should just fill the box less its padding on both sides: a box 300
        // wide with padding 20 leaves 260, and a line of 10 em gets size 26.
        Assert.Equal(box.Width - 2 * banner.Padding.X, shrunk * face.WidestLineEm(banner.Content), 1);

        banner.Content = "OUT";
        Assert.Equal(banner.FontSize, TextFit.Size(banner, box, 1, face));
    }

    /// <summary>
    /// Two rows per screen, one for each kind of profile. Screens come from the enum, so a value
    /// added to MenuState is tested without a change here, and must have a template.
    /// </summary>
    public static TheoryData<MenuState, bool> Screens()
    {
        var data = new TheoryData<MenuState, bool>();
        foreach (var screen in Enum.GetValues<MenuState>().Where(s => s != MenuState.OFF))
        {
            data.Add(screen, false);
            data.Add(screen, true);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void EveryMenuScreenFitsItsTextsWithANewOrAFullProfile(MenuState screen, bool fullProfile)
    {
        var store = fullProfile ? FullProfile() : PreferenceStore.InMemory(new Logger());
        var harness = new MatchHarness(scene: HandCricketGame.MenusScene, preferences: store);
        harness.Host.RunUntil(() => MenuManager.Instance is not null, 60, "the menu manager wakes");
        harness.Step(30);
        var menus = MenuManager.Instance!;
        var template = menus.TemplateOf(screen);
        Assert.NotNull(template);
        // Instantiated directly rather than reached by clicks. Whatever the scene already shows
        // stays active, so its texts are checked along with the screen's.
        harness.World.Instantiate(template);
        harness.Step(90);
        Assert.Empty(TextLayoutCheck.ProblemsInWorld(harness.World));
    }

    [Fact]
    public void TheMatchHudFitsTheCountsOfAFullProfile()
    {
        var harness = new MatchHarness(preferences: FullProfile());
        harness.Step(MatchHarness.Frames(12));
        Assert.Empty(TextLayoutCheck.ProblemsInWorld(harness.World));
    }

    // A player of many years: seven-digit gems, four-digit card stacks, five- and six-digit statistics
    // (counters saturate far beyond, but only a hand-edited file gets there).
    private static PreferenceStore FullProfile()
    {
        var store = PreferenceStore.InMemory(new Logger());
        // Wins equal matches played, so the ratio reads "100%", its longest form. The highest
        // score of 120 is ten balls of a doubled six. Both tutorials count as played.
        var counts = new Dictionary<string, int>
        {
            ["HZR_Gem"] = 9_999_999,
            ["HZR_FreeHitSpecialCard"] = 9_999,
            ["HZR_DotBallSpecialCard"] = 9_999,
            ["HZR_HighestScore"] = 120,
            ["HZR_TotalBallsPlayed"] = 999_999,
            ["HZR_TotalMatchPlayed"] = 99_999,
            ["HZR_TotalMatchWin"] = 99_999,
            ["HZR_TutorialPlayed"] = 1,
            ["HZR_MenuTutorialPlayed"] = 1,
        };
        foreach (var (key, value) in counts)
        {
            store.SetInt(key, value);
        }

        return store;
    }
}
