using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// The sounds of one audio source: a main voice (an alias of its clip, so that sources sharing a clip play
/// independently) and the one-shot voices laid over it, kept for reuse.
/// </summary>
internal sealed class AudioVoice
{
    public AudioVoice(AudioSource source) => Source = source;

    public AudioSource Source { get; }

    /// <summary>The clip the main voice is an alias of; null before the first play.</summary>
    public AudioClip? MainClip { get; set; }

    public Sound Main { get; set; }

    /// <summary>Whether the main voice is restarted each time it ends, for as long as the source plays.</summary>
    public bool Loop { get; set; }

    /// <summary>One-shot voices: each an alias of <see cref="OneShotClips"/> at the same index.</summary>
    public List<Sound> OneShots { get; } = new();

    public List<AudioClip> OneShotClips { get; } = new();
}
