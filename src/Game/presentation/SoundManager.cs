using HandCricket.Engine;
using HandCricket.Game.Match;

namespace HandCricket.Game.Presentation;

/// <summary>
/// Plays every sound of the game through a fixed pool of effect sources and one music source, obeying the
/// profile's sound switch at every request. Created with the menu scene and kept across scene loads.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? Instance;

    public AudioSource? BG_AudioSource;
    public AudioSource[] AllAudioSource = Array.Empty<AudioSource>();
    public AudioClip? Button_AudioClip;
    public AudioClip? PopUpClose_AudioClip;
    public AudioClip? Win_AudioClip;
    public AudioClip? Lose_AudioClip;
    public AudioClip? Out_AudioClip;
    public AudioClip? WicketStump_AudioClip;
    public AudioClip? BatShot_AudioClip;
    public AudioClip? BallHitGround_AudioClip;
    public AudioClip? Input_1_AudioClip;
    public AudioClip? Input_2_AudioClip;
    public AudioClip? Input_3_AudioClip;
    public AudioClip? Input_4_AudioClip;
    public AudioClip? Input_5_AudioClip;
    public AudioClip? Input_6_AudioClip;
    public AudioClip? Crowd_Encourage_AudioClip;
    public AudioClip? Crowd_Discourage_AudioClip;
    public AudioClip? BackGroundMusic_1;
    public AudioClip? BackGroundMusic_2;
    public AudioClip? BackGroundMusic_3;
    public AudioClip[]? Anouncements_AudioClip;
    public AudioClip[]? AnouncementsForOpponent_AudioClip;

    protected override void Awake()
    {
        GameObject.KeepAcrossLoads();
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    public void PlayAudio(AudioClip? SoundClip)
    {
        var source = IdleSourceOrStopAll();
        if (source is not null && SoundClip is not null)
        {
            source.Clip = SoundClip;
            source.Play();
        }
    }

    public void PlayAudio() => PlayAudio(Button_AudioClip);

    public void PlayAnouncementAudio() => PlayLine(Anouncements_AudioClip);

    public void PlayOpponentAnouncementAudio() => PlayLine(AnouncementsForOpponent_AudioClip);

    public void Play_BackGroundMusic()
    {
        if (GameConstant.GetSound() != 1)
        {
            return;
        }

        var r = World.Random.Range(1, 4);
        Play_BackGroundMusic(r switch { 2 => BackGroundMusic_2, 1 => BackGroundMusic_1, _ => BackGroundMusic_3 });
    }

    public void Play_BackGroundMusic(AudioClip? BackGroundMusic)
    {
        if (BG_AudioSource is null)
        {
            return;
        }

        if (GameConstant.GetSound() != 1)
        {
            BG_AudioSource.Stop();
            return;
        }

        BG_AudioSource.Clip = BackGroundMusic;
        BG_AudioSource.Play();
    }

    public void StopAllAudioClips()
    {
        for (var i = 0; i < AllAudioSource.Length; i++)
        {
            AllAudioSource[i].Stop();
        }
    }

    public void StopAllSounds()
    {
        StopAllAudioClips();
        BG_AudioSource?.Stop();
    }

    public void StopBackGroundMusic() => BG_AudioSource?.Stop();

    public void DestroySoundManager() => GameObject.Destroy();

    /// <summary>With sound off every effect stops and null comes back; with sound on, the first idle source of the pool, or null when all are busy.</summary>
    private AudioSource? IdleSourceOrStopAll()
    {
        if (GameConstant.GetSound() != 1)
        {
            StopAllAudioClips();
            return null;
        }

        for (var i = 0; i < AllAudioSource.Length; i++)
        {
            if (!AllAudioSource[i].IsPlaying)
            {
                return AllAudioSource[i];
            }
        }

        return null;
    }

    private void PlayLine(AudioClip[]? lines)
    {
        var source = IdleSourceOrStopAll();
        if (source is null || lines is null || lines.Length == 0)
        {
            return;
        }

        // The last line of each list is never drawn; a list of one always plays its only line.
        source.Clip = lines[World.Random.Range(0, Math.Max(1, lines.Length - 1))];
        source.Play();
    }
}
