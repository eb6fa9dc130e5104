using HandCricket.Game.Ads;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Tests.Ads;

public sealed class RewardBridgeTests
{
    [Theory]
    [InlineData(CLaimReward.OFF)]
    [InlineData(CLaimReward.COLLECT_2X_GEM)]
    [InlineData(CLaimReward.COLLECT_SPECIALCARD_FREEHIT)]
    public void ARewardPaysNothingWithoutItsScreenAndAlwaysClearsTheClaim(CLaimReward claim)
    {
        using var ads = new AdsHarness(online: false);
        ads.RunUntilMenus();
        var gems = Match.GameConstant.GetGem();
        MenuManager.Instance!.cLaimRewardState = claim;

        ads.Controller.GaveReward();

        Assert.Equal(1, ads.Lines("Give Rewards"));
        Assert.Equal(CLaimReward.OFF, MenuManager.Instance.cLaimRewardState);
        Assert.Equal(gems, Match.GameConstant.GetGem());
    }

    [Fact]
    public void ACancelWithNoResultScreenOnlyLogsAndClearsTheClaim()
    {
        using var ads = new AdsHarness(online: false);
        ads.RunUntilMenus();
        MenuManager.Instance!.cLaimRewardState = CLaimReward.COLLECT_2X_GEM;

        ads.Controller.CancelRewardedAd();

        Assert.Equal(1, ads.Lines("Cancelled rewarded ad"));
        Assert.Equal(CLaimReward.OFF, MenuManager.Instance.cLaimRewardState);
    }

    [Fact]
    public void DisablingAndEnablingTheBridgeNeverPaysTwice()
    {
        using var ads = new AdsHarness(online: false);
        ads.RunUntilMenus();
        var bridge = PluginCallBacksManager.Instance!;
        bridge.Enabled = false;
        bridge.Enabled = true;

        ads.Controller.GaveReward();

        Assert.Equal(1, ads.Lines("Give Rewards"));
    }

    [Fact]
    public void NoVideoOnlyLogsAndKeepsTheClaim()
    {
        using var ads = new AdsHarness(online: false);
        ads.RunUntilMenus();
        MenuManager.Instance!.cLaimRewardState = CLaimReward.COLLECT_2X_GEM;

        ads.Controller.NoRewardedAdAvailable();

        Assert.Equal(1, ads.Lines("No Rewards"));
        Assert.Equal(CLaimReward.COLLECT_2X_GEM, MenuManager.Instance.cLaimRewardState);
        Assert.Equal(["NO_REWARD"], ads.Reported);
    }
}
