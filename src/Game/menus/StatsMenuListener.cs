using System.Globalization;
using HandCricket.Engine;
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
    }

    public void BackButtonClicked()
    {
        MenuSound.Click();
        MenuManager.Instance?.LoadMenu(MenuState.MAIN_MENU);
        GameObject.Destroy();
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
