using System.Globalization;
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Analytics;
using HandCricket.Game.Match;

namespace HandCricket.Game.Menus;

/// <summary>The statistics screen: the user's lifetime figures, read from the profile when it opens.</summary>
public sealed class StatsMenuListener : Component
{
    public Text? HighScoreText;
    public Text? WinMatchText;
    public Text? WinMatchBarMiddleText;
    public Text? MaxBallsPlayedText;
    public Text? MaxBallsPlayedMiddleText;
    public Text? WinRatioText;
    public Text? WinRatioSliderText;
    public Text? RankText;
    public Slider? WinRatioSlider;

    /// <summary>Opens the star dialog; offered only while the game may still ask for a rating.</summary>
    public Button? RateButton;

    /// <summary>Moves to the middle when the rate button is not offered.</summary>
    public Button? BackButton;

    protected override void Start()
    {
        GameEvents.Report(SpecialAnalyticsType.MENUS, SpecialAnalyticsEvent.STATS_MENU);
        var played = GameConstant.GetTotalMatchPlayed();
        var won = GameConstant.GetTotalMatchWin();
        Set(HighScoreText, Number(GameConstant.GetHighestScore()));
        Set(WinMatchText, Number(won));
        Set(MaxBallsPlayedText, Number(GameConstant.GetTotalBallsPlayed()));
        var times = "Played " + Number(played) + " times";
        Set(WinMatchBarMiddleText, times);
        Set(MaxBallsPlayedMiddleText, times);
        var ratio = played != 0 ? (float)won / played : 0f;
        var percent = played != 0 ? Number((int)(ratio * 100)) + "%" : "0%";
        Set(WinRatioText, percent);
        Set(WinRatioSliderText, percent);
        if (WinRatioSlider is not null)
        {
            WinRatioSlider.Value = ratio;
        }

        Set(RankText, "1st");
        OfferRating(RatingWanted());
    }

    protected override void Update()
    {
        // A rating given in the star dialog takes the offer away at once.
        if (RateButton is { GameObject.ActiveSelf: true } && !RatingWanted())
        {
            OfferRating(false);
        }
    }

    public void RateButtonClicked()
    {
        MenuSound.Click();
        AdController.instance?.PromptRateMenu(false);
    }

    public void BackButtonClicked()
    {
        MenuSound.Click();
        MenuManager.Instance?.LoadMenu(MenuState.MAIN_MENU);
        GameObject.Destroy();
    }

    // The dialog and the store page it leads to come with the advertising: an offline game has no controller.
    private static bool RatingWanted() => AdController.instance is not null && AdConstants.shouldDisplayRateMenu();

    private void OfferRating(bool offered)
    {
        RateButton?.GameObject.SetActive(offered);
        if (!offered && BackButton?.GameObject.GetComponent<UiRect>() is { } back)
        {
            back.Position = new Vector2(0, back.Position.Y);
        }
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }
}
