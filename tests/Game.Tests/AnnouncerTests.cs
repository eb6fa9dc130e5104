/*
 * Checks what the announcer shows and plays for each match event, and for how long. Open starts a
 * match with sound, silences it and hands over the managers as a Stage; a test then sets a state
 * or a run count on the announcer, steps the harness and reads the HUD and the playing audio
 * sources. A change of state takes visible effect on the next frame, so a step must come between
 * setting and checking. The managers are process-wide instances that each new harness sets up
 * again.
 */
using HandCricket.Engine;
using HandCricket.Game.Hud;
using HandCricket.Game.Match;
using HandCricket.Game.Presentation;
using HandCricket.Game.Scenes;

namespace HandCricket.Game.Tests;

public sealed class AnnouncerTests
{
    private sealed record Stage(MatchHarness Harness, AnnouncerManager Announcer, HudManager Hud, SoundManager Sound);

    private static Stage Open()
    {
        var m = new MatchHarness(withSound: true);
        // The managers' Instance fields are read below, so the scene first gets two frames to
        // start.
        m.Step(2);
        // Silences what the scene began to play, so that whatever is heard later comes from the
        // announcement.
        SoundManager.Instance!.StopAllSounds();
        return new Stage(m, AnnouncerManager.Instance!, HudManager.Instance!, SoundManager.Instance!);
    }

    private static string? Heard(SoundManager sound) => sound.AllAudioSource.FirstOrDefault(s => s.IsPlaying)?.Clip?.Name;

    private static string[] HeardAll(SoundManager sound) => sound.AllAudioSource.Where(s => s.IsPlaying).Select(s => s.Clip!.Name).ToArray();

    /// <summary>
    /// A null text or picture means that element must stay hidden. A null clip only means no
    /// particular sound is required, not silence. Doubled rows show twice the runs: FOUR gives "8"
    /// and ONE gives "2".
    /// </summary>
    [Theory]
    [InlineData(AnouncementStates.OUT, false, "OUT", null, "out")]
    [InlineData(AnouncementStates.OVERENDED, false, "OVER ENDED", null, null)]
    [InlineData(AnouncementStates.BATTING_CHANGE, false, "CHANGE BATTING", null, null)]
    [InlineData(AnouncementStates.YOU_WIN, false, null, "WinSprite", "win")]
    [InlineData(AnouncementStates.YOU_LOST, false, null, "LostSprite", "lose")]
    [InlineData(AnouncementStates.DRAW, false, null, "DrawSprite", "win")]
    [InlineData(AnouncementStates.FREEZE, false, null, "FreezBatSprite", null)]
    [InlineData(AnouncementStates.SIXER, false, null, "SixerSprite", "input_6")]
    [InlineData(AnouncementStates.FOUR, true, "8", null, null)]
    [InlineData(AnouncementStates.THREE, false, "3", null, "input_3")]
    [InlineData(AnouncementStates.ONE, true, "2", null, null)]
    public void EachAnnouncementShowsItsBannerAndSoundForTwoSeconds(AnouncementStates state, bool doubled, string? text, string? picture, string? clip)
    {
        var s = Open();
        s.Announcer.x2ScoreEffect = doubled;
        s.Announcer.doChangeAnouncementState(state);
        // The call alone must not show anything; the banner comes with the next step.
        Assert.False(s.Hud.AnnuncementText!.GameObject.ActiveSelf || s.Hud.AnnouncerImage!.GameObject.ActiveSelf);
        s.Harness.Step();

        Assert.Equal(text is not null, s.Hud.AnnuncementText!.GameObject.ActiveSelf);
        // The text is expected to be emptied, not just hidden, when a picture is shown instead.
        Assert.Equal(text ?? string.Empty, s.Hud.AnnuncementText.Content);
        Assert.Equal(picture is not null, s.Hud.AnnouncerImage!.GameObject.ActiveSelf);
        if (picture is not null)
        {
            Assert.Equal(picture, s.Hud.AnnouncerImage.Sprite!.Name);
        }

        var heard = HeardAll(s.Sound);
        if (clip is not null)
        {
            Assert.Contains(clip, heard);
        }

        if (doubled)
        {
            // A doubled score is voiced by the announcer's line, never by the spoken number.
            Assert.DoesNotContain(heard, h => h.StartsWith("input_", StringComparison.Ordinal));
            Assert.Single(heard);
        }

        // One frame of the two seconds has already been stepped, so this reaches the last frame on
        // which the banner must be up; the two steps after it leave one frame of slack for hiding.
        s.Harness.Step(MatchHarness.Frames(2) - 1);
        Assert.True(s.Hud.AnnuncementText.GameObject.ActiveSelf || s.Hud.AnnouncerImage.GameObject.ActiveSelf);
        s.Harness.Step(2);
        Assert.False(s.Hud.AnnuncementText.GameObject.ActiveSelf);
        Assert.False(s.Hud.AnnouncerImage.GameObject.ActiveSelf);
    }

    [Fact]
    public void SmallScoresFlyThePopUpForAMomentAndEveryAnnouncementClearsTheEffects()
    {
        var s = Open();
        // Runs can be passed as a plain number, which the announcer maps to its state: 5 becomes
        // FIVE, and the state stays so after the effects end.
        s.Announcer.doChangeAnouncementState(5);
        s.Harness.Step(MatchHarness.Frames(2) + 2);
        // The pop-up is up once the two-second banner has passed, and is gone 1.2 s later.
        Assert.True(s.Hud.ScoreSpawner!.ActiveSelf);
        s.Harness.Step(MatchHarness.Frames(1.2));
        Assert.False(s.Hud.ScoreSpawner.ActiveSelf);
        Assert.Equal(AnouncementStates.FIVE, s.Announcer.State);

        foreach (var bigHit in new[] { 4, 6 })
        {
            s.Announcer.doChangeAnouncementState(bigHit);
            // 3.5 s outlasts both the banner and the pop-up that followed the five, so the spawner
            // has to be down by then.
            s.Harness.Step(MatchHarness.Frames(3.5));
            Assert.False(s.Hud.ScoreSpawner.ActiveSelf);
        }

        // With both effects on, the freeze wins: its picture shows and the doubled "6" does not.
        // Both flags must then be cleared when the announcement ends, or they would leak into the
        // next ball.
        s.Announcer.FreezeBatScoreEffect = true;
        s.Announcer.x2ScoreEffect = true;
        s.Announcer.doChangeAnouncementState(3);
        s.Harness.Step();
        Assert.Equal("FreezBatSprite", s.Hud.AnnouncerImage!.Sprite!.Name);
        Assert.False(s.Hud.AnnuncementText!.GameObject.ActiveSelf);
        s.Harness.Step(MatchHarness.Frames(2) + 1);
        Assert.False(s.Announcer.FreezeBatScoreEffect || s.Announcer.x2ScoreEffect);

        // No announcement exists for 9, so the HUD must stay empty.
        s.Announcer.doChangeAnouncementState(9);
        s.Harness.Step(2);
        Assert.False(s.Hud.AnnuncementText.GameObject.ActiveSelf || s.Hud.AnnouncerImage.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The voice line is picked at random from a list, so the check is only that some playing clip
    /// belongs to the right one: one list while the user bats, the other while the opponent does.
    /// </summary>
    [Fact]
    public void TheBigHitVoiceFollowsWhoIsBatting()
    {
        var s = Open();
        var user = GameManager.Instance!.PlayerManager!;
        user.playerTurn = PlayerTurn.BATTING;
        s.Announcer.doChangeAnouncementState(AnouncementStates.FOUR);
        s.Harness.Step();
        Assert.Contains(HeardAll(s.Sound), h => s.Sound.Anouncements_AudioClip!.Any(c => c.Name == h));

        // Without this the first line might still be playing when the second is checked.
        s.Sound.StopAllSounds();
        user.playerTurn = PlayerTurn.BOWLING;
        s.Announcer.doChangeAnouncementState(AnouncementStates.SIXER);
        s.Harness.Step();
        Assert.Contains(HeardAll(s.Sound), h => s.Sound.AnouncementsForOpponent_AudioClip!.Any(c => c.Name == h));
    }

    /// <summary>
    /// The default harness has no sound, so the announcer must show its banner without a
    /// SoundManager and log no error.
    /// </summary>
    [Fact]
    public void WithoutTheSoundManagerTheBannersStillShow()
    {
        var m = new MatchHarness();
        m.Step(2);
        AnnouncerManager.Instance!.doChangeAnouncementState(AnouncementStates.OUT);
        m.Step();
        Assert.Equal("OUT", HudManager.Instance!.AnnuncementText!.Content);
        Assert.Empty(m.Errors);
    }
}
