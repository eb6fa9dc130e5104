using HandCricket.Engine;
using HandCricket.Game.Match;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Tests;

public sealed class ShopTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hc-shop-" + Guid.NewGuid().ToString("N"));

    public ShopTests() => Directory.CreateDirectory(folder);

    private string ProfilePath => Path.Combine(folder, "profile.json");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The shop opened from the main menu, on a profile kept in a file as the game keeps it.</summary>
    private MatchHarness Shop(int gems)
    {
        var store = PreferenceStore.Open(ProfilePath, new Logger());
        store.SetInt("HZR_Gem", gems);
        var h = new MatchHarness(scene: HandCricketGame.MenusScene, preferences: store);
        new MenuDriver(h).MainMenu();
        h.Host.Click("ShopButton");
        h.Step();
        return h;
    }

    /// <summary>What a game started now would read: the file, opened afresh.</summary>
    private PreferenceStore Reopened() => PreferenceStore.Open(ProfilePath, new Logger());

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
        var file = Reopened();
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
        Assert.Equal((gems - price, 3), (Reopened().GetInt("HZR_Gem"), Reopened().GetInt(key)));
        Assert.Equal(gems - price, int.Parse(h.Host.Text("GemsText")));
    }

    [Theory]
    [InlineData("Deal_1_Card_1", 49)]
    [InlineData("Deal_1_Card_2", 99)]
    [InlineData("Deal_1_Card_3", 149)]
    public void OneGemShortOpensTheOverlayAndBuysNothing(string offer, int gems)
    {
        var h = Shop(gems);
        var before = File.ReadAllText(ProfilePath);
        h.Host.Click(offer);
        Assert.True(h.Host.IsActive("InsufficentGemsMenu"));
        Assert.False(h.Host.IsActive("InputBlockPanel"));
        Assert.Equal(before, File.ReadAllText(ProfilePath));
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
        Assert.Equal((20, 3), (Reopened().GetInt("HZR_Gem"), Reopened().GetInt("HZR_x2ScoreSpecialCard")));
        Assert.Empty(h.Errors);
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
