using HandCricket.Engine;
using HandCricket.Game.Ads;
using HandCricket.Game.Analytics;

namespace HandCricket.Game.Menus;

/// <summary>
/// The game's own star dialog. The player picks one to five stars; four or five send them on to the store's
/// review flow and count as rated, fewer only close the dialog, so the store hears only from happy players.
/// The game clock stands still while it is open.
/// </summary>
public sealed class NativeAndroidRateDialogListener : Component
{
    /// <summary>The lowest <see cref="index"/> (0-based) that counts as a good rating: the fourth star.</summary>
    public const int GoodRating = 3;

    public Sprite? PassiveStar;
    public Sprite? ActiveStar;
    public Text? TitleText;
    public Image[] Stars = [];
    public GameObject? FinalPanel;

    /// <summary>The words under the stars before a good rating: what to do, then thanks for a low one.</summary>
    public Text? PromptText;

    public Button? RateButton;
    public Button? ExitButton;

    /// <summary>The chosen star, 0 for the first; -1 before any is chosen.</summary>
    public int index = -1;

    private bool closed;

    protected override void Awake()
    {
        World.Time.TimeScale = 0;
        if (AnalyticsSetup.World is not null)
        {
            AnalyticsManager.Instance.miniEvents("Rate", "Shown");
        }

        if (RateButton is not null)
        {
            RateButton.Interactable = false;
        }

        if (TitleText is not null)
        {
            TitleText.Content = "Enjoying " + World.Application.ProductName;
        }

        FinalPanel?.SetActive(false);
    }

    protected override void Update()
    {
        // Once a star is chosen the exit button is off; Escape still leaves without rating, as a desktop player expects.
        if (!closed && ExitButton is { Interactable: false } && World.Input.WasPressed(Key.Escape))
        {
            World.Input.Consume(Key.Escape);
            LaterButtonClicked();
        }
    }

    /// <summary>A star was tapped: its number is the one in its object's name.</summary>
    public void StarClicked(GameObject star)
    {
        if (closed || StarNumber(star.Name) is not { } chosen)
        {
            return;
        }

        MenuSound.Click();
        index = chosen;
        for (var i = 0; i < Stars.Length; i++)
        {
            if ((i <= index ? ActiveStar : PassiveStar) is { } sprite)
            {
                Stars[i].Sprite = sprite;
            }
        }

        if (RateButton is not null)
        {
            RateButton.Interactable = true;
        }

        if (ExitButton is not null)
        {
            ExitButton.Interactable = false;
        }

        World.Log.Info("here");
        var good = index >= GoodRating;
        FinalPanel?.SetActive(good);
        if (PromptText is not null)
        {
            PromptText.GameObject.SetActive(!good);
            PromptText.Content = "Thank you! We read every rating.";
        }
    }

    public void RateButtonClicked()
    {
        if (closed)
        {
            return;
        }

        if (index > GoodRating - 1)
        {
            AdController.instance?.iapInstance?.showRateMenu();
            if (AnalyticsSetup.World is not null)
            {
                AnalyticsManager.Instance.miniEvents("Rate", "Visited Store");
            }

            AdConstants.userHasRatedApp();
        }

        LaterButtonClicked();
    }

    public void LaterButtonClicked()
    {
        if (closed)
        {
            return;
        }

        closed = true;
        MenuSound.Click();
        World.Time.TimeScale = 1;
        GameObject.Destroy();
    }

    /// <summary>The number at the end of a star's name ("Star3" is 3), or null when it has none.</summary>
    public static int? StarNumber(string name)
    {
        var start = name.Length;
        while (start > 0 && char.IsAsciiDigit(name[start - 1]))
        {
            start--;
        }

        return start < name.Length && int.TryParse(name.AsSpan(start), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)
            ? n
            : null;
    }
}
