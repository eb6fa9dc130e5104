using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// Makes the engine's sounds audible: the game plays into an <see cref="AudioMixer"/>, and raylib's audio
/// thread pulls the mix through one float stream. The mixer does the volumes, the loops and the limiting;
/// raylib only hands the samples to the device. On a machine without a sound device there is no output.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IDisposable
{
    public const int SampleRate = 44100;

    // Frames per refill: about 23 ms, short enough that a click answers at once, long enough for a busy machine.
    private const int BufferFrames = 1024;

    // The stream's callback is a plain C function, so it finds the mixer here; there is one device per process.
    private static AudioMixer? active;

    private readonly AudioStream stream;
    private bool background;

    private RaylibAudioOutput(AudioStream stream, AudioMixer mixer)
    {
        this.stream = stream;
        Mixer = mixer;
    }

    /// <summary>Where the game plays its sounds.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>Opens the sound device and starts the stream; null on a machine without a device, which then plays silently.</summary>
    public static RaylibAudioOutput? TryOpen()
    {
        AlsaErrorSilencer.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            return null;
        }

        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream(SampleRate, 32, 1);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            return null;
        }

        var output = new RaylibAudioOutput(stream, new AudioMixer(SampleRate));
        active = output.Mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return output;
    }

    /// <summary>
    /// Silences the device while the window is in the background, apart from the game's own master mute, so
    /// that the two never undo each other. Voices play on unheard and are where they should be on return.
    /// </summary>
    public void SetBackground(bool background)
    {
        if (background != this.background)
        {
            this.background = background;
            Raylib.SetAudioStreamVolume(stream, background ? 0f : 1f);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        active = null;
        Raylib.CloseAudioDevice();
    }

    // Runs on raylib's audio thread. An exception must not cross back into C, so any fault gives silence.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames);
        try
        {
            if (active is { } mixer)
            {
                mixer.Render(samples);
                return;
            }
        }
        catch (Exception)
        {
            // Fall through to silence.
        }

        samples.Clear();
    }
}
