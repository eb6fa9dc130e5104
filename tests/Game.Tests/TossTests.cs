/*
 * Drives the opponent screen in a headless host and checks the toss, the drawn kits, the guest
 * names and the spinning faces. Tests that need many visits use a coarse world and replay the
 * screen through one helper; the others use the match harness at its own frame rate. The menu
 * manager and the screen are reached through static instances, so a world has to be built and the
 * menu loaded before they are read. Seeds are fixed, which makes the counted odds repeatable from
 * run to run.
 */
using System.Text.RegularExpressions;
using HandCricket.Engine;
using HandCricket.Game.Match;
using HandCricket.Game.Menus;

namespace HandCricket.Game.Tests;

public sealed partial class TossTests
{
    /// <summary>
    /// The prefix is six characters long, which is what lets a test cut it off with name[6..] and
    /// parse the six digits left.
    /// </summary>
    [GeneratedRegex("^GUEST_[0-9]{6}$")]
    private static partial Regex GuestName();

    /// <summary>A menus world stepped in third-of-a-second frames, so that many visits of the opponent screen stay cheap.</summary>
    private static (World World, HeadlessHost Host) CoarseMenus(int seed, bool tutorialPlayed)
    {
        // The tutorial flag goes into the store before the world is created from it, so the menus
        // start with the flag already set.
        var store = PreferenceStore.InMemory(new Logger());
        store.SetInt("HZR_TutorialPlayed", tutorialPlayed ? 1 : 0);
        var world = HandCricketGame.CreateWorld(new GameSetup { Seed = seed, Preferences = store });
        var host = new HeadlessHost(world, frameSeconds: 1.0 / 3);
        world.Scenes.LoadImmediately(HandCricketGame.MenusScene);
        host.Step(2);
        return (world, host);
    }

    /// <summary>Opens the opponent screen, calls the toss once the opponent is picked, and waits for the innings buttons.</summary>
    private static VsMenuListner TossOnce(World world, HeadlessHost host)
    {
        // Each toss needs a fresh screen, so the last one is destroyed and a frame is stepped
        // before the menu is loaded again. On the first call there may be no screen yet, hence the
        // null check.
        VsMenuListner.Instance?.GameObject.Destroy();
        host.Step();
        MenuManager.Instance!.LoadMenu(MenuState.VS_MENU);
        var vs = VsMenuListner.Instance!;
        // The limit counts frames, not seconds: 20 frames of a third of a second give the screen
        // about 6.7 seconds.
        host.RunUntil(() => vs.TossButtons!.ActiveSelf, 20, "the toss is offered");
        vs.TossButtons!.GetChild(1).GetComponent<Button>()!.Click();
        host.RunUntil(() => vs.InningsButton!.ActiveSelf, 20, "the toss ends");
        return vs;
    }

    [Fact]
    public void TheUserWinsFiveTossesInNineWithBothChoicesAndLosesTheRestWithOnlyBowling()
    {
        const int tosses = 2000;
        var (world, host) = CoarseMenus(seed: 7, tutorialPlayed: true);
        var won = 0;
        for (var i = 0; i < tosses; i++)
        {
            var vs = TossOnce(world, host);
            // Child 0 of the innings row is Batting and child 1 is Bowling; the other tests rely
            // on the same order.
            var batting = vs.InningsButton!.GetChild(0).ActiveSelf;
            var bowling = vs.InningsButton.GetChild(1).ActiveSelf;
            Assert.True(bowling);
            // UserWonToss is nullable, and comparing it with true makes an unset result count as a
            // loss.
            Assert.Equal(vs.UserWonToss == true, batting);
            Assert.Equal(batting ? "YOU WIN THE TOSS" : "YOU LOST THE TOSS", vs.ResultText!.Content);

            // A lone Bowling stands in the middle of the row; a pair sits either side of it.
            var centre = vs.InningsButton.GetChild(1).GetComponent<UiRect>()!.CanvasRect.Center.X;
            Assert.True(batting ? centre > Canvas.ReferenceWidth / 2 + 100 : Math.Abs(centre - Canvas.ReferenceWidth / 2) < 1, $"Bowling's centre at {centre}");
            won += batting ? 1 : 0;
        }

        // Four standard deviations of a 5/9 coin over 2000 tosses; a fair coin falls outside.
        var rate = won / (double)tosses;
        // Worked out, 5/9 x 4/9 / 2000 is 1/8100, so sigma is 1/90 or about 0.011. The accepted
        // rate runs from about 0.511 to 0.600, roughly 1,023 to 1,200 wins.
        var sigma = Math.Sqrt(5.0 / 9 * 4 / 9 / tosses);
        Assert.InRange(rate, 5.0 / 9 - 4 * sigma, 5.0 / 9 + 4 * sigma);
        // Guards the sample size: 1/2 lies 5/90 from 5/9, and four sigma is 4/90. With far fewer
        // tosses the range would take in a fair coin and the check above would prove little.
        Assert.True(Math.Abs(0.5 - 5.0 / 9) > 4 * sigma);
    }

    [Fact]
    public void BeforeTheTutorialMatchTheTossIsAlwaysWonTheUserBatsAndHoldsTwoOfEachCard()
    {
        var (world, host) = CoarseMenus(seed: 3, tutorialPlayed: false);
        // One count starts above two and one below, so ending at two shows that the toss sets the
        // counts and does not add to them. Later visits find two already and must leave it there.
        GameConstant.SetFreeHitSpecialCard(9);
        GameConstant.SetDotBallSpecialCard(0);
        // At the usual odds of 5/9, forty wins in a row would come up about 6 times in 100
        // billion, so luck cannot pass this loop.
        for (var i = 0; i < 40; i++)
        {
            var vs = TossOnce(world, host);
            Assert.Equal("YOU WIN THE TOSS", vs.ResultText!.Content);
            Assert.True(vs.InningsButton!.GetChild(0).ActiveSelf);
            Assert.False(vs.InningsButton.GetChild(1).ActiveSelf);
            Assert.Equal(Canvas.ReferenceWidth / 2, vs.InningsButton.GetChild(0).GetComponent<UiRect>()!.CanvasRect.Center.X, 0.5f);
            Assert.True(vs.InningsTutorialImage!.ActiveSelf);
            Assert.Equal((2, 2, 2), (GameConstant.GetFreeHitSpecialCard(), GameConstant.GetDotBallSpecialCard(), GameConstant.Getx2ScoreSpecialCard()));
        }
    }

    [Fact]
    public void OnlyOneTossRunsPerVisitHoweverOftenTheButtonsArePressed()
    {
        var (world, host) = CoarseMenus(seed: 5, tutorialPlayed: true);
        MenuManager.Instance!.LoadMenu(MenuState.VS_MENU);
        var vs = VsMenuListner.Instance!;
        host.RunUntil(() => vs.TossButtons!.ActiveSelf, 20, "the toss is offered");
        // Counted only once the toss is offered, and no frame is stepped before the second count,
        // so the difference comes from the three presses alone.
        var routines = world.RoutineCount;
        // The handlers are called directly because the first press hides the buttons; the later
        // calls therefore test the handlers themselves, not the hidden buttons.
        vs.HeadsButtonClicked();
        vs.TailsButtonClicked();
        vs.HeadsButtonClicked();
        Assert.Equal(routines + 1, world.RoutineCount);
        Assert.False(vs.TossButtons!.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void TheOpponentNeverWearsTheUsersKitAndAClashGoesToTheOtherEnd(int user)
    {
        var random = new RandomSource(user + 11);
        // One slot for each kit from 0 to 7; a draw outside that range would throw here and fail
        // the test.
        var counts = new int[8];
        for (var i = 0; i < 5000; i++)
        {
            counts[VsMenuListner.DrawOpponentUniform(random, user)]++;
        }

        for (var kit = 0; kit < counts.Length; kit++)
        {
            // The opponent draws from kits 0 to 4 only. A user in kit 5, 6 or 7 can't clash, so
            // all five must turn up.
            var expected = kit <= 4 && kit != user;
            Assert.Equal(expected, counts[kit] > 0);
        }

        if (user <= 4)
        {
            // A clash (1 in 5) is drawn again from the far end: 3 or 4 for kits 0 to 2, else 0 or 1.
            int[] favoured = user <= 2 ? [3, 4] : [0, 1];
            foreach (var kit in favoured)
            {
                // A favoured kit has its own 1 in 5 plus half of the redrawn 1 in 5: 0.2 + 0.1 =
                // 0.3, or about 1,500 of 5,000 draws. An even share of 0.2 falls outside the
                // range.
                Assert.InRange(counts[kit] / 5000.0, 0.26, 0.34);
            }
        }
    }

    [Fact]
    public void TheScreenStoresTheOpponentsKitShowsGuestNamesAndDressesBothPlayers()
    {
        for (var seed = 1; seed <= 12; seed++)
        {
            var store = PreferenceStore.InMemory(new Logger());
            // Twelve seeds modulo 5 put the user in each of kits 0 to 4 at least twice.
            store.SetInt("HZR_Uniform", seed % 5);
            var h = new MatchHarness(scene: HandCricketGame.MenusScene, seed: seed, preferences: store);
            var vs = new MenuDriver(h).ToToss();
            Assert.Equal(vs.SelectedOpponent, GameConstant.OpponentUniform);
            Assert.NotEqual(seed % 5, GameConstant.OpponentUniform);
            foreach (var name in new[] { vs.PlayerName!.Content, vs.OpponentName!.Content })
            {
                Assert.Matches(GuestName(), name);
                Assert.InRange(int.Parse(name[6..], System.Globalization.CultureInfo.InvariantCulture), 100001, 999998);
            }

            Assert.Same(vs.Avatars[seed % 5].Sprite, vs.PlayerImage!.Sprite);
            Assert.Same(vs.Avatars[vs.SelectedOpponent].Sprite, vs.OpponentImage!.Sprite);
            Assert.True(vs.OpponentFaceImageSelected!.GameObject.ActiveSelf);
            Assert.False(vs.ShuffleAnimator!.Enabled);
        }
    }

    [Fact]
    public void WhileTheFacesSpinNoneShowsOutsideTheScrollersWindow()
    {
        var h = new MatchHarness(scene: HandCricketGame.MenusScene, seed: 4);
        new MenuDriver(h).MainMenu();
        MenuManager.Instance!.LoadMenu(MenuState.VS_MENU);
        var vs = VsMenuListner.Instance!;
        // The window is measured once, before the loop, so the check takes it to stay put while
        // the faces move.
        var window = h.Host.Find("OpponentScroller").GetComponent<UiRect>()!.CanvasRect;
        var content = vs.OpponentScrollerContent!;
        var frames = 0;
        var shown = 0;
        h.Step();
        // The frame count rises only while the animator is enabled, and 600 frames end the loop if
        // the spin never stops.
        while (vs.ShuffleAnimator!.Enabled && frames++ < 60 * 10)
        {
            for (var i = 0; i < content.ChildCount; i++)
            {
                var face = content.GetChild(i);
                // A face that is fully transparent or squeezed to no height can't be seen, so its
                // position does not matter.
                if (face.GetComponent<Image>()!.Color.A == 0 || face.GetComponent<UiRect>()!.Size.Y <= 0)
                {
                    continue;
                }

                shown++;
                var r = face.GetComponent<UiRect>()!.CanvasRect;
                Assert.True(r.Y >= window.Y - 0.01f && r.Y + r.Height <= window.Y + window.Height + 0.01f, $"face {i} at {r.Y}..{r.Y + r.Height} outside {window.Y}..{window.Y + window.Height}");
            }

            h.Step();
        }

        Assert.True(frames > 10, "the faces spun");
        // Needs more than one visible face per frame on average; otherwise the skip above could
        // let the test pass with nothing checked.
        Assert.True(shown > frames, "faces were shown while spinning");
    }

    [Fact]
    public void TheLastFaceOfTheListIsNeverDrawnAndAListOfOneIsAlwaysThatFace()
    {
        var h = new MatchHarness(scene: HandCricketGame.MenusScene);
        new MenuDriver(h).MainMenu();
        MenuManager.Instance!.LoadMenu(MenuState.VS_MENU);
        var faces = VsMenuListner.Instance!.OpponentFaceAvatars;
        var content = VsMenuListner.Instance.OpponentScrollerContent!;
        for (var i = 0; i < content.ChildCount; i++)
        {
            Assert.NotSame(faces[^1].Sprite, content.GetChild(i).GetComponent<Image>()!.Sprite);
        }

        // The picture has no sprite, so the lone face is recognised at the end by its colour.
        var single = new MenuPicture(null, Rgba.Hex("#123456"));
        VsMenuListner.Instance.GameObject.Destroy();
        h.Step();
        // The real template is kept in a local because the wrapper below replaces it. Reading
        // VsMenu inside the lambda would find the wrapper and build it without end.
        var template = MenuManager.Instance.VsMenu!;
        MenuManager.Instance.VsMenu = new Template("OneFace", w =>
        {
            var root = template.Build(w);
            root.GetComponent<VsMenuListner>()!.OpponentFaceAvatars = [single];
            return root;
        });
        MenuManager.Instance.LoadMenu(MenuState.VS_MENU);
        var vs = VsMenuListner.Instance!;
        h.Host.RunUntil(() => vs.TossButtons!.ActiveSelf, 60 * 5, "the opponent is picked");
        Assert.Equal(single.Color, vs.OpponentFaceImageSelected!.Color);
    }
}
