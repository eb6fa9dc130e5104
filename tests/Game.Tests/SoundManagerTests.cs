using HandCricket.Engine;
using HandCricket.Game.Presentation;
using HandCricket.Game.Scenes;

namespace HandCricket.Game.Tests;

public sealed class SoundManagerTests
{
    private static (MatchHarness Harness, SoundManager Sound) WithSound(int soundFlag = 1)
    {
        var store = PreferenceStore.InMemory(new Logger());
        store.SetInt("HZR_Sound", soundFlag);
        var m = new MatchHarness(scene: HandCricketGame.MenusScene, preferences: store);
        m.Step();
        return (m, SoundManager.Instance!);
    }

    private static int Playing(SoundManager sound) => sound.AllAudioSource.Count(s => s.IsPlaying);

    [Fact]
    public void EffectsTakeTheFirstIdleSourceAndABusyPoolDropsTheRequest()
    {
        var (m, sound) = WithSound();
        var long1 = AudioClip.FromSamples("long", new float[22050 * 5], 22050);
        for (var i = 0; i < SoundManagerBuilder.PoolSize; i++)
        {
            sound.PlayAudio(long1);
        }

        Assert.Equal(SoundManagerBuilder.PoolSize, Playing(sound));
        var other = AudioClip.FromSamples("other", new float[100], 22050);
        sound.PlayAudio(other);
        Assert.DoesNotContain(sound.AllAudioSource, s => s.Clip == other);

        // Once a source falls idle it is the one that takes the next effect.
        sound.AllAudioSource[3].Stop();
        sound.PlayAudio(other);
        Assert.Same(other, sound.AllAudioSource[3].Clip);
        Assert.Empty(m.Errors);
    }

    [Fact]
    public void WithSoundOffEveryRequestStopsTheEffectsAndTheMusicStaysOff()
    {
        var (m, sound) = WithSound();
        Assert.True(sound.BG_AudioSource!.IsPlaying);
        sound.PlayAudio();
        sound.PlayAnouncementAudio();
        Assert.Equal(2, Playing(sound));

        m.World.Preferences.SetInt("HZR_Sound", 0);
        sound.PlayAudio(sound.Win_AudioClip);
        Assert.Equal(0, Playing(sound));
        sound.PlayAudio();
        sound.PlayOpponentAnouncementAudio();
        Assert.Equal(0, Playing(sound));

        sound.Play_BackGroundMusic(sound.BackGroundMusic_1);
        Assert.False(sound.BG_AudioSource.IsPlaying);
        sound.Play_BackGroundMusic();
        Assert.False(sound.BG_AudioSource.IsPlaying);
    }

    [Fact]
    public void AnnouncerLinesNeverPickTheLastOfTheirListAndMusicPicksAnyTrack()
    {
        var (m, sound) = WithSound();
        var lines = Enumerable.Range(0, 3).Select(i => AudioClip.FromSamples("line" + i, new float[10], 22050)).ToArray();
        sound.Anouncements_AudioClip = lines;
        var heard = new HashSet<AudioClip>();
        var tracks = new HashSet<AudioClip?>();
        for (var i = 0; i < 200; i++)
        {
            sound.StopAllSounds();
            sound.PlayAnouncementAudio();
            heard.Add(sound.AllAudioSource[0].Clip!);
            sound.Play_BackGroundMusic();
            tracks.Add(sound.BG_AudioSource!.Clip);
        }

        Assert.Equal(new[] { lines[0], lines[1] }.ToHashSet(), heard);
        Assert.Equal(3, tracks.Count);

        sound.AnouncementsForOpponent_AudioClip = new[] { lines[2] };
        sound.StopAllSounds();
        sound.PlayOpponentAnouncementAudio();
        Assert.Same(lines[2], sound.AllAudioSource[0].Clip);
    }

    [Fact]
    public void TheSoundManagerSurvivesIntoTheMatchWhichStopsTheMusicAndOnlyOneExistsAfterAReturn()
    {
        var (m, sound) = WithSound();
        m.World.Scenes.LoadScene(HandCricketGame.MatchScene);
        m.Step(2);
        Assert.Same(sound, SoundManager.Instance);
        Assert.False(sound.BG_AudioSource!.IsPlaying);
        Assert.Same(sound, Match.GameManager.Instance!.SoundManager);

        m.World.Scenes.LoadScene(HandCricketGame.MenusScene);
        m.Step(2);
        Assert.True(sound.IsDestroyed);
        Assert.Single(m.World.RootObjects, o => o.GetComponent<SoundManager>() is not null);
        Assert.True(SoundManager.Instance!.BG_AudioSource!.IsPlaying);
    }

    [Fact]
    public void BallEventsSoundOnlyInTheMatch()
    {
        var (m, sound) = WithSound();
        var hook = m.World.CreateObject("BallHook").AddComponent<BallAudioCalls>();
        sound.StopAllSounds();
        hook.BallHitBat();
        hook.BallHitGround();
        Assert.Equal(0, Playing(sound));

        m.World.Scenes.LoadScene(HandCricketGame.MatchScene);
        m.Step(2);
        var inMatch = m.World.CreateObject("BallHook").AddComponent<BallAudioCalls>();
        inMatch.BallHitBat();
        Assert.Contains(sound.AllAudioSource, s => s.IsPlaying && s.Clip == sound.BatShot_AudioClip);
        Assert.Contains(sound.AllAudioSource, s => s.IsPlaying && s.Clip == sound.Crowd_Encourage_AudioClip);
        inMatch.BallHitGround();
        Assert.Contains(sound.AllAudioSource, s => s.IsPlaying && s.Clip == sound.BallHitGround_AudioClip);
    }
}
