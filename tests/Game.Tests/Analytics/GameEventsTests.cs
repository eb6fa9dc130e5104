/*
 * Plays the game through its real menus, shop and matches and checks the ordered list of game
 * events it sends. MatchFromMenus builds a match in which the user bats first, PlayOut bowls both
 * innings with chosen numbers, and Pairs turns the recorder's events into "Key:Value" strings to
 * compare. Events are sent only when the plugin callbacks bridge exists: the boot scene brings it
 * up, while a test that starts at the menus scene must add it. Because the list grows from the
 * first screen on, tests skip a known number of earlier pairs.
 */
using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Analytics;
using HandCricket.Game.Match;
using HandCricket.Game.Menus;
using HandCricket.Game.Scenes;

namespace HandCricket.Game.Tests.Analytics;

public sealed class GameEventsTests
{
    /// <summary>A match of 4 balls an innings reached through the menus (with the callbacks bridge up), on the first seed whose toss the user wins.</summary>
    private static (MatchDriver Driver, AnalyticsRecorder Recorder) MatchFromMenus(Action<PreferenceStore>? profile = null)
    {
        // Each seed gets its own store, recorder and harness, so the events of a lost toss never
        // mix with those returned.
        for (var seed = 1; ; seed++)
        {
            var store = PreferenceStore.InMemory(new Logger());
            store.SetInt("HZR_TutorialPlayed", 1);
            store.SetInt("HZR_TotalMatchPlayed", 6);
            // Runs after the defaults above, so a caller can override them as well as add keys.
            profile?.Invoke(store);
            var recorder = new AnalyticsRecorder();
            var h = new MatchHarness(
                scene: HandCricketGame.MenusScene, seed: seed, preferences: store, match: new MatchSettings(PlayerType.Opponent, 4), analytics: recorder.Services,
                beforeLoad: () =>
                {
                    // The bridge must exist before the menus scene loads, or the first
                    // MENUS:MAINMENU would be missed, and must be kept across loads to report the
                    // match as well.
                    var bridge = AnalyticsSetup.World!.CreateObject("PluginCallBacks");
                    bridge.AddComponent<PluginCallBacksManager>();
                    bridge.KeepAcrossLoads();
                });
            var menus = new MenuDriver(h);
            menus.ToToss();
            if (menus.Toss().UserWonToss == true)
            {
                menus.Choose(PlayerTurn.BATTING);
                return (new MatchDriver(h, store), recorder);
            }
        }
    }

    /// <summary>
    /// Each pair is the user's number, then the opponent's. The user bats first, so the first
    /// innings scores the left numbers and the second the right ones; an equal pair would be a
    /// wicket.
    /// </summary>
    private static void PlayOut(MatchDriver d, (int, int)[] first, (int, int)[] second)
    {
        d.Balls(first);
        // Instance is static and may still point at a destroyed screen, so being non-null is not
        // enough.
        d.Harness.Host.RunUntil(() => TargetListner.Instance is { IsDestroyed: false }, 60 * 12, "the target screen opens");
        d.Harness.Step();
        TargetListner.Instance!.OKButtonClicked();
        d.Balls(second);
        d.RunToEnd();
    }

    /// <summary>
    /// The user always makes 6+6+6+5 = 23, and the chases make 8, 8, 23 and 24. The loss also
    /// starts from a highest score of 0 yet expects no bracket, so beating the old score is not
    /// enough without a win.
    /// </summary>
    public static TheoryData<string, int, (int, int)[], string[]> Results => new()
    {
        // 23 runs, the first win: the highest-score bracket is sent, then the result.
        { "first win", 0, [(1, 2), (1, 2), (1, 2), (1, 2)], ["HIGHSCORE:20-30", "RESULT:WIN", "MENUS:LEVEL_CLEAR_MENU"] },
        // The same 23 runs after a highest score of 30: no bracket.
        { "later win", 30, [(1, 2), (1, 2), (1, 2), (1, 2)], ["RESULT:WIN", "MENUS:LEVEL_CLEAR_MENU"] },
        // 23 each: a draw counts as a win.
        { "draw", 50, [(1, 6), (1, 6), (1, 6), (1, 5)], ["RESULT:WIN", "MENUS:LEVEL_CLEAR_MENU"] },
        { "loss", 0, [(1, 6), (1, 6), (1, 6), (1, 6)], ["RESULT:LOSE", "MENUS:LEVEL_LOST_MENU"] },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void A_match_through_the_menus_sends_each_event_at_its_moment(string name, int highest, (int, int)[] chase, string[] ending)
    {
        // The name only labels the row in the test results; the discard marks it as deliberately
        // unused.
        _ = name;
        var (d, recorder) = MatchFromMenus(p => p.SetInt("HZR_HighestScore", highest));
        // The driver hands over once the intro has reached play and opened the first ball.
        Assert.Equal(["MENUS:MAINMENU", "MENUS:VS_MENU", "TOSS:BATTING", "GAMEPLAY:MATCH_START"], Pairs(recorder));

        // Pausing is reported, resuming is not.
        d.Hud.Pause();
        d.Harness.Step();
        // Pause is a toggle, so this second call resumes the match and must add no pair.
        d.Hud.Pause();
        d.Harness.Step();
        Assert.Equal(["GAMEPLAY:MATCH_START", "MENUS:PAUSE"], Pairs(recorder).Skip(3));

        PlayOut(d, [(6, 1), (6, 1), (6, 1), (5, 1)], chase);
        // Five pairs are in by now, and MATCH_END makes six before the ending. For the first win
        // that is 6 + 3 = 9 pairs.
        d.Harness.Host.RunUntil(() => Pairs(recorder).Count == 6 + ending.Length, 60 * 15, "the result screen opens");
        Assert.Equal(["GAMEPLAY:MATCH_END", .. ending], Pairs(recorder).Skip(5));
    }

    [Fact]
    public void Each_card_played_is_reported_and_a_card_paid_by_a_video_twice()
    {
        var (d, recorder) = MatchFromMenus();
        var before = Pairs(recorder).Count;
        d.Harness.Host.Click(d.Hud.FreeHitButton.GameObject);
        d.Harness.Host.Click(d.Hud.x2ScoreButton.GameObject);
        d.Ball(1, 2);
        d.Harness.Host.RunUntil(() => d.UserInputOpen, 60 * 10, "the next ball opens");
        // Stands for the reward of a watched video: this single call has to account for the last
        // two FREEHIT pairs, whereas a clicked button gives one.
        d.Hud.CollectReward_FreeHit();

        Assert.Equal(["USECARD:CARD_FREEHIT", "USECARD:CARD_2X", "USECARD:CARD_FREEHIT", "USECARD:CARD_FREEHIT"], Pairs(recorder).Skip(before));
    }

    [Fact]
    public void The_menus_report_each_screen_and_the_shop_its_purchases()
    {
        var recorder = new AnalyticsRecorder();
        // Starting at the boot scene brings the bridge up by itself, so none is added by hand.
        var h = new MatchHarness(scene: HandCricketGame.BootScene, analytics: recorder.Services, preferences: Profile(gems: 120));
        var menus = new MenuDriver(h);
        menus.MainMenu();
        h.Host.Click("HintButton");
        h.Step();
        // Closing the hint sends nothing: the next expected pair is STATS_MENU, while leaving the
        // stats or kits screen reports MAINMENU again.
        h.Host.Click("OkButton");
        h.Step();
        h.Host.Click("StatusButton");
        h.Step(2);
        h.Host.Click("BackButton");
        h.Step();
        h.Host.Click("UpgradeButton");
        h.Step();
        h.Host.Click("BackButton");
        h.Step();
        h.Host.Click("ShopButton");
        h.Step();

        // 120 gems: x2 Score (100) is bought; then neither Dot Ball (150) nor Free Hit (50) is affordable.
        h.Host.Click("Deal_1_Card_2");
        // The panel blocks input while the gems fly, so the next card could not be clicked before
        // it goes.
        h.Host.RunUntil(() => !h.Host.IsActive("InputBlockPanel"), 60 * 10, "the purchase's gem animation ends");
        // Only 120 - 100 = 20 gems are left, so this purchase is refused, yet SHOP:CARD_DOTBALL is
        // still expected: its event does not depend on the gem check.
        h.Host.Click("Deal_1_Card_3");
        h.Host.Click("OkButton");
        h.Step();
        // Refused as well, but without a pair, because the Free Hit event waits for the gem check
        // to pass.
        h.Host.Click("Deal_1_Card_1");
        h.Host.Click("OkButton");
        h.Step();

        Assert.Equal(
            ["MENUS:MAINMENU", "MENUS:INSTRECTIONS", "MENUS:STATS_MENU", "MENUS:MAINMENU", "MENUS:UNIFORM_MENU", "MENUS:MAINMENU", "MENUS:SHOP_MENU", "SHOP:CARD_2X", "SHOP:CARD_DOTBALL"],
            Pairs(recorder));
    }

    /// <summary>
    /// The counterpart of the refusal above: 60 gems cover the price of 50, so the event is sent.
    /// </summary>
    [Fact]
    public void A_free_hit_bought_is_reported_after_the_gem_check()
    {
        var recorder = new AnalyticsRecorder();
        var h = new MatchHarness(scene: HandCricketGame.BootScene, analytics: recorder.Services, preferences: Profile(gems: 60));
        new MenuDriver(h).MainMenu();
        h.Host.Click("ShopButton");
        h.Step();
        h.Host.Click("Deal_1_Card_1");
        Assert.Equal("SHOP:CARD_FREEHIT", Pairs(recorder).Last());
    }

    [Fact]
    public void Without_the_bridge_no_game_event_is_sent()
    {
        var recorder = new AnalyticsRecorder();
        var h = new MatchHarness(scene: HandCricketGame.MenusScene, analytics: recorder.Services);
        new MenuDriver(h).MainMenu();
        Assert.Empty(recorder.GameEvents);
    }

    /// <summary>
    /// The upper bound belongs to its bracket: 10 is still 0-10 and 11 starts 10-20. Above 90 there
    /// is one open bracket, whose label must match letter for letter.
    /// </summary>
    [Theory]
    [InlineData(0, "0-10")]
    [InlineData(10, "0-10")]
    [InlineData(11, "10-20")]
    [InlineData(23, "20-30")]
    [InlineData(90, "80-90")]
    [InlineData(91, "Greater then 90")]
    public void Highest_scores_fall_in_their_brackets(int score, string bracket) =>
        Assert.Equal(bracket, HandCricket.Game.Analytics.GameEvents.HighScoreBracket(score));

    private static PreferenceStore Profile(int gems)
    {
        var store = PreferenceStore.InMemory(new Logger());
        store.SetInt("HZR_Gem", gems);
        return store;
    }

    /// <summary>
    /// Builds a new list on each call, so a condition polled frame by frame sees events that
    /// arrived since the last look.
    /// </summary>
    private static List<string> Pairs(AnalyticsRecorder recorder) => recorder.GameEvents.Select(e => $"{e.Key}:{e.Value}").ToList();
}
