/*
 * Follows a match from its target screen to the win, draw or loss screen, and checks the gems,
 * cards and prompts that come with it. One group of tests plays real three-ball matches, using
 * MatchFromMenus to get past the toss and AtTarget to stop between innings. The other opens the
 * result screen straight from the menus through ResultInMenus, with a chosen profile and seed.
 * Singletons and GameConstant values are shared across scenes, so the tests check which of them
 * survive a restart and which are replaced on going home. The gem balance starts at 50 throughout.
 */
using HandCricket.Engine;
using HandCricket.Game.Match;
using HandCricket.Game.Menus;
using HandCricket.Game.Scenes;

namespace HandCricket.Game.Tests;

public sealed class ResultScreenTests
{
    /// <summary>A match of 3 balls an innings reached through the menus, on the first seed whose toss the user wins.</summary>
    private static MatchDriver MatchFromMenus(PlayerTurn turn, Action<PreferenceStore>? profile = null)
    {
        // The seed decides the toss, so seeds are tried upwards and the loop ends only on a win.
        // Every try gets its own store and harness, which keeps a lost toss from leaving traces in
        // the match that is returned.
        for (var seed = 1; ; seed++)
        {
            var store = PreferenceStore.InMemory(new Logger());
            store.SetInt("HZR_TutorialPlayed", 1);
            store.SetInt("HZR_TotalMatchPlayed", 6);
            // Runs after the defaults above, so a caller can override them, and before the harness
            // is built on the store.
            profile?.Invoke(store);
            var h = new MatchHarness(scene: HandCricketGame.MenusScene, seed: seed, preferences: store, match: new MatchSettings(PlayerType.Opponent, 3));
            var menus = new MenuDriver(h);
            menus.ToToss();
            if (menus.Toss().UserWonToss == true)
            {
                menus.Choose(turn);
                return new MatchDriver(h, store);
            }
        }
    }

    /// <summary>
    /// Waits up to 12 s for a target screen that is present and not destroyed, then steps once more
    /// before handing it over. Call it after the last ball of the first innings.
    /// </summary>
    private static TargetListner AtTarget(MatchDriver d)
    {
        d.Harness.Host.RunUntil(() => TargetListner.Instance is { IsDestroyed: false }, 60 * 12, "the target screen opens");
        d.Harness.Step();
        return TargetListner.Instance!;
    }

    [Theory]
    [InlineData(PlayerTurn.BATTING, "7")]
    [InlineData(PlayerTurn.BOWLING, "17")]
    public void TheTargetScreenShowsTheFirstInningsTotalAndItsOkStartsTheChase(PlayerTurn turn, string total)
    {
        var d = MatchFromMenus(turn);
        // Each pair is the user's number, then the opponent's, and the side batting scores its
        // own. Batting gives 4 + 2 + 1 = 7; bowling lets the opponent make 6 + 6 + 5 = 17. No pair
        // matches, so all three balls count.
        if (turn == PlayerTurn.BATTING)
        {
            d.Balls((4, 1), (2, 3), (1, 2));
        }
        else
        {
            d.Balls((1, 6), (2, 6), (3, 5));
        }

        var target = AtTarget(d);
        Assert.Equal(total, target.TargetText!.Content);
        Assert.Equal("3", target.RemainingBallsText!.Content);

        // The match waits for OK: the roles have not changed yet.
        d.Harness.Host.RunSeconds(5);
        Assert.False(d.Decision.ChangeTurnCheck);
        // Enter stands for OK. The change of turn is flagged within the press, takes effect one
        // step later, and the target screen is gone after one more.
        d.Harness.Host.PressKey(Key.Enter);
        Assert.True(d.Decision.ChangeTurnCheck);
        d.Harness.Step();
        Assert.Equal(turn == PlayerTurn.BATTING ? PlayerTurn.BOWLING : PlayerTurn.BATTING, d.Game.PlayerManager!.playerTurn);
        d.Harness.Step();
        Assert.Null(TargetListner.Instance);
    }

    /// <summary>
    /// The reward arrives in icons of 5 gems: a win's 25 takes five of them, from 55 to 75, and a
    /// draw's 15 takes three, from 55 to 65.
    /// </summary>
    [Theory]
    [InlineData(GameState.WIN, 25, new[] { 55, 60, 65, 70, 75 })]
    [InlineData(GameState.DRAW, 15, new[] { 55, 60, 65 })]
    public void AWinOrADrawPaysItsGemsIconByIconThenReturnsToFreshMenus(GameState result, int amount, int[] steps)
    {
        var d = MatchFromMenus(PlayerTurn.BATTING);
        d.Balls((4, 1), (2, 3), (1, 2));
        AtTarget(d).OKButtonClicked();
        if (result == GameState.WIN)
        {
            // The target is 7. Here the opponent makes 2 + 1 and the matching 2s end the innings
            // at 3, a win for the user. In the other branch 4 + 3 levels the scores at 7 before
            // the matching 5s, a draw.
            d.Balls((1, 2), (3, 1), (2, 2));
        }
        else
        {
            d.Balls((1, 4), (1, 3), (5, 5));
        }

        d.Harness.Host.RunUntil(() => LevelClearListner.Instance is not null, 60 * 20, "the result screen opens");
        var clear = LevelClearListner.Instance!;
        Assert.Equal(result, d.Game.gameState);
        Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), clear.RewardedAmountText!.Content);
        Assert.Equal(result == GameState.WIN, clear.Star[2].ActiveSelf);

        // The stars that show stand in the middle of the card: three for a win, two for a draw.
        var stars = clear.Star.Where(o => o.ActiveSelf).Select(o => o.GetComponent<UiRect>()!.CanvasRect).ToList();
        var middle = (stars.Min(r => r.X) + stars.Max(r => r.X + r.Width)) / 2;
        Assert.Equal(clear.Star[0].Parent!.GetComponent<UiRect>()!.CanvasRect.Center.X, middle, 0.5f);
        Assert.False(d.Hud.HudPanel!.ActiveSelf);
        // Reaching the screen pays nothing; the balance moves only with a claim.
        Assert.Equal(50, GameConstant.GetGem());

        d.Harness.Host.Click("ClaimButton");
        // Both buttons lock at once, so neither can start a second payment while the icons fly.
        Assert.False(clear.ClaimButton!.Interactable);
        Assert.False(clear.x2ClaimButton!.Interactable);
        var seen = new List<int>();
        var header = d.Harness.Find<HeaderListener>("LevelClearMenu").GemsText!;
        var frames = d.Harness.Host.RunUntil(
            () =>
            {
                var shown = int.Parse(header.Content, System.Globalization.CultureInfo.InvariantCulture);
                // The wait calls this repeatedly, so a value is noted only when it differs from
                // the last one noted. The opening 50 is skipped, and the empty list is tested
                // before its last element is read.
                if (shown != 50 && (seen.Count == 0 || seen[^1] != shown))
                {
                    seen.Add(shown);
                }

                return d.Harness.World.Scenes.ActiveSceneName == HandCricketGame.MenusScene;
            },
            60 * 5,
            "the gems are collected and the menus load");

        Assert.Equal(steps, seen);
        Assert.Equal(50 + amount, GameConstant.GetGem());

        // 2 s after the last icon's interval, counted from the click's frame.
        var expected = (steps.Length * 0.15 + 2) * 60;
        // A win's five icons give (0.75 + 2) * 60 = 165 frames, so 163 to 168 pass; a draw's three
        // give 147, so 145 to 150 pass.
        Assert.InRange(frames, expected - 2, expected + 3);
        var fresh = new MenuDriver(d.Harness);
        fresh.MainMenu();
        // A previous state of OFF shows that the menus start without any memory of the result
        // screen.
        Assert.Equal((MenuState.MAIN_MENU, MenuState.OFF), (MenuManager.Instance!.state, MenuManager.Instance.PreviousState));
    }

    [Fact]
    public void ALossPaysNothingRestartReplaysTheSameSettingsAndNextGoesHome()
    {
        var d = MatchFromMenus(PlayerTurn.BATTING);
        // Kept to compare after the restart, which must reuse the opponent's kit and not draw
        // another.
        var opponentKit = GameConstant.OpponentUniform;
        Assert.Equal(PlayerTurn.BATTING, GameConstant.SelectedPlayerTurn);
        var menus = MenuManager.Instance!;
        d.Balls((4, 1), (2, 3), (1, 2));
        AtTarget(d).OKButtonClicked();
        // Two balls are enough: 4 + 4 = 8 passes the target of 7, so the third is not needed.
        d.Balls((1, 4), (1, 4));
        d.Harness.Host.RunUntil(() => d.Harness.Host.IsActive("LevelFailMenu"), 60 * 20, "the loss screen opens");
        Assert.Equal(GameState.LOST, d.Game.gameState);
        Assert.Equal(50, GameConstant.GetGem());

        d.Harness.Host.Click("RestartButton");
        // A second press before the reload must do no harm: one match still loads with the same
        // settings.
        d.Harness.Host.Click("RestartButton");
        // The old manager can still be the current instance for a few frames, so the wait is for a
        // different object, not just for one that exists.
        d.Harness.Host.RunUntil(() => GameManager.Instance is { } g && !ReferenceEquals(g, d.Game), 5, "the match reloads");
        Assert.Equal(HandCricketGame.MatchScene, d.Harness.World.Scenes.ActiveSceneName);
        // The menu manager lives through a restart, whereas going home at the end of the test
        // replaces it.
        Assert.Same(menus, MenuManager.Instance);
        Assert.Equal(PlayerTurn.BATTING, GameConstant.SelectedPlayerTurn);
        Assert.Equal(opponentKit, GameConstant.OpponentUniform);

        // The first driver still points at the replaced match, so a new one is made on the same
        // harness and store.
        var again = new MatchDriver(d.Harness, d.Store);
        Assert.Equal(PlayerTurn.BATTING, again.Game.PlayerManager!.playerTurn);
        again.Balls((4, 1), (2, 3), (1, 2));
        AtTarget(again).OKButtonClicked();
        again.Balls((1, 4), (1, 4));
        again.Harness.Host.RunUntil(() => again.Harness.Host.IsActive("LevelFailMenu"), 60 * 20, "the loss screen opens again");
        // Escape on the loss screen acts as Next, and the menus must load within 3 frames.
        again.Harness.Host.PressKey(Key.Escape);
        again.Harness.Host.RunUntil(() => again.Harness.World.Scenes.ActiveSceneName == HandCricketGame.MenusScene, 3, "Next goes to the menus");
        new MenuDriver(again.Harness).MainMenu();
        Assert.NotSame(menus, MenuManager.Instance);
        Assert.Equal(50, GameConstant.GetGem());
    }

    /// <summary>The win-or-draw screen opened straight from the menus, as the match would open it, with a chosen profile.</summary>
    private static (MatchHarness H, LevelClearListner Clear) ResultInMenus(int played, int won, int seed = 1, int rateKey = 1)
    {
        var store = PreferenceStore.InMemory(new Logger());
        store.SetInt("HZR_TotalMatchPlayed", played);
        store.SetInt("HZR_TotalMatchWin", won);
        store.SetInt("RATE_KEY", rateKey);
        var h = new MatchHarness(scene: HandCricketGame.MenusScene, seed: seed, preferences: store);
        new MenuDriver(h).MainMenu();
        // Opens the screen without a match behind it. The callers read its singleton right away,
        // with no step needed in between.
        MenuManager.Instance!.LoadMenu(MenuState.LEVEL_CLEAR_MENU);
        return (h, LevelClearListner.Instance!);
    }

    /// <summary>
    /// The prompt needs at least two matches played, an even number of wins and a RATE_KEY of 1.
    /// Two played with one won fails on the odd win; two played and two won with a key of 0 fails
    /// on the key alone.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, false)]
    [InlineData(2, 2, 1, true)]
    [InlineData(2, 1, 1, false)]
    [InlineData(4, 2, 1, true)]
    [InlineData(2, 2, 0, false)]
    public void TheRatingPromptOpensFromTheSecondMatchWhenTheWinsAreEven(int played, int won, int rateKey, bool opens)
    {
        var (h, _) = ResultInMenus(played, won, rateKey: rateKey);
        Assert.Equal(opens, h.Host.IsActive("PreRateUsMenu"));
        if (opens)
        {
            // The prompt's dimming lies over the whole result screen, its gem header included.
            var header = h.Find<HeaderListener>("LevelClearMenu");
            foreach (var part in new[] { header.GemsText!.GameObject, header.AddButton!.GameObject, header.GameObject })
            {
                // The topmost element at each part's centre must belong to the prompt, which shows
                // that the header cannot be clicked through it.
                var hit = h.World.Ui.HitTestCanvas(part.GetComponent<UiRect>()!.CanvasRect.Center);
                Assert.NotNull(hit?.GameObject.GetComponentInParent<PreRateUs>());
            }

            // The prompt sits over the result screen, which carries on beneath it.
            h.Host.Click("NoButton");
            h.Step();
            Assert.False(h.Host.IsActive("PreRateUsMenu"));
            Assert.True(h.Host.IsActive("LevelClearMenu"));
        }
    }

    [Fact]
    public void ClicksDuringTheAnimationAndLeavingMidwayPayEveryIconExactlyOnce()
    {
        var (h, clear) = ResultInMenus(played: 1, won: 1);
        clear.ClaimButton!.Click();
        // These calls go to the buttons directly, without a pointer, and come before any frame has
        // passed. Only the first may pay.
        clear.ClaimButton.Click();
        clear.x2ClaimButton!.Click();
        h.Host.RunSeconds(0.35);

        // The reward is stored whole at the first press; the header is still counting up to it.
        Assert.Equal(75, GameConstant.GetGem());
        var header = h.Find<HeaderListener>("LevelClearMenu").GemsText!;
        // At 0.35 s the count-up is still under way, so the header must show less than the 75
        // already stored.
        Assert.InRange(int.Parse(header.Content, System.Globalization.CultureInfo.InvariantCulture), 50, 70);

        // The screen goes with icons still to pop and in flight: nothing more is paid for them.
        clear.GameObject.Destroy();
        h.Step(3);
        Assert.Equal(75, GameConstant.GetGem());
        // Long enough for a full count-up and the return to the menus, so a late payment would
        // show here.
        h.Host.RunSeconds(4);
        Assert.Equal(75, GameConstant.GetGem());
    }

    [Fact]
    public void ALaterCountUpFliesTheIconsOfAnEarlierOneAndBuildsNoneOfItsOwn()
    {
        var (h, first) = ResultInMenus(played: 1, won: 1);
        first.ClaimButton!.Click();
        h.Host.RunUntil(() => first.IsDestroyed, 60 * 5, "the first screen pays and goes");
        var shelf = h.World.FindComponent<GemIconShelf>()!;
        // The five icons of the first 25-gem payment are kept on the shelf after their screen is
        // destroyed, ready for the next count-up.
        Assert.Equal(5, shelf.Count);

        // What one icon costs to build, the garbage the count-up must stay under.
        var built = GC.GetAllocatedBytesForCurrentThread();
        // Building and destroying one icon gives the yardstick in bytes. The counter covers this
        // thread alone, so work on other threads does not disturb it.
        h.World.Instantiate(GemIconBuilder.Icon).Destroy();
        var oneIcon = GC.GetAllocatedBytesForCurrentThread() - built;

        new MenuDriver(h).MainMenu();
        MenuManager.Instance!.LoadMenu(MenuState.LEVEL_CLEAR_MENU);
        var second = LevelClearListner.Instance!;
        var header = h.Find<HeaderListener>("LevelClearMenu").GemsText!;
        second.ClaimButton!.Click();
        // Read after the press, so only the frames of the count-up are measured and not the
        // opening of the screen or the click.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var frames = 0;
        // The second claim takes the header from 75 to 100. If it stalls, the loop gives up after
        // 180 frames and the header check below fails.
        while (header.Content != "100" && frames++ < 60 * 3)
        {
            h.Step();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(100, GameConstant.GetGem());
        Assert.Equal("100", header.Content);
        Assert.Equal(5, shelf.Count);
        // Staying below the cost of a single icon means that none was built, while small garbage
        // such as the header's text is still allowed.
        Assert.InRange(allocated, 0, oneIcon - 1);
    }

    [Fact]
    public void WithoutAVideoTheDoubleButtonRecordsTheClaimAndLeavesClaimUsable()
    {
        var (h, clear) = ResultInMenus(played: 1, won: 1);
        h.Host.Click("x2ClaimButton");
        // The press only records which reward was asked for; with no video to show, the plain
        // claim stays open and no loading panel remains.
        Assert.Equal(CLaimReward.COLLECT_2X_GEM, MenuManager.Instance!.cLaimRewardState);
        Assert.True(clear.ClaimButton!.Interactable);
        Assert.False(clear.LoadingPanel!.ActiveSelf);

        // A watched video would pay the doubled amount in place of the claim: 10 icons of 5.
        clear.CollectReward_2xGems();
        // The label keeps the single amount of 25 while 50 is paid, taking the balance from 50 to
        // 100.
        Assert.Equal("25", clear.RewardedAmountText!.Content);
        h.Host.RunUntil(() => h.World.Scenes.ActiveSceneName != HandCricketGame.MenusScene || GameConstant.GetGem() == 100, 60 * 4, "the doubled gems are paid");
        Assert.Equal(100, GameConstant.GetGem());
    }

    [Fact]
    public void AWinRevealsOneFreeCardInFourAndCreditsItOnce()
    {
        // Counts how often each outcome, 0 to 3, was drawn: 0 is no card, and 1, 2 and 3 are the
        // free hit, double score and dot ball cards.
        var drawn = new int[4];
        for (var seed = 1; seed <= 24; seed++)
        {
            var (h, clear) = ResultInMenus(played: 1, won: 1, seed: seed);
            // Taken before the 2 s reveal, so that the comparison isolates what this one draw
            // credited.
            var before = (GameConstant.GetFreeHitSpecialCard(), GameConstant.Getx2ScoreSpecialCard(), GameConstant.GetDotBallSpecialCard());
            h.Host.RunSeconds(2);
            var card = clear.DrawnCard;
            drawn[card]++;
            var after = (GameConstant.GetFreeHitSpecialCard(), GameConstant.Getx2ScoreSpecialCard(), GameConstant.GetDotBallSpecialCard());
            var expected = card switch
            {
                1 => (before.Item1 + 1, before.Item2, before.Item3),
                2 => (before.Item1, before.Item2 + 1, before.Item3),
                3 => (before.Item1, before.Item2, before.Item3 + 1),
                _ => before,
            };
            Assert.Equal(expected, after);
            // A drawn card opens the reward panel; outcome 0 leaves it closed and writes the log
            // line instead.
            Assert.Equal(card != 0, h.Host.IsActive("CardRewardPanel"));
            Assert.Equal(card == 0, h.Log.Lines.Any(l => l.Message == "-------- Wrog Number --------"));

            // Leaving the screen does not credit it again.
            clear.GameObject.Destroy();
            h.Step();
            Assert.Equal(expected, (GameConstant.GetFreeHitSpecialCard(), GameConstant.Getx2ScoreSpecialCard(), GameConstant.GetDotBallSpecialCard()));
        }

        // Every outcome must turn up at least once over the 24 seeds, so no card, nor the empty
        // draw, is out of reach.
        Assert.All(drawn, n => Assert.True(n > 0));
    }
}
