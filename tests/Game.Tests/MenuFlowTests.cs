/*
 * Drives the menu screens through button clicks and key presses, then checks which screens are
 * active and what the menu manager has recorded. The Menus helper prepares a profile, loads the
 * menus scene and waits for the main menu; Recorded reads the current and previous state as a
 * pair. Visible screens and recorded states are checked separately because they can differ, for
 * instance when an overlay opens above a screen. Many checks follow a single step, since a screen
 * change may only be complete on the next frame, while checks made without a step require an
 * immediate effect.
 */
using HandCricket.Engine;
using HandCricket.Game.Match;
using HandCricket.Game.Menus;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Tests;

public sealed class MenuFlowTests
{
    /// <summary>
    /// The profile callback runs before the harness loads the scene, so the menus open with the
    /// prepared values. Settings must be made there if the first main menu is to see them.
    /// </summary>
    private static (MatchHarness Harness, MenuDriver Menus) Menus(Action<PreferenceStore>? profile = null, int seed = 1)
    {
        var store = PreferenceStore.InMemory(new Logger());
        profile?.Invoke(store);
        var harness = new MatchHarness(scene: HandCricketGame.MenusScene, seed: seed, preferences: store);
        var menus = new MenuDriver(harness);
        menus.MainMenu();
        return (harness, menus);
    }

    private static (MenuState State, MenuState Previous) Recorded() => (MenuManager.Instance!.state, MenuManager.Instance.PreviousState);

    [Fact]
    public void HintThenShopThenBackReturnsToTheMainMenuWhileTheOverlayStaysRecorded()
    {
        var (h, _) = Menus();
        h.Host.Click("HintButton");
        // The hint is an overlay: the main menu stays active beneath it although HINT_MENU is now
        // the recorded state.
        Assert.True(h.Host.IsActive("MainMenu"));
        Assert.Equal((MenuState.HINT_MENU, MenuState.MAIN_MENU), Recorded());
        h.Host.Click("OkButton");
        h.Step();
        h.Host.Click("ShopButton");
        // Opening the shop from here leaves the recorded pair untouched, and so does coming back.
        // The same pair is therefore expected three times while the visible screen changes.
        Assert.Equal((MenuState.HINT_MENU, MenuState.MAIN_MENU), Recorded());
        h.Step();
        Assert.False(h.Host.IsActive("MainMenu"));
        h.Host.Click("BackButton");
        h.Step();
        Assert.True(h.Host.IsActive("MainMenu"));
        Assert.False(h.Host.IsActive("ShopMenu"));
        Assert.Equal((MenuState.HINT_MENU, MenuState.MAIN_MENU), Recorded());
    }

    [Fact]
    public void TheShopsBackAfterNotEnoughGemsGoesToTheMainMenu()
    {
        // With 49 gems the card cannot be bought: the gems stay at 49 and the free hit cards at 2,
        // the number this profile starts with.
        var (h, _) = Menus(p => p.SetInt("HZR_Gem", 49));
        h.Host.Click("ShopButton");
        h.Step();
        h.Host.Click("Deal_1_Card_1");
        Assert.True(h.Host.IsActive("InsufficentGemsMenu"));
        Assert.Equal(49, GameConstant.GetGem());
        Assert.Equal(2, GameConstant.GetFreeHitSpecialCard());
        h.Host.Click("OkButton");
        h.Step();
        // Closing the notice does not restore the shop as the recorded state. Back must still lead
        // to the main menu, although the previous state is SHOP_MENU.
        Assert.Equal((MenuState.INSUFFICENT_GEMS_MENU, MenuState.SHOP_MENU), Recorded());
        h.Host.Click("BackButton");
        h.Step();
        Assert.True(h.Host.IsActive("MainMenu"));
    }

    [Fact]
    public void TheShopOpenedFromTheKitsHeaderGoesBackToTheKits()
    {
        var (h, _) = Menus();
        h.Host.Click("UpgradeButton");
        h.Step();
        Assert.True(h.Find<HeaderListener>("UniformMenu").AddButton!.Interactable);
        h.Host.Click("AddButton");
        h.Step();
        Assert.Equal((MenuState.SHOP_MENU, MenuState.UNIFORM_MENU), Recorded());
        Assert.False(h.Host.IsActive("UniformMenu"));

        // The shop's own header offers no "+" to itself.
        Assert.False(h.Find<HeaderListener>("ShopMenu").AddButton!.Interactable);
        h.Host.Click("BackButton");
        h.Step();
        Assert.True(h.Host.IsActive("UniformMenu"));
        // Going back records the kits as the current state and the shop as the previous one, the
        // reverse of the pair seen while the shop was open.
        Assert.Equal((MenuState.UNIFORM_MENU, MenuState.SHOP_MENU), Recorded());
    }

    [Theory]
    [InlineData("PlayButton", "VsMenu")]
    [InlineData("ShopButton", "ShopMenu")]
    [InlineData("StatusButton", "StatsMenu")]
    [InlineData("UpgradeButton", "UniformMenu")]
    public void EveryOtherMainMenuButtonLeavesTheMainMenuForItsScreenAndBackComesHome(string button, string screen)
    {
        var (h, _) = Menus();
        h.Host.Click(button);
        h.Step();
        Assert.True(h.Host.IsActive(screen));
        Assert.False(h.Host.IsActive("MainMenu"));
        // The opponent screen is only checked for opening; the Escape check below is left to the
        // other three.
        if (screen == "VsMenu")
        {
            return;
        }

        // Escape is Back wherever a Back exists.
        h.Host.PressKey(Key.Escape);
        h.Step();
        Assert.True(h.Host.IsActive("MainMenu"));
        Assert.False(h.Host.IsActive(screen));
    }

    [Fact]
    public void LoadMenuOutsideTheScreensOpensNothingButStillRecords()
    {
        var (h, _) = Menus();
        var roots = h.World.RootObjects.Count;
        // OFF has no screen to open, so the number of root objects must not change even though the
        // request is recorded.
        MenuManager.Instance!.LoadMenu(MenuState.OFF);
        Assert.Equal(roots, h.World.RootObjects.Count);
        Assert.Equal((MenuState.OFF, MenuState.MAIN_MENU), Recorded());
    }

    /// <summary>
    /// While the tutorial is unplayed, hintSeen decides which panel shows; once it is played,
    /// neither shows whatever hintSeen says. In the first case the tutorial's Play button is
    /// watched while its panel is hidden, so its scale must stay at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "TutorialHintButtonPanel", "TutorialPlayButton", 1f)]
    [InlineData(0, 1, "TutorialPlayButtonPanel", "TutorialPlayButton", 1.1f)]
    [InlineData(1, 1, null, "PlayButton", 1.1f)]
    [InlineData(1, 0, null, "PlayButton", 1.1f)]
    public void FirstVisitsHighlightHintThenPlayAndLaterVisitsPulsePlay(int tutorialPlayed, int hintSeen, string? panel, string pulsing, float expectedPeak)
    {
        var (h, menus) = Menus(p =>
        {
            p.SetInt("HZR_TutorialPlayed", tutorialPlayed);
            p.SetInt("HZR_MenuTutorialPlayed", hintSeen);
        });
        var main = menus.MainMenu();
        string[] panels = ["TutorialHintButtonPanel", "TutorialPlayButtonPanel"];
        foreach (var name in panels)
        {
            // A null panel matches neither name, so both panels must then be inactive.
            Assert.Equal(name == panel, h.Host.IsActive(name));
        }

        var pulse = h.Host.Find(pulsing);
        Assert.NotNull(pulse.GetComponent<Animator>());

        // The pulse runs on real time: it moves while the game is paused, up to 1.1 and back; the highlighted
        // Play button only moves once its panel is shown.
        h.World.Time.TimeScale = 0;
        var peak = 0f;
        for (var i = 0; i < 60; i++)
        {
            h.Step();
            peak = MathF.Max(peak, pulse.Transform.LocalScale.X);
        }

        // The tolerance of 0.02 is well below the 0.1 between resting and pulsing, so a still
        // button cannot pass for a moving one.
        Assert.Equal(expectedPeak, peak, 0.02f);
        Assert.Same(main, MainMenuListener.Instance);
    }

    [Fact]
    public void ClosingTheInstructionsOnAFirstVisitMovesTheHighlightToPlayAtOnce()
    {
        var (h, _) = Menus();
        Assert.True(h.Host.IsActive("TutorialHintButtonPanel"));
        h.Host.Click("HintButton");
        // The hint counts as seen as soon as it opens, before OK is clicked.
        Assert.Equal(1, GameConstant.GetHintMenuTutorial());
        h.Host.Click("OkButton");
        // No step is taken after the click, so the highlight has to move within the click itself.
        Assert.True(h.Host.IsActive("TutorialPlayButtonPanel"));
        Assert.False(h.Host.IsActive("TutorialHintButtonPanel"));
        Assert.False(h.Host.IsActive("HintMenu"));
    }

    [Fact]
    public void ASecondMenuManagerLogsItselfOpensNothingAndGoesAfterFiveSeconds()
    {
        var (h, _) = Menus();
        var first = MenuManager.Instance!;
        // STATS_MENU serves as a marker. Had the second manager recorded a menu of its own on the
        // first, the pair checked at the end would no longer hold it.
        first.PreviousState = MenuState.STATS_MENU;
        var mains = h.World.RootObjects.Count(r => r.GetComponent<MainMenuListener>() is not null);
        var second = h.World.CreateObject("MenuManager").AddComponent<MenuManager>();
        h.Step();
        Assert.Contains(h.Log.Lines, l => l.Level == LogLevel.Error && l.Message == " Delete MenuManager: 2");
        Assert.Equal(mains, h.World.RootObjects.Count(r => r.GetComponent<MainMenuListener>() is not null));
        Assert.Same(first, MenuManager.Instance);
        // With the one step above, 4.9 seconds stops just short of five and the next 0.2 passes
        // it, so the removal is pinned between the two.
        h.Host.RunSeconds(4.9);
        Assert.False(second.IsDestroyed);
        h.Host.RunSeconds(0.2);
        Assert.True(second.IsDestroyed);
        Assert.Same(first, MenuManager.Instance);
        Assert.Equal((MenuState.MAIN_MENU, MenuState.STATS_MENU), Recorded());
    }

    /// <summary>
    /// Switching off must silence the music and leave no click playing, while switching on starts
    /// both. The sources are read straight after the click, before another frame runs.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(0, 1)]
    public void TheSoundSwitchStopsEverythingOrStartsTheMusicAndClicksOnlyWhenOn(int before, int after)
    {
        var (h, _) = Menus(p => p.SetInt("HZR_Sound", before));
        var sound = SoundManager.Instance!;
        h.Host.Click("SoundButton");
        Assert.Equal(after, GameConstant.GetSound());
        Assert.Equal(after == 1, sound.BG_AudioSource!.IsPlaying);
        Assert.Equal(after == 1, sound.AllAudioSource.Any(s => s.IsPlaying && s.Clip == sound.Button_AudioClip));
        Assert.Equal(after == 1 ? "SOUND ON" : "SOUND OFF", h.Host.Text("SoundButton"));
    }

    [Fact]
    public void AHeldOrRepeatedKeyOnTheMainMenuPlaysOnce()
    {
        var (h, _) = Menus();
        // Both keys are pressed before the same step, and a second step follows. Two separate
        // reactions would leave two opponent screens among the root objects or change the recorded
        // previous state.
        h.World.Input.PressKey(Key.Enter);
        h.World.Input.PressKey(Key.Space);
        h.Step();
        h.Step();
        Assert.Single(h.World.RootObjects, r => r.GetComponent<VsMenuListner>() is not null);
        Assert.Equal((MenuState.VS_MENU, MenuState.MAIN_MENU), Recorded());
    }

    [Fact]
    public void EnterPicksTheOfferedInningsWhateverTheToss()
    {
        // The expected innings is taken from the toss result of the seed being run, so no seed is
        // tied to a win or a loss. Enter must give batting after a won toss and bowling after a
        // lost one.
        for (var seed = 1; seed <= 6; seed++)
        {
            var store = PreferenceStore.InMemory(new Logger());
            store.SetInt("HZR_TutorialPlayed", 1);
            var h = new MatchHarness(scene: HandCricketGame.MenusScene, seed: seed, preferences: store);
            var menus = new MenuDriver(h);
            menus.ToToss();
            var won = menus.Toss().UserWonToss == true;
            h.Host.PressKey(Key.Enter);
            Assert.Equal(won ? PlayerTurn.BATTING : PlayerTurn.BOWLING, GameConstant.SelectedPlayerTurn);
        }
    }
}
