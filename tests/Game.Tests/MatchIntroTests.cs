/*
 * Checks the match's opening sequence, and how the game manager handles requests to change state,
 * by stepping a headless game to chosen frames. Each test builds a MatchHarness, which loads a
 * scene and leaves its manager in the static GameManager.Instance, so the manager is read only
 * after the harness exists. Time is counted in frames at 60 a second, and checks sit a few frames
 * either side of an expected moment. The final test starts from the boot scene and reaches the
 * match through MenuDriver.
 */
using HandCricket.Engine;
using HandCricket.Game.Match;

namespace HandCricket.Game.Tests;

public sealed class MatchIntroTests
{
    [Fact]
    public void TheIntroShowsStartMatchThenPlayAndHandsOverAtTenSeconds()
    {
        var m = new MatchHarness();
        var game = GameManager.Instance!;
        Assert.False(game.DebugMode);
        Assert.False(game.Canvas!.ActiveInHierarchy);

        m.Step(2);
        Assert.Equal("START MATCH", m.Host.Text("ResultText"));
        Assert.Equal(GameState.START, game.gameState);

        // Frame 481 is just past eight seconds and still shows the old text; two more steps, to
        // frame 483, bring PLAY and the canvas. The state stays START until the ten-second
        // handover.
        m.StepToFrame(MatchHarness.Frames(8) + 1);
        Assert.Equal("START MATCH", m.Host.Text("ResultText"));
        Assert.False(game.Canvas!.ActiveInHierarchy);
        m.Step(2);
        Assert.Equal("PLAY", m.Host.Text("ResultText"));
        Assert.True(game.Canvas!.ActiveInHierarchy);
        Assert.Equal(0.5f, game.AirPlaneAnimator!.GetComponent<Animator>()!.GetFloat("speedMultiplayer"));
        Assert.Equal(GameState.START, game.gameState);

        m.StepToFrame(MatchHarness.Frames(10) + 3);
        Assert.Equal(string.Empty, m.Host.Text("ResultText"));
        Assert.Equal(GameState.PLAY, game.gameState);
        Assert.Empty(m.Errors);
    }

    [Fact]
    public void TheAirplaneDronesUntilFourSecondsAndIsSilentFromTheStartWhenSoundIsOff()
    {
        var loud = new MatchHarness();
        var engine = GameManager.Instance!.AirPlane!.GetComponent<AudioSource>()!;
        Assert.True(engine.IsPlaying);
        // Frame 238 is two short of four seconds, so the engine must still be playing; the wait
        // below then allows six frames for it to stop.
        loud.StepToFrame(MatchHarness.Frames(4) - 2);
        Assert.True(engine.IsPlaying);
        loud.Host.RunUntil(() => !engine.IsPlaying, 6, "the airplane falls silent 4 s into the intro");
        Assert.Null(engine.Clip);

        var store = PreferenceStore.InMemory(new Logger());
        store.SetInt("HZR_Sound", 0);
        // The harness itself is not kept, because building it makes GameManager.Instance point to
        // the manager of the new, muted match.
        new MatchHarness(preferences: store);
        var silent = GameManager.Instance!.AirPlane!.GetComponent<AudioSource>()!;
        Assert.False(silent.IsPlaying);
        Assert.Null(silent.Clip);
    }

    [Fact]
    public void TheIntroStandsStillWhileGameTimeIsStopped()
    {
        var m = new MatchHarness();
        m.Step(60);
        m.World.Time.TimeScale = 0;
        m.Step(MatchHarness.Frames(20));
        Assert.Equal("START MATCH", m.Host.Text("ResultText"));
        m.World.Time.TimeScale = 1;
        // One second ran before the stop, and 417 frames run now, which makes 477 frames of game
        // time. That is just short of eight seconds, so the 20 stopped seconds must not have
        // counted.
        m.Step(MatchHarness.Frames(7) - 3);
        Assert.Equal("START MATCH", m.Host.Text("ResultText"));
        m.Host.RunUntil(() => m.Host.Text("ResultText") == "PLAY", 6, "PLAY shows 8 s of game time into the intro");
    }

    [Theory]
    [InlineData(GameState.WIN)]
    [InlineData(GameState.LOST)]
    [InlineData(GameState.DRAW)]
    public void AnEndingRecordsItsStateAfterSixSecondsAndReturnsToTheMenus(GameState ending)
    {
        var m = new MatchHarness();
        // Eleven seconds carries the match past the intro, so the state is PLAY before the ending
        // is requested.
        m.Step(MatchHarness.Frames(11));
        var game = GameManager.Instance!;
        game.doChangeGameState(ending);
        var requested = m.Host.Frame;

        // The state must still be PLAY 360 frames after the request; the single step that follows
        // makes the change.
        m.StepToFrame(requested + MatchHarness.Frames(6));
        Assert.Equal(GameState.PLAY, game.gameState);
        m.Step();
        Assert.Equal(ending, game.gameState);
        Assert.Equal(HandCricketGame.MatchScene, m.World.Scenes.ActiveSceneName);

        m.Host.RunUntil(() => m.World.Scenes.ActiveSceneName == HandCricketGame.MenusScene, 10, "menus load after the ending");
        Assert.Null(GameManager.Instance);
    }

    [Theory]
    [InlineData(GameState.CUTSCENE)]
    [InlineData(GameState.PAUSE)]
    [InlineData(GameState.OFF)]
    public void OtherRequestsOnlyChangeTheStateOneFrameLater(GameState state)
    {
        var m = new MatchHarness();
        m.Step(MatchHarness.Frames(11));
        var game = GameManager.Instance!;
        var text = m.Host.Text("ResultText");
        game.doChangeGameState(state);
        Assert.Equal(GameState.PLAY, game.gameState);
        m.Step();
        Assert.Equal(state, game.gameState);
        // Eight seconds is longer than the six an ending waits, so an ending started by mistake
        // would show up as a changed text or scene.
        m.Step(MatchHarness.Frames(8));
        Assert.Equal(text, m.Host.Text("ResultText"));
        Assert.Equal(HandCricketGame.MatchScene, m.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void TheGameStartsAtBuildPositionZeroAndReachesTheMatchThroughPlayAndTheToss()
    {
        var m = new MatchHarness(scene: HandCricketGame.BootScene);
        m.Host.RunUntil(() => m.World.Scenes.ActiveSceneName == HandCricketGame.MenusScene, MatchHarness.Frames(1.5), "start-up scene moves on to the menus after the ad controller's wait");
        var game = new MenuDriver(m).ToMatch();
        Assert.Same(game, GameManager.Instance);
    }
}
