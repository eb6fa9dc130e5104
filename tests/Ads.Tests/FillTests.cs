namespace HandCricket.Ads.Tests;

public sealed class FillTests
{
    [Theory]
    [InlineData(1.0, AdFaults.None, 200, null)]
    [InlineData(0.0, AdFaults.None, 0, "No fill")]
    [InlineData(1.0, AdFaults.NoFill, 0, "No fill")]
    [InlineData(1.0, AdFaults.LoadFailure, 0, "Network error")]
    public void FillRateAndFaultsDecideWhatALoadBrings(double fillRate, AdFaults faults, int expectedLoaded, string? expectedError)
    {
        var (loaded, errors) = LoadMany(new AdNetworkSettings { FillRate = fillRate, Faults = faults }, 200);
        Assert.Equal(expectedLoaded, loaded);
        if (expectedError is not null)
        {
            Assert.Equal(200, errors.Count);
            Assert.All(errors, message => Assert.Equal(expectedError, message));
        }
    }

    [Fact]
    public void APartialFillRateFillsAboutThatShareAndTheSameSeedRepeatsIt()
    {
        var settings = new AdNetworkSettings { FillRate = 0.3, Seed = 7 };
        var (first, _) = LoadMany(settings, 1000);
        var (again, _) = LoadMany(settings, 1000);
        Assert.InRange(first, 250, 350);
        Assert.Equal(first, again);
    }

    [Theory]
    [InlineData(-0.1)]
    [InlineData(1.5)]
    [InlineData(double.NaN)]
    public void AFillRateOutsideZeroToOneIsRefused(double rate) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AdNetworkSettings { FillRate = rate }.Validated());

    [Fact]
    public void FilledAdvertsTakeTheCatalogueInTurn()
    {
        using var fixture = new NetworkFixture(new AdNetworkSettings { LoadLatency = TimeSpan.Zero, InterstitialCloseDelay = TimeSpan.Zero });
        var titles = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var ad = new InterstitialAd(fixture.Network, "a");
            ad.LoadAd(AdRequest.Builder().Build());
            fixture.Settle();
            ad.Show();
            titles.Add(fixture.Network.Screen.FullScreen!.Advert.Title);
            fixture.Network.Screen.FullScreen!.Close();
            fixture.Settle();
        }

        Assert.Equal(["Gully Bowler", "Spin King", "Gully Bowler"], titles);
    }

    private static (int Loaded, List<string> Errors) LoadMany(AdNetworkSettings settings, int count)
    {
        using var fixture = new NetworkFixture(settings);
        var loaded = 0;
        var errors = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var ad = new InterstitialAd(fixture.Network, "unit");
            ad.OnAdLoaded += (_, _) => loaded++;
            ad.OnAdFailedToLoad += (_, e) => errors.Add(e.Message);
            ad.LoadAd(AdRequest.Builder().Build());
        }

        fixture.Advance(settings.LoadLatency);
        return (loaded, errors);
    }
}
