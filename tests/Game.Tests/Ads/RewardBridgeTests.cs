/*
 * Checks what happens when the advert controller reports a reward, a cancel or a missing video.
 * The link between asking and paying is MenuManager's cLaimRewardState: a button sets it, and
 * GaveReward or CancelRewardedAd sets it back to OFF, while a missing video leaves it standing.
 * Most tests call the controller's methods directly, offline, so no real video takes part. The
 * card test goes through a whole match start to show a claim being made and then honoured.
 */
using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Hud;
using HandCricket.Game.Match;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Tests.Ads;

public sealed class RewardBridgeTests
{
    /// <summary>
    /// OFF is among the cases because a reward can arrive with no claim waiting; it is still
    /// logged, and still pays nothing.
    /// </summary>
    [Theory]
    [InlineData(CLaimReward.OFF)]
    [InlineData(CLaimReward.COLLECT_2X_GEM)]
    [InlineData(CLaimReward.COLLECT_SPECIALCARD_FREEHIT)]
    [InlineData(CLaimReward.COLLECT_SPECIALCARD_2X)]
    [InlineData(CLaimReward.COLLECT_SPECIALCARD_FREEZBAT)]
    public void ARewardPaysNothingWithoutItsScreenAndAlwaysClearsTheClaim(CLaimReward claim)
    {
        using var ads = new AdsHarness(online: false);
        ads.RunUntilMenus();
        // The gems are read before the claim is set, so the comparison holds whatever the player
        // starts with.
        var gems = GameConstant.GetGem();
        MenuManager.Instance!.cLaimRewardState = claim;

        ads.Controller.GaveReward();

        Assert.Equal(1, ads.Lines("Give Rewards"));
        Assert.Equal(CLaimReward.OFF, MenuManager.Instance.cLaimRewardState);
        Assert.Equal(gems, GameConstant.GetGem());
    }

    [Theory]
    [InlineData(PlayerTurn.BATTING)]
    [InlineData(PlayerTurn.BOWLING)]
    public void ACardPressedWithNoneHeldAsksForAVideoAndTheRewardPlaysTheGrantedCard(PlayerTurn turn)
    {
        var store = PreferenceStore.InMemory(new Logger());
        store.SetInt("HZR_TutorialPlayed", 1);
        store.SetInt("HZR_TotalMatchPlayed", 6);
        // With no cards held, the buttons show "AD" in place of a count and a press asks for a
        // video.
        foreach (var key in new[] { "HZR_FreeHitSpecialCard", "HZR_x2ScoreSpecialCard", "HZR_DotBallSpecialCard" })
        {
            store.SetInt(key, 0);
        }

        using var ads = new AdsHarness(online: false, preferences: store);
        ads.RunUntilMenus();
        new MenuDriver(ads.Match).ToMatch(turn);
        var driver = new MatchDriver(ads.Match, store);
        // The card buttons are tested while the user may play, so the run goes on until input
        // opens, for at most 720 frames.
        ads.Match.Host.RunUntil(() => driver.UserInputOpen, 60 * 12, "the user's input opens");
        var hud = HudManager.Instance!;
        // Batting uses the double-score card and bowling the freeze-bat card. The side is read
        // from the running game, so the checks follow the innings really being played.
        var bats = driver.Game.PlayerManager.playerTurn == PlayerTurn.BATTING;
        var button = bats ? hud.x2ScoreButton : hud.FreezeBatButton;
        Assert.Equal("AD", (bats ? hud.x2ScoreCardNotificationText : hud.FreezeBatCardNotificationText).Content);

        // No video is loaded offline: the controller says so, the claim waits, nothing is armed.
        ads.Reported.Clear();
        ads.Match.Host.Click(button.GameObject);
        Assert.Equal(bats ? CLaimReward.COLLECT_SPECIALCARD_2X : CLaimReward.COLLECT_SPECIALCARD_FREEZBAT, MenuManager.Instance!.cLaimRewardState);
        Assert.Equal(["NO_REWARD"], ads.Reported);
        Assert.False(driver.Decision.x2Score || driver.Decision.FreezeBat);

        // A reward arriving for the claim grants the card and plays it at once.
        ads.Controller.GaveReward();
        Assert.Equal(CLaimReward.OFF, MenuManager.Instance.cLaimRewardState);
        Assert.True(bats ? driver.Decision.x2Score : driver.Decision.FreezeBat);
        // The count is 0 before and after, because the granted card is used up in the same call.
        // Note that the freeze-bat card is counted under the DotBall name.
        Assert.Equal(0, bats ? GameConstant.Getx2ScoreSpecialCard() : GameConstant.GetDotBallSpecialCard());
        Assert.False(button.Interactable);
        Assert.False(button.GameObject.GetChild(3).ActiveSelf);
        // The count is the same 0 that gave "AD" earlier; once the card is played the label shows
        // the number instead.
        Assert.Equal("0", (bats ? hud.x2ScoreCardNotificationText : hud.FreezeBatCardNotificationText).Content);
    }

    [Fact]
    public void ACancelWithNoResultScreenOnlyLogsAndClearsTheClaim()
    {
        using var ads = new AdsHarness(online: false);
        ads.RunUntilMenus();
        MenuManager.Instance!.cLaimRewardState = CLaimReward.COLLECT_2X_GEM;

        ads.Controller.CancelRewardedAd();

        // The claim is for doubled gems, but no win screen is open, so there are no buttons to
        // give back.
        Assert.Equal(1, ads.Lines("Cancelled rewarded ad"));
        Assert.Equal(CLaimReward.OFF, MenuManager.Instance.cLaimRewardState);
    }

    [Fact]
    public void DisablingAndEnablingTheBridgeNeverPaysTwice()
    {
        using var ads = new AdsHarness(online: false);
        ads.RunUntilMenus();
        var bridge = PluginCallBacksManager.Instance!;
        // Switching the bridge off and on must leave a single subscription. If enabling added a
        // handler without the old one having been removed, one reward would log "Give Rewards"
        // twice.
        bridge.Enabled = false;
        bridge.Enabled = true;

        ads.Controller.GaveReward();

        Assert.Equal(1, ads.Lines("Give Rewards"));
    }

    [Fact]
    public void NoVideoKeepsTheClaimAndIsExplainedByOneAlertThatHoldsTheClockUntilOk()
    {
        using var ads = new AdsHarness(online: false);
        ads.RunUntilMenus();
        MenuManager.Instance!.cLaimRewardState = CLaimReward.COLLECT_2X_GEM;

        ads.Controller.NoRewardedAdAvailable();
        ads.Step();
        // The second call comes while the first alert is still up. It is logged and reported like
        // the first, but must not build another dialog.
        ads.Controller.NoRewardedAdAvailable();
        ads.Step();

        Assert.Equal(2, ads.Lines("No Rewards"));
        // The claim outlives the missing video, unlike after a cancel, so a reward that still
        // comes can be matched to it.
        Assert.Equal(CLaimReward.COLLECT_2X_GEM, MenuManager.Instance.cLaimRewardState);
        Assert.Equal(["NO_REWARD", "NO_REWARD"], ads.Reported);
        Assert.Single(ads.Match.World.RootObjects, root => root.Name == "NoVideoAlertDialog");
        Assert.Equal(0, ads.Match.World.Time.TimeScale);

        ads.Match.Host.PressKey(Key.Enter);
        ads.Step();

        Assert.False(ads.Match.Host.IsActive("NoVideoAlertDialog"));
        // Closing the alert also clears the static Instance, so nothing goes on pointing at the
        // closed dialog.
        Assert.Null(NoVideoAlertDialogManager.Instance);
        Assert.Equal(1, ads.Match.World.Time.TimeScale);
    }
}
