/*
 * Opens the kit screen from the main menu and checks buying, refusing and wearing kits, by mouse,
 * by keyboard and by direct calls. Each test starts from a profile with a chosen number of gems
 * and compares three things: what the cards show, what the running game holds and what the profile
 * has stored. A purchase is stored at the click, while the gem count and the bought card catch up
 * during an animation that blocks input. Kits has to run before Screen or Look, which read the
 * static instance of the open screen.
 */
using HandCricket.Engine;
using HandCricket.Game.Match;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Tests;

public sealed class UniformMenuTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and disposes it afterwards, so no
    /// test sees another's profile.
    /// </summary>
    private readonly ProfileFile profile = new();

    public void Dispose() => profile.Dispose();

    private MatchHarness Kits(int gems, Action<PreferenceStore>? setUp = null, bool withSound = false) =>
        profile.OpenFromMainMenu("UpgradeButton", gems, setUp, withSound);

    /// <summary>
    /// Read afresh on each use, so it follows the screen that is open now; before Kits has run
    /// there is none.
    /// </summary>
    private static UniformMenuListener Screen => UniformMenuListener.Instance!;

    /// <summary>Which of a card's price, lock, select label and selected mark show, and whether it has the owned look.</summary>
    private static (bool Owned, bool Price, bool Lock, bool Select, bool Mark) Look(int i)
    {
        var card = Screen.UniformCards[i];
        // Child 2 of a card holds the four state marks in a fixed order: price, lock, select
        // label, selected mark. Reordering them would make Look report the wrong ones.
        var state = card.GetChild(2);
        // Despite its name, UnlockedButtonSprite is compared here with the image's colour.
        return (card.GetComponent<Image>()!.Color == Screen.UnlockedButtonSprite,
            state.GetChild(0).ActiveSelf, state.GetChild(1).ActiveSelf, state.GetChild(2).ActiveSelf, state.GetChild(3).ActiveSelf);
    }

    [Fact]
    public void AFreshProfileOwnsAndWearsTheFirstKitAndEveryOtherIsLocked()
    {
        var h = Kits(50, withSound: true);

        // Two clicks in the frame it opens: the main menu's button, and the screen touching the kit worn.
        var sound = HandCricket.Game.Presentation.SoundManager.Instance!;
        Assert.Equal(2, sound.AllAudioSource.Count(s => s.IsPlaying && s.Clip == sound.Button_AudioClip));
        Assert.True(Screen.UniformCards.Length >= 5);
        Assert.Equal(Screen.UniformCards.Length, Screen.PlayerAvatars.Length);
        Assert.Equal(1, GameConstant.GetUnlockUniform(0));
        Assert.Equal((true, false, false, false, true), Look(0));
        for (var i = 1; i < Screen.UniformCards.Length; i++)
        {
            Assert.Equal((false, true, true, false, false), Look(i));
        }

        Assert.Equal(UiMaterial.Default, Screen.PlayerImage!.Material);
        Assert.Equal(Screen.PlayerAvatars[0].Sprite, Screen.PlayerImage.Sprite);
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData(50, 0)]
    [InlineData(80, 30)]
    public void ALockedKitIsBoughtOwnedAndWornInOneWriteAndTheCardTurnsWhenTheGemsAreIn(int gems, int left)
    {
        var h = Kits(gems);
        h.Host.Click("UniformCard3");

        // Read straight after the click, with no frame stepped by the test, so the gems, the
        // unlocking and the kit worn must be stored before the animation has run.
        var file = profile.Open();
        Assert.Equal((left, 1, 3), (file.GetInt("HZR_Gem"), file.GetInt("HZR_UniformUnlocked_3"), file.GetInt("HZR_Uniform")));
        Assert.True(h.Host.IsActive("InputBlockPanel"));
        Assert.Equal(Screen.PlayerAvatars[3].Sprite, Screen.PlayerImage!.Sprite);

        // The card it leaves says Select at once; the bought one keeps its locked look while the gems fly.
        Assert.Equal((true, false, false, true, false), Look(0));
        Assert.False(Look(3).Owned);
        // Collects each different text the counter shows, beginning with the one at the click.
        var shown = new List<string> { h.Host.Text("GemsText") };
        while (h.Host.IsActive("InputBlockPanel"))
        {
            h.Step();
            if (shown[^1] != h.Host.Text("GemsText"))
            {
                shown.Add(h.Host.Text("GemsText"));
            }

            // Frame counts from the start of the host, so the 600 frames include opening the
            // menus.
            Assert.True(h.Host.Frame < 60 * 10, "the purchase never ended");
        }

        // Ten icons take 5 gems each, which gives eleven values: from 80 the counter reads 80, 75,
        // 70 and so on down to 30.
        Assert.Equal(Enumerable.Range(0, 11).Select(n => (gems - (5 * n)).ToString()), shown);
        Assert.Equal((true, false, false, false, true), Look(3));
        Assert.Equal(left, GameConstant.GetGem());
    }

    [Fact]
    public void OneGemShortGreysThePreviewOpensTheOverlayAndStoresNothing()
    {
        var h = Kits(49);
        // The whole stored text is kept, so a refused purchase that wrote any other setting would
        // show as well.
        var before = profile.Text;
        h.Host.Click("UniformCard2");
        Assert.Equal(UiMaterial.Grayscale, Screen.PlayerImage!.Material);
        Assert.Equal(Screen.PlayerAvatars[2].Sprite, Screen.PlayerImage.Sprite);
        Assert.True(h.Host.IsActive("InsufficentGemsMenu"));
        Assert.Equal(before, profile.Text);

        // The preview stays grey past the overlay, until another card is touched.
        h.Host.Click("OkButton");
        h.Step();
        Assert.Equal(UiMaterial.Grayscale, Screen.PlayerImage.Material);
        // The first kit is owned, so touching it costs nothing and gives the preview its colours
        // back.
        h.Host.Click("UniformCard0");
        Assert.Equal(UiMaterial.Default, Screen.PlayerImage.Material);
        Assert.Equal(0, GameConstant.GetPlayerUniformSelected());
    }

    [Theory]
    [InlineData(50)]   // bought: the screen is blocked while the gems fly
    [InlineData(49)]   // one short: the not-enough-gems overlay, closed with Enter
    public void AKeyboardUserIsBackOnTheKitTheyPressedOnceTheScreenIsTheirsAgain(int gems)
    {
        var h = Kits(gems);

        // Opened with the mouse: the first key finds Back, the next goes up into the kits.
        h.Host.PressKey(Key.Up);
        h.Host.PressKey(Key.Up);
        var kit = h.World.Ui.Focus.Focused!;
        Assert.StartsWith("UniformCard", kit.GameObject.Name, StringComparison.Ordinal);

        h.Host.PressKey(Key.Enter);
        h.Step();
        // The kit loses the focus as soon as the block or the overlay comes up, so a second Enter
        // can't press it again.
        Assert.False(kit.IsFocused);
        if (gems < 50)
        {
            Assert.Equal("OkButton", h.World.Ui.Focus.Focused?.GameObject.Name);
            h.Host.PressKey(Key.Enter);
        }

        // One wait serves both cases: the block panel goes when the gems are in, the overlay when
        // Enter closes it.
        h.Host.RunUntil(() => !h.Host.IsActive("InputBlockPanel") && !h.Host.IsActive("InsufficentGemsMenu"), 60 * 10, "the screen is free again");
        h.Step(2);
        // Compares the very same object, so landing on a neighbouring card fails.
        Assert.Same(kit, h.World.Ui.Focus.Focused);
    }

    [Fact]
    public void APriceSetBelowTheGemsTheIconsTakeNeverDrivesTheGemsBelowZero()
    {
        // The icons always take 10 x 5 gems; a screen priced at 30 with 40 gems held refuses rather than owe 10.
        var h = Kits(40);
        Screen.GemPrice = 30;
        var before = profile.Text;
        h.Host.Click("UniformCard6");
        Assert.True(h.Host.IsActive("InsufficentGemsMenu"));
        Assert.Equal(UiMaterial.Grayscale, Screen.PlayerImage!.Material);
        Assert.Equal(before, profile.Text);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(2, 2)]
    public void TouchingAnOwnedKitWearsItAndChangesNothingElse(int card, int worn)
    {
        var h = Kits(10, p =>
        {
            // Kits 2 and 4 are unlocked in the store before the screen opens. With 10 gems no kit
            // could be bought at 50, so whatever is worn was already owned.
            p.SetInt("HZR_UniformUnlocked_2", 1);
            p.SetInt("HZR_UniformUnlocked_4", 1);
        });
        h.Host.Click("UniformCard" + card);
        Assert.Equal(worn, GameConstant.GetPlayerUniformSelected());
        Assert.Equal(10, GameConstant.GetGem());
        Assert.False(h.Host.IsActive("InputBlockPanel"));
        for (var i = 0; i < Screen.UniformCards.Length; i++)
        {
            var owned = i is 0 or 2 or 4;
            // With kit 4 worn, card 2 shows only Select, card 4 only the mark, and card 1 its
            // price and lock.
            Assert.Equal((owned, !owned, !owned, owned && i != worn, i == worn), Look(i));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(45)]
    public void TheScreenGoneMidAnimationLeavesExactlyThePurchaseStored(int framesIn)
    {
        var h = Kits(60);
        h.Host.Click("UniformCard1");
        // Frame 1 falls at the start of the animation and frame 45 further into it.
        h.Step(framesIn);
        Screen.GameObject.Destroy();
        // Four more seconds give anything left of the animation time to run; gems taken a second
        // time would show below as fewer than 10.
        h.Step(60 * 4);
        Assert.Equal(10, GameConstant.GetGem());
        var file = profile.Open();
        Assert.Equal((10, 1, 1), (file.GetInt("HZR_Gem"), file.GetInt("HZR_UniformUnlocked_1"), file.GetInt("HZR_Uniform")));
    }

    [Fact]
    public void WhileTheGemsFlyNoCardAndNoBackIsTaken()
    {
        var h = Kits(200);
        h.Host.Click("UniformCard1");
        h.Step(2);
        // Calling the handlers directly goes round the panel that blocks the mouse, so the screen
        // has to refuse by itself.
        Screen.UniformButtonClicked(3);
        Screen.BackButtonClicked();
        h.Step();
        Assert.True(h.Host.IsActive("UniformMenu"));
        // 200 less one purchase of 50 is 150; a second one would have left 100.
        Assert.Equal((150, 0, 1), (GameConstant.GetGem(), GameConstant.GetUnlockUniform(2), GameConstant.GetPlayerUniformSelected()));

        h.Host.RunUntil(() => !h.Host.IsActive("InputBlockPanel"), 60 * 5, "the purchase ends");
        h.Host.Click("BackButton");
        h.Step();
        Assert.True(h.Host.IsActive("MainMenu"));
        Assert.Equal((MenuState.MAIN_MENU, MenuState.UNIFORM_MENU), (MenuManager.Instance!.state, MenuManager.Instance.PreviousState));
    }

    [Fact]
    public void TheKitBoughtIsWornOnTheOpponentScreen()
    {
        var h = Kits(50);
        h.Host.Click("UniformCard5");
        // Back is refused while the gems fly, so the test waits for the purchase to end before
        // leaving.
        h.Host.RunUntil(() => !h.Host.IsActive("InputBlockPanel"), 60 * 5, "the purchase ends");
        h.Host.Click("BackButton");
        h.Step();
        h.Host.Click("PlayButton");
        h.Step(2);
        var vs = VsMenuListner.Instance!;
        // Without this check two missing sprites would compare as equal and the next line would
        // pass.
        Assert.NotNull(vs.Avatars[5].Sprite);
        Assert.Equal(vs.Avatars[5].Sprite, vs.PlayerImage!.Sprite);
        Assert.NotEqual(5, vs.SelectedOpponent);
    }
}
