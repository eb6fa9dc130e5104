/*
 * Tests the mixer by pulling samples from it with Render, with no sound device. The mixer is
 * handed to a TestWorld as its audio output, so calls on an AudioSource start and stop the mixer's
 * voices. Most clips hold one constant level, so the last rendered sample is the sum of the
 * voices' gains once any fade has settled, and the largest jump between neighbours reveals a
 * click. Each Render call continues where the previous one ended.
 */
using HandCricket.Tests.Shared;

namespace HandCricket.Engine.Tests;

public sealed class AudioMixerTests
{
    private const int Rate = 8000;

    private static (AudioMixer Mixer, TestWorld World) NewMixer(int rate = Rate)
    {
        var mixer = new AudioMixer(rate);
        return (mixer, new TestWorld(audio: mixer));
    }

    private static float[] Render(AudioMixer mixer, int samples)
    {
        var buffer = new float[samples];
        mixer.Render(buffer);
        return buffer;
    }

    /// <summary>
    /// A clip of one unchanging level: any change heard comes from gains, fades or the clip's end,
    /// not from its content.
    /// </summary>
    private static AudioClip Constant(float level, int samples, SoundKind kind = SoundKind.Effects, int rate = Rate) =>
        AudioClip.FromSamples("dc", Enumerable.Repeat(level, samples).ToArray(), rate, kind);

    /// <summary>
    /// The largest jump between neighbouring samples; it needs at least two samples, since Max
    /// throws on an empty sequence.
    /// </summary>
    private static float LargestStep(float[] s) => s.Zip(s.Skip(1), (a, b) => MathF.Abs(b - a)).Max();

    [Fact]
    public void ALoopWrapsWithoutAGapAndAQuietMixPassesUntouched()
    {
        var (mixer, t) = NewMixer();
        // Five whole sine periods in 100 samples, so the end meets the start and a loop has no
        // jump of its own. The 0.5 peak keeps the mix quiet enough to pass the limiter unchanged.
        var cycle = Enumerable.Range(0, 100).Select(i => 0.5f * MathF.Sin(2 * MathF.PI * 5 * i / 100)).ToArray();
        var source = t.Add<AudioSource>();
        source.Clip = AudioClip.FromSamples("tone", cycle, Rate);
        source.Loop = true;
        source.Play();

        var heard = Render(mixer, 1000);
        for (var i = 0; i < heard.Length; i++)
        {
            Assert.Equal(cycle[i % 100], heard[i], 5);
        }
    }

    [Fact]
    public void AClipAtHalfTheOutputRateLastsTwiceAsManySamplesAndThenFreesItsVoice()
    {
        // The output runs at 16000 and the clip at 8000, so each clip sample covers two output
        // samples and 100 become 200.
        var (mixer, t) = NewMixer(rate: 2 * Rate);
        var source = t.Add<AudioSource>();
        source.Clip = Constant(0.25f, 100);
        source.Play();

        var heard = Render(mixer, 300);
        // Samples 199 and 200, where the clip gives way to silence, are left unchecked.
        Assert.All(heard[..199], s => Assert.Equal(0.25f, s, 5));
        Assert.All(heard[201..], s => Assert.Equal(0f, s));
        Assert.Equal(0, mixer.ActiveVoices);
    }

    [Fact]
    public void KindAndMasterVolumesScaleTheVoicesAndMutingFadesOutAndBackWithoutAClick()
    {
        var (mixer, t) = NewMixer();
        var speech = t.Add<AudioSource>("Speech");
        speech.Clip = Constant(0.4f, 50, SoundKind.Speech);
        speech.Loop = true;
        var effect = t.Add<AudioSource>("Effect");
        effect.Clip = Constant(0.2f, 50);
        effect.Loop = true;
        mixer.SetKindVolume(SoundKind.Speech, 0.5f);
        speech.Play();
        effect.Play();
        // Speech at 0.4 * 0.5 plus the effect at 0.2 makes 0.4; the effect's kind keeps its full
        // volume.
        Assert.Equal(0.4f, Render(mixer, 100)[^1], 5);

        mixer.MasterVolume = 0.5f;
        Assert.Equal(0.2f, Render(mixer, 400)[^1], 5);

        mixer.MasterMuted = true;
        var fading = Render(mixer, 400);
        Assert.Equal(0f, fading[^1]);
        // Cutting 0.2 to 0 at once would be a step of 0.2. Staying below 0.01 forces the fade to
        // take more than 20 samples.
        Assert.True(LargestStep(fading) < 0.01f, $"muting steps by {LargestStep(fading)}: {string.Join(",", fading.Take(60))}");
        Assert.Equal(0.5f, mixer.MasterVolume);

        mixer.MasterMuted = false;
        var back = Render(mixer, 400);
        Assert.Equal(0.2f, back[^1], 5);
        Assert.True(LargestStep(back) < 0.01f);
        // Muting silences the voices without ending them, so both are still there to come back.
        Assert.Equal(2, mixer.ActiveVoices);
    }

    [Fact]
    public void MutesHeldByDifferentHoldersNeverUndoEachOther()
    {
        var (mixer, t) = NewMixer();
        var source = t.Add<AudioSource>();
        source.Clip = Constant(0.3f, 50);
        source.Loop = true;
        source.Play();
        object advert = new(), window = new();
        // Renders 200 samples so that a fade can finish, then reads only the last one.
        float Level() => Render(mixer, 200)[^1];

        // The window loses focus under an advert, the advert closes, then the focus comes back.
        mixer.HoldMute(advert);
        mixer.HoldMute(window);
        // The same holder twice counts once: the single release below must be enough to end its
        // hold.
        mixer.HoldMute(window);
        mixer.ReleaseMute(advert);
        Assert.True(mixer.IsSilenced);
        Assert.Equal(0f, Level());
        mixer.ReleaseMute(window);
        Assert.False(mixer.IsSilenced);
        Assert.Equal(0.3f, Level(), 5);

        // The master switch is its own: releasing a hold does not lift it, nor does lifting it end a hold.
        mixer.MasterMuted = true;
        mixer.HoldMute(advert);
        mixer.ReleaseMute(advert);
        Assert.Equal(0f, Level());
        mixer.HoldMute(window);
        mixer.MasterMuted = false;
        Assert.Equal(0f, Level());
        mixer.ReleaseMute(window);
        // Releasing a hold that is already gone must change nothing.
        mixer.ReleaseMute(window);
        Assert.Equal(0.3f, Level(), 5);
    }

    [Fact]
    public void PlayReplacesOnlyTheMainVoiceAndStoppingOrDeactivatingFadesEveryVoiceOfTheSource()
    {
        var (mixer, t) = NewMixer();
        var source = t.Add<AudioSource>();
        source.Clip = Constant(0.3f, 4000);
        source.Play();
        source.PlayOneShot(Constant(0.1f, 4000));
        // The main voice at 0.3 and the one-shot at 0.1. The clips are 4000 samples long and the
        // test renders only 610 in all, so no voice ends by itself.
        Assert.Equal(0.4f, Render(mixer, 10)[^1], 5);

        source.Clip = Constant(0.2f, 4000);
        source.Play();
        var replaced = Render(mixer, 200);
        // The new main voice at 0.2 plus the surviving one-shot at 0.1. The replaced voice has
        // faded out and been freed, which leaves two.
        Assert.Equal(0.3f, replaced[^1], 5);
        Assert.True(LargestStep(replaced) < 0.01f);
        Assert.Equal(2, mixer.ActiveVoices);

        source.Volume = 0.5f;
        // The source's volume also scales its one-shot: (0.2 + 0.1) * 0.5.
        Assert.Equal(0.15f, Render(mixer, 200)[^1], 5);

        var other = t.Add<AudioSource>("Other");
        other.Clip = Constant(0.1f, 4000);
        other.Play();
        source.GameObject.SetActive(false);
        var stopped = Render(mixer, 200);
        Assert.Equal(0.1f, stopped[^1], 5);
        Assert.True(LargestStep(stopped) < 0.01f);
        Assert.Equal(1, mixer.ActiveVoices);
    }

    [Fact]
    public void TheLimiterHoldsAnyStackUnderTheCeiling()
    {
        var (mixer, t) = NewMixer();
        // All voices play this same square wave in step, so their peaks add up fully.
        var square = Enumerable.Range(0, 80).Select(i => i % 40 < 20 ? 1f : -1f).ToArray();
        // One invalid sample per clip: NaN orders below every number, so the range check fails if
        // it reaches the output.
        square[7] = float.NaN;
        // Four sources more than there are voices, so the count must stop at the capacity.
        for (var i = 0; i < AudioMixer.VoiceCapacity + 4; i++)
        {
            var source = t.Add<AudioSource>("Voice" + i);
            source.Clip = AudioClip.FromSamples("square", square, Rate);
            source.Loop = true;
            source.Play();
        }

        Assert.Equal(AudioMixer.VoiceCapacity, mixer.ActiveVoices);
        var heard = Render(mixer, 4000);
        Assert.All(heard, s => Assert.InRange(s, -SoftLimiter.Ceiling, SoftLimiter.Ceiling));
        var (before, after) = mixer.TakePeaks();
        Assert.True(before > 16, $"the voices sum to {before}");
        Assert.True(after <= SoftLimiter.Ceiling && after > SoftLimiter.Threshold, $"after {after}");
        // Taking the peaks also resets them, so a second call with nothing rendered in between
        // returns zeros.
        Assert.Equal((0f, 0f), mixer.TakePeaks());
    }

    [Fact]
    public void RenderingAndReplayingAllocateNothing()
    {
        var (mixer, t) = NewMixer();
        var sources = Enumerable.Range(0, 8).Select(i => t.Add<AudioSource>("S" + i)).ToArray();
        // Shorter than the 512-sample buffer, so voices run out inside a Render call and the next
        // round has to start them anew.
        var clip = Constant(0.1f, 300);
        var buffer = new float[512];
        void Round()
        {
            foreach (var s in sources)
            {
                s.Clip = clip;
                s.Play();
                s.PlayOneShot(clip);
            }

            mixer.Render(buffer);
            sources[0].Stop();
            mixer.Render(buffer);
        }

        // A first round outside the measurement, so that one-time costs such as JIT compilation
        // are not counted.
        Round();
        StepAllocations.Measure(50, Round).AssertNothingButOneStray();
    }
}
