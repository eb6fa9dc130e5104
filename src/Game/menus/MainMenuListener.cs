using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Analytics;
using HandCricket.Game.Animation;
using HandCricket.Game.Ads;
using HandCricket.Game.Content;
using HandCricket.Game.Match;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Menus;

/// <summary>
/// The main menu: Play, Shop, Status, Upgrade, Hint and the sound switch. On a first visit it highlights the
/// Hint button, then, once the instructions have been read, the Play button; after the first match Play pulses.
/// </summary>
public sealed class MainMenuListener : Component
{
    private const float PulseScale = 1.1f;
    private const double PulseSeconds = 0.5;

    public static MainMenuListener? Instance;

    public GameObject? PlayButton;
    public GameObject? TutorialPlayButtonPanel;
    public GameObject? TutorialHintButtonPanel;
    public Sprite? SoundOnSprite;
    public Sprite? SoundOffSprite;
    public Image? SoundButtonImage;

    /// <summary>The caption under the sound picture, so the switch reads at a glance.</summary>
    public Text? SoundButtonText;

    /// <summary>The element that pulses on this visit.</summary>
    public GameObject? Pulsing { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        if (World.Time.TimeScale == 0)
        {
            // Leaving a paused match by Home keeps game time stopped until here.
            World.Time.TimeScale = 1;
        }

        AdCalls.Placement(AdConstants.States.OnMainMenu);
        GameEvents.Report(SpecialAnalyticsType.MENUS, SpecialAnalyticsEvent.MAINMENU);
    }

    protected override void Start()
    {
        TutorialPlayButtonPanel?.SetActive(false);
        TutorialHintButtonPanel?.SetActive(false);
        ShowSoundPicture(GameConstant.GetSound() == 1);
        GameObject? pulse;
        if (GameConstant.GetTutorialPlayed() != 0)
        {
            pulse = PlayButton;
        }
        else
        {
            if (GameConstant.GetHintMenuTutorial() != 0)
            {
                TutorialPlayButtonPanel?.SetActive(true);
            }
            else
            {
                TutorialHintButtonPanel?.SetActive(true);
            }

            // The highlighted Play button only starts moving once its panel is shown.
            pulse = TutorialPlayButtonPanel is { ChildCount: > 0 } panel ? panel.GetChild(0) : null;
        }

        Pulsing = pulse;
        StartPulse(pulse);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void PlayButtonClicked() => Leave(MenuState.VS_MENU);

    public void ShopButtonClicked() => Leave(MenuState.SHOP_MENU);

    public void StatusButtonClicked() => Leave(MenuState.STATS_MENU);

    public void UpgradeButtonClicked() => Leave(MenuState.UNIFORM_MENU);

    public void HintButtonClicked()
    {
        MenuSound.Click();
        MenuManager.Instance?.LoadMenu(MenuState.HINT_MENU);
    }

    public void SoundButtonClicked()
    {
        if (GameConstant.GetSound() == 1)
        {
            ShowSoundPicture(false);
            GameConstant.SetSound(0);
            SoundManager.Instance?.StopAllSounds();
        }
        else
        {
            ShowSoundPicture(true);
            GameConstant.SetSound(1);
            SoundManager.Instance?.Play_BackGroundMusic();
        }

        MenuSound.Click();
    }

    private void Leave(MenuState target)
    {
        MenuSound.Click();
        MenuManager.Instance?.LoadMenu(target);
        GameObject.Destroy();
    }

    private void ShowSoundPicture(bool on)
    {
        if (SoundButtonImage is not null && (on ? SoundOnSprite : SoundOffSprite) is { } sprite)
        {
            SoundButtonImage.Sprite = sprite;
        }

        if (SoundButtonText is not null)
        {
            SoundButtonText.Content = on ? "SOUND ON" : "SOUND OFF";
        }
    }

    private static void StartPulse(GameObject? target)
    {
        if (target is null)
        {
            return;
        }

        var animator = target.GetComponent<Animator>() ?? target.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = new PingPongScale(new Vector3(PulseScale, PulseScale, 1), PulseSeconds);
    }
}
