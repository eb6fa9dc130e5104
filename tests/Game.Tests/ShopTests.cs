using HandCricket.Engine;
using HandCricket.Game.Match;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Tests;

public sealed class ShopTests : IDisposable
{
    private readonly ProfileFile profile = new();

    public void Dispose() => profile.Dispose();

    private MatchHarness Shop(int gems) => profile.OpenFromMainMenu("ShopButton", gems);

    private static string CountText(string offer) =>
        Offer(offer).GetChild(0).GetChild(1).GetComponent<Text>()!.Content;

    private static GameObject Offer(string offer) => offer switch
    {
        "Deal_1_Card_1" => ShopMenuListener.Instance!.Deal_1_Card_1!,
        "Deal_1_Card_2" => ShopMenuListener.Instance!.Deal_1_Card_2!,
        _ => ShopMenuListener.Instance!.Deal_1_Card_3!,
    };

    [Theory]
    [InlineData("Deal_1_Card_1", "HZR_FreeHitSpecialCard", 50, 50)]
    [InlineData("Deal_1_Card_2", "HZR_x2ScoreSpecialCard", 100, 130)]
    [InlineData("Deal_1_Card_3", "HZR_DotBallSpecialCard", 150, 200)]
    public void APurchaseStoresCardAndPriceAtOnceAndTheHeaderCountsDownWhileInputIsBlocked(string offer, string key, int price, int gems)
    {
        var h = Shop(gems);
        h.Host.Click(offer);

        // Both are on disk before the first icon has landed: a game killed now restarts with the card paid for.
        var file = profile.Open();
        Assert.Equal(gems - price, file.GetInt("HZR_Gem"));
        Assert.Equal(3, file.GetInt(key));
        Assert.Equal("3", CountText(offer));
        Assert.True(h.Host.IsActive("InputBlockPanel"));

        // The header starts from what it showed and steps down 10 gems an icon to the stored count.
        var shown = new List<string> { h.Host.Text("GemsText") };
        var icons = price / 10;
        var unblocked = h.Host.FramesFor((icons * 0.15) + 2);
        for (var frame = 1; frame < unblocked - 2; frame++)
        {
            h.Step();
            if (shown[^1] != h.Host.Text("GemsText"))
            {
                shown.Add(h.Host.Text("GemsText"));
            }

            Assert.Equal(gems - price, GameConstant.GetGem());
        }

        Assert.Equal(Enumerable.Range(0, icons + 1).Select(n => (gems - (10 * n)).ToString()), shown);
        Assert.True(h.Host.IsActive("InputBlockPanel"), "input comes back only 2 s after the last icon's interval");
        h.Step(4);
        Assert.False(h.Host.IsActive("InputBlockPanel"));
        Assert.Equal((gems - price, 3), (profile.Open().GetInt("HZR_Gem"), profile.Open().GetInt(key)));
        Assert.Equal(gems - price, int.Parse(h.Host.Text("GemsText")));
    }

    [Theory]
    [InlineData("Deal_1_Card_1", 49)]
    [InlineData("Deal_1_Card_2", 99)]
    [InlineData("Deal_1_Card_3", 149)]
    public void OneGemShortOpensTheOverlayAndBuysNothing(string offer, int gems)
    {
        var h = Shop(gems);
        var before = profile.Text;
        h.Host.Click(offer);
        Assert.True(h.Host.IsActive("InsufficentGemsMenu"));
        Assert.False(h.Host.IsActive("InputBlockPanel"));
        Assert.Equal(before, profile.Text);
        Assert.Equal("2", CountText(offer));

        // OK closes the overlay over the shop, which is still there and still sells.
        h.Host.Click("OkButton");
        h.Step();
        Assert.False(h.Host.IsActive("InsufficentGemsMenu"));
        Assert.True(h.Host.IsActive("ShopMenu"));
    }

    [Fact]
    public void WhileTheGemsFlyBackAndASecondPurchaseAreRefused()
    {
        var h = Shop(200);
        h.Host.Click("Deal_1_Card_1");
        h.Step(3);

        // The blocker takes the pointer; the keys that reach buttons past it do nothing either.
        ShopMenuListener.Instance!.BackButtonClicked();
        ShopMenuListener.Instance.SpecialCard_FreeHit_ButtonClicked();
        h.Host.PressKey(Key.Escape);
        h.Step();
        Assert.True(h.Host.IsActive("ShopMenu"));
        Assert.Equal(150, GameConstant.GetGem());
        Assert.Equal(3, GameConstant.GetFreeHitSpecialCard());

        h.Host.RunUntil(() => !h.Host.IsActive("InputBlockPanel"), 60 * 5, "the purchase ends");
        h.Host.Click("BackButton");
        h.Step();
        Assert.True(h.Host.IsActive("MainMenu"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(120)]
    public void TheShopGoneMidAnimationLeavesExactlyThePurchaseStored(int framesIn)
    {
        // Its root destroyed with icons in the air (say the window closed): nothing more is taken and nothing given back.
        var h = Shop(120);
        h.Host.Click("Deal_1_Card_2");
        h.Step(framesIn);
        ShopMenuListener.Instance!.GameObject.Destroy();
        h.Step(60 * 4);
        Assert.Null(ShopMenuListener.Instance);
        Assert.Equal(20, GameConstant.GetGem());
        Assert.Equal(3, GameConstant.Getx2ScoreSpecialCard());
        Assert.Equal((20, 3), (profile.Open().GetInt("HZR_Gem"), profile.Open().GetInt("HZR_x2ScoreSpecialCard")));
        Assert.Empty(h.Errors);
    }

    // Buttons clicked from the main menu, one frame apart; the last opens the shop. "Short" is a press on an offer
    // the gems do not cover, then OK on the overlay.
    [Theory]
    [InlineData("MainMenu", "ShopButton")]
    [InlineData("MainMenu", "AddButton")]
    [InlineData("UniformMenu", "UpgradeButton", "AddButton")]
    [InlineData("MainMenu", "ShopButton", "Short")]
    [InlineData("MainMenu", "UpgradeButton", "AddButton", "Short")]
    [InlineData("MainMenu", "HintButton", "OkButton", "UpgradeButton", "AddButton")]
    public void BackLeavesForTheScreenRecordedBeforeTheShopOrTheMainMenu(string expected, params string[] route)
    {
        var h = Shop(40);
        h.Host.Click("BackButton");
        h.Step();
        foreach (var button in route)
        {
            if (button == "Short")
            {
                h.Host.Click("Deal_1_Card_1");
                h.Host.Click("OkButton");
            }
            else
            {
                h.Host.Click(button);
            }

            h.Step();
        }

        Assert.True(h.Host.IsActive("ShopMenu"));
        h.Host.Click("BackButton");
        h.Step();
        Assert.True(h.Host.IsActive(expected), $"Back went elsewhere than {expected}");
        Assert.False(h.Host.IsActive("ShopMenu"));
    }

    [Fact]
    public void TwoPurchasesInARowEachSeeTheSettledCount()
    {
        var h = Shop(100);
        h.Host.Click("Deal_1_Card_1");
        h.Host.RunUntil(() => !h.Host.IsActive("InputBlockPanel"), 60 * 5, "the first purchase ends");
        Assert.Equal("50", h.Host.Text("GemsText"));
        h.Host.Click("Deal_1_Card_1");
        h.Host.RunUntil(() => !h.Host.IsActive("InputBlockPanel"), 60 * 5, "the second purchase ends");
        Assert.Equal(("0", 0, 4), (h.Host.Text("GemsText"), GameConstant.GetGem(), GameConstant.GetFreeHitSpecialCard()));
        h.Host.Click("Deal_1_Card_1");
        Assert.True(h.Host.IsActive("InsufficentGemsMenu"));
    }
}
