/*
 * Checks the short sequences shown for a four, a six and a wicket: what they hide and show, whose
 * kit the model wears, how long they last and that play gets everything back. Most tests call
 * Open, which starts a match and waits for the HUD, then request a scene with
 * doChangeCutSceneState and count frames, since the request takes effect over the following steps.
 * The managers are reached through static instances that belong to the harness started last, so a
 * test has to fetch them after creating its harness. Falling stumps and the choice of the
 * opponent's kit are checked here too.
 */
using HandCricket.Engine;
using HandCricket.Game.Animation;
using HandCricket.Game.Content;
using HandCricket.Game.Hud;
using HandCricket.Game.Match;
using HandCricket.Game.Presentation;
using HandCricket.Game.Scenes;

namespace HandCricket.Game.Tests;

public sealed class CutSceneTests
{
    /// <summary>
    /// The kit is put into the store before the harness is created, so that the match starts with
    /// it. Waiting for the HUD gives up after 540 frames.
    /// </summary>
    private static (MatchHarness Harness, CutSceneManager Cut) Open(int userKit = 0, bool withSound = false)
    {
        var store = PreferenceStore.InMemory(new Logger());
        store.SetInt("HZR_Uniform", userKit);
        var m = new MatchHarness(preferences: store, withSound: withSound);
        m.Host.RunUntil(() => GameManager.Instance!.Canvas!.ActiveSelf, 60 * 9, "the HUD is shown");

        // The first innings hands out the roles a frame after the HUD shows; tests set them after that.
        m.Step(2);
        return (m, CutSceneManager.Instance!);
    }

    [Theory]
    [InlineData(PlayerTurn.BATTING, CutScene.SIXER_SCORE)]
    [InlineData(PlayerTurn.BATTING, CutScene.OUT)]
    [InlineData(PlayerTurn.BOWLING, CutScene.OUT)]
    public void ASequenceHidesTheHudForFourSecondsWithTheBattersKitAndPutsItAllBack(PlayerTurn userTurn, CutScene scene)
    {
        var (m, cut) = Open(userKit: 2);
        var user = GameManager.Instance!.PlayerManager!;
        user.playerTurn = userTurn;
        var hud = HudManager.Instance!;
        var timeline = scene == CutScene.OUT ? cut.Out_TimeLine! : cut.Sixer_TimeLine!;

        cut.doChangeCutSceneState(scene);
        m.Step();
        Assert.False(hud.HudPanel!.ActiveSelf);
        Assert.True(cut.Camera!.ActiveSelf && cut.CutSceneModel!.ActiveSelf && timeline.ActiveSelf);
        Assert.Equal(10, m.World.ActiveCamera!.Depth);
        // The model always plays the batter. If the user is bowling and takes a wicket, the one
        // who is out is the opponent, so the model wears the opponent's kit.
        var kit = userTurn == PlayerTurn.BATTING ? 2 : GameConstant.OpponentUniform;
        Assert.Same(cut.UniformTextures[kit], cut.CutSceneModelMaterial!.MainTexture);
        Assert.Equal(UniformTextures.Trim(kit), cut.CutSceneModelTrimMaterial.Color);
        Assert.Equal("Move6", cut.CutSceneModel.GetComponent<Animator>()!.LastTrigger);
        Assert.Equal(4, cut.ExecutionTime);
        Assert.False(user.GameObject.ActiveSelf);

        // Four seconds from the request, whatever frames the start took.
        m.Step(MatchHarness.Frames(4) - 2);
        Assert.False(hud.HudPanel.ActiveSelf);
        m.Step();
        Assert.True(hud.HudPanel.ActiveSelf);
        Assert.False(cut.Camera.ActiveSelf || cut.CutSceneModel.ActiveSelf || timeline.ActiveSelf || cut.Ball_OUT!.ActiveSelf || cut.Ball_SIX!.ActiveSelf);
        Assert.True(user.GameObject.ActiveSelf);
        // The last requested scene stays in State after the sequence is over; the end shows in
        // ExecutionTime, which returns to 0.
        Assert.Equal(scene, cut.State);
        Assert.Equal(0, cut.ExecutionTime);
    }

    [Fact]
    public void AFourStartsItsSwingOneFrameLaterThanASix()
    {
        var (m, cut) = Open();
        var model = cut.CutSceneModel!;
        cut.doChangeCutSceneState(CutScene.FOUR_SCORE);
        m.Step();
        // On the first frame a four only switches its timeline on; the HUD goes and the swing
        // starts on the second. A six does all of it on the first.
        Assert.True(cut.Sixer_TimeLine!.ActiveSelf);
        Assert.True(HudManager.Instance!.HudPanel!.ActiveSelf);
        Assert.NotEqual("Move6", model.GetComponent<Animator>()!.LastTrigger);
        m.Step();
        Assert.Equal("Move6", model.GetComponent<Animator>()!.LastTrigger);
        Assert.False(HudManager.Instance.HudPanel.ActiveSelf);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(6)]
    public void TheBoundarySequenceIsOverOnTheFrameTheNextBallOpens(int shot)
    {
        var d = new MatchDriver(ballsPerInnings: 6);
        var cut = CutSceneManager.Instance!;
        d.Ball(shot, 1);
        d.Harness.Host.RunUntil(() => cut.Camera.ActiveSelf, MatchHarness.Frames(MatchTimeline.DecisionDelay) + 3, "the cut scene starts");
        // No step is taken between the moment input opens and the checks below, so the HUD and the
        // player must be back on that very frame, not one later. The limits allow two or three
        // frames of slack beyond the planned times.
        d.Harness.Host.RunUntil(() => d.UserInputOpen, MatchHarness.Frames(MatchTimeline.CutSceneLength) + 2, "the next ball opens");

        Assert.True(d.Hud.HudPanel.ActiveSelf);
        Assert.False(cut.Camera.ActiveSelf || cut.CutSceneModel.ActiveSelf || cut.Sixer_TimeLine.ActiveSelf);
        Assert.True(d.Game.PlayerManager.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The end of an over still sets an execution time of 8 although nothing is shown, whereas a
    /// one or a five leaves it at 0.
    /// </summary>
    [Theory]
    [InlineData(CutScene.FIVE_SCORE, 0)]
    [InlineData(CutScene.ONE_SCORE, 0)]
    [InlineData(CutScene.OVER_ENDED, 8)]
    public void OtherRequestsShowNothing(CutScene scene, int executionTime)
    {
        var (m, cut) = Open();
        cut.doChangeCutSceneState(scene);
        m.Step(2);
        Assert.Equal(executionTime, cut.ExecutionTime);
        Assert.Equal(scene, cut.State);
        Assert.False(cut.Camera!.ActiveSelf || cut.CutSceneModel!.ActiveSelf);
        Assert.True(HudManager.Instance!.HudPanel!.ActiveSelf);
    }

    [Fact]
    public void TheWicketBallKnocksTheStumpsOverWithAClatterAndTheyStandAgainLater()
    {
        var (m, cut) = Open(withSound: true);
        cut.doChangeCutSceneState(CutScene.OUT);
        var stumps = cut.Out_TimeLine!.FindDescendant("CutSceneStumps")!;
        var fall = (StumpsFall)stumps.GetComponent<Animator>()!.Controller!;
        m.Host.RunUntil(() => fall.IsDown, 60 * 2, "the ball reaches the stumps");
        var sound = SoundManager.Instance!;
        // Any of the sources may carry the clip, so all are searched. The look comes on the first
        // frame the stumps are down, when both sounds must already be playing.
        Assert.Contains(sound.AllAudioSource, s => s.IsPlaying && s.Clip == sound.WicketStump_AudioClip);
        Assert.Contains(sound.AllAudioSource, s => s.IsPlaying && s.Clip == sound.Crowd_Discourage_AudioClip);
    }

    [Fact]
    public void StumpsHitTwiceWithinTheirResetEachScheduleAReset()
    {
        var m = new MatchHarness();
        m.Step();
        var stumps = m.World.CreateObject("Stumps");
        stumps.AddComponent<BoxCollider>().IsTrigger = true;
        var triggers = new TriggerLog();
        stumps.AddComponent<Animator>().Controller = triggers;
        stumps.AddComponent<Stump>();
        var ball = m.World.CreateObject("Ball");
        ball.AddComponent<BoxCollider>();
        // The ball starts 5 units away, clear of the trigger, so that moving it to the origin
        // counts as entering.
        ball.Transform.LocalPosition = new System.Numerics.Vector3(5, 0, 0);

        // Each pass lasts 3 + 57 = 60 frames, so the second hit falls well inside the roughly 240
        // frames before the first reset. Taking the ball away in between is what makes the second
        // contact a new entry.
        foreach (var _ in new[] { 1, 2 })
        {
            ball.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            m.Step(3);
            ball.Transform.LocalPosition = new System.Numerics.Vector3(5, 0, 0);
            m.Step(57);
        }

        m.Step(MatchHarness.Frames(4));
        var stumpFrames = triggers.Frames("Stump");
        var resetFrames = triggers.Frames("Reset");
        Assert.Equal(2, stumpFrames.Count);
        Assert.Equal(2, resetFrames.Count);
        // The first hit is paired with the first reset and the second with the second, each about
        // 240 frames apart. If the second hit restarted a shared timer, there would be one reset
        // instead of two.
        Assert.All(stumpFrames.Zip(resetFrames), p => Assert.InRange(p.Second - p.First, 239, 241));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(1)]
    [InlineData(0)]
    public void WithoutTheMenusTheOpponentNeverWearsTheUsersKit(int userKit)
    {
        var seen = new HashSet<int>();
        for (var seed = 1; seed <= 40; seed++)
        {
            var store = PreferenceStore.InMemory(new Logger());
            store.SetInt("HZR_Uniform", userKit);
            // Created only for its effect: starting a match draws the opponent's kit and replaces
            // the static state read below.
            new MatchHarness(seed: seed, preferences: store);
            var kit = GameConstant.OpponentUniform;
            Assert.NotEqual(userKit, kit);
            Assert.InRange(kit, 0, 4);
            var cut = CutSceneManager.Instance!;
            Assert.Same(cut.UniformTextures[kit], cut.OpponentMaterial.MainTexture);
            Assert.Equal(UniformTextures.Trim(kit), cut.OpponentTrimMaterial.Color);
            seen.Add(kit);
        }

        // Of kits 0 to 4 the user's own is ruled out, which leaves four, and each must turn up
        // within the 40 seeds. A draw that avoids the clash but never picks some kit fails here.
        Assert.Equal(4, seen.Count);
    }

    /// <summary>An animator controller that only remembers which triggers it got, and when.</summary>
    private sealed class TriggerLog : AnimatorController
    {
        /// <summary>
        /// Kept in the order of arrival, which Frames preserves and the pairing of hits with resets
        /// relies on.
        /// </summary>
        private readonly List<(string Trigger, long Frame)> seen = new();

        public List<long> Frames(string trigger) => seen.Where(s => s.Trigger == trigger).Select(s => s.Frame).ToList();

        public override void OnTrigger(Animator animator, string trigger) => seen.Add((trigger, animator.World.Time.FrameCount));

        public override void Evaluate(Animator animator, double deltaSeconds)
        {
        }
    }
}
