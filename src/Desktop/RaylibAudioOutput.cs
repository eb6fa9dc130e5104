using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// Makes the engine's sounds audible through raylib. The engine keeps all timing; this only starts, stops,
/// loops and sets volumes. Without a ready sound device every call does nothing.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> sounds = new();
    private readonly Dictionary<AudioSource, AudioVoice> voices = new();
    private readonly bool ready;
    private float masterVolume = 1f;
    private bool masterMuted;

    private RaylibAudioOutput(bool ready) => this.ready = ready;

    /// <summary>The game log, for clips that cannot be loaded.</summary>
    public Logger? Log { get; set; }

    /// <summary>Opens the sound device; null on a machine without one, which then plays silently.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        AlsaErrorSilencer.Install();
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioOutput(ready: true) : null;
    }

    public bool MasterMuted
    {
        get => masterMuted;
        set
        {
            masterMuted = value;
            ApplyMaster();
        }
    }

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = AudioLevel.Clamp(value);
            ApplyMaster();
        }
    }

    public void Play(AudioSource source, AudioClip clip, bool loop, float volume)
    {
        if (!ready || !TryGetSound(clip, out var sound))
        {
            return;
        }

        var voice = VoiceOf(source);
        if (voice.MainClip is not null)
        {
            Raylib.StopSound(voice.Main);
        }

        if (!ReferenceEquals(voice.MainClip, clip))
        {
            if (voice.MainClip is not null)
            {
                Raylib.UnloadSoundAlias(voice.Main);
            }

            voice.Main = Raylib.LoadSoundAlias(sound);
            voice.MainClip = clip;
        }

        voice.Loop = loop;
        Raylib.SetSoundVolume(voice.Main, volume);
        Raylib.PlaySound(voice.Main);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        if (!ready || !TryGetSound(clip, out var sound))
        {
            return;
        }

        var voice = VoiceOf(source);
        var index = -1;
        for (var i = 0; i < voice.OneShots.Count && index < 0; i++)
        {
            if (ReferenceEquals(voice.OneShotClips[i], clip) && !Raylib.IsSoundPlaying(voice.OneShots[i]))
            {
                index = i;
            }
        }

        if (index < 0)
        {
            voice.OneShots.Add(Raylib.LoadSoundAlias(sound));
            voice.OneShotClips.Add(clip);
            index = voice.OneShots.Count - 1;
        }

        Raylib.SetSoundVolume(voice.OneShots[index], volume);
        Raylib.PlaySound(voice.OneShots[index]);
    }

    public void Stop(AudioSource source)
    {
        if (!ready || !voices.TryGetValue(source, out var voice))
        {
            return;
        }

        voice.Loop = false;
        if (voice.MainClip is not null)
        {
            Raylib.StopSound(voice.Main);
        }

        foreach (var shot in voice.OneShots)
        {
            Raylib.StopSound(shot);
        }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        if (!ready || !voices.TryGetValue(source, out var voice))
        {
            return;
        }

        if (voice.MainClip is not null)
        {
            Raylib.SetSoundVolume(voice.Main, volume);
        }

        foreach (var shot in voice.OneShots)
        {
            Raylib.SetSoundVolume(shot, volume);
        }
    }

    /// <summary>Once a frame: restarts looping voices that ran out and frees the voices of destroyed sources.</summary>
    public void Update()
    {
        if (!ready)
        {
            return;
        }

        foreach (var (source, voice) in voices)
        {
            if (source.IsDestroyed)
            {
                Release(voice);
                voices.Remove(source);
            }
            else if (voice.Loop && voice.MainClip is not null && source.IsPlaying && !Raylib.IsSoundPlaying(voice.Main))
            {
                Raylib.PlaySound(voice.Main);
            }
        }
    }

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }

        foreach (var voice in voices.Values)
        {
            Release(voice);
        }

        voices.Clear();
        foreach (var sound in sounds.Values)
        {
            if (sound.FrameCount > 0)
            {
                Raylib.UnloadSound(sound);
            }
        }

        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private void ApplyMaster()
    {
        if (ready)
        {
            Raylib.SetMasterVolume(masterMuted ? 0f : masterVolume);
        }
    }

    private AudioVoice VoiceOf(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var voice))
        {
            voice = new AudioVoice(source);
            voices.Add(source, voice);
        }

        return voice;
    }

    private static void Release(AudioVoice voice)
    {
        if (voice.MainClip is not null)
        {
            Raylib.StopSound(voice.Main);
            Raylib.UnloadSoundAlias(voice.Main);
            voice.MainClip = null;
        }

        foreach (var shot in voice.OneShots)
        {
            Raylib.StopSound(shot);
            Raylib.UnloadSoundAlias(shot);
        }

        voice.OneShots.Clear();
        voice.OneShotClips.Clear();
    }

    /// <summary>The loaded sound of a clip; a clip that fails to load is remembered as empty and stays silent.</summary>
    private bool TryGetSound(AudioClip clip, out Sound sound)
    {
        if (!sounds.TryGetValue(clip, out sound))
        {
            sound = Load(clip);
            sounds.Add(clip, sound);
            if (sound.FrameCount == 0)
            {
                Log?.Warning($"Sound \"{clip.Name}\" could not be loaded; it stays silent");
            }
        }

        return sound.FrameCount > 0;
    }

    private static Sound Load(AudioClip clip)
    {
        if (clip.FilePath is { } path)
        {
            return File.Exists(path) ? Raylib.LoadSound(path) : default;
        }

        if (clip.Samples is not { Length: > 0 } samples || clip.SampleRate <= 0)
        {
            return default;
        }

        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        }

        fixed (short* data = pcm)
        {
            // LoadSoundFromWave copies the samples into the device's format, so the array may go afterwards.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            return Raylib.LoadSoundFromWave(wave);
        }
    }
}
