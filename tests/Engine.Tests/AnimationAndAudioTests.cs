/*
 * Checks animation clips and audio sources in a TestWorld whose time moves only when a test calls
 * Step. Sixty steps make one second, so the step counts below are durations. Playback is judged by
 * position, clip length and IsPlaying, with no sound device involved.
 */
using System.Numerics;

namespace HandCricket.Engine.Tests;

public sealed class AnimationAndAudioTests
{
    /// <summary>
    /// The slide sets Y to 100 times the clip's time, so the position tells how long it has played:
    /// 0.5 s gives 50. It does not loop, so it ends at 100, while the idle clip moves nothing.
    /// </summary>
    private static Animator SlidingAnimator(TestWorld t)
    {
        var animator = t.Add<Animator>("Menu");
        var slide = new DelegateClip("MoveDown", 1.0, loop: false, (a, time) => a.Transform.LocalPosition = new Vector3(0, (float)time * 100, 0));
        var idle = new DelegateClip("Idle", 1.0, loop: true, (_, _) => { });
        animator.Controller = new ClipController(idle, slide);
        return animator;
    }

    [Fact]
    public void ATriggerStartsItsClipAndDisablingTheAnimatorFreezesWhatItDrives()
    {
        var t = new TestWorld();
        var animator = SlidingAnimator(t);
        animator.SetTrigger("MoveDown");
        t.Step(30);
        var halfway = animator.Transform.LocalPosition.Y;
        // Thirty steps are half a second, about 50. One step is worth about 1.67, so the range
        // forgives the trigger taking effect a step late.
        Assert.InRange(halfway, 48, 51);

        animator.Enabled = false;
        t.Step(30);
        Assert.Equal(halfway, animator.Transform.LocalPosition.Y);

        animator.Enabled = true;
        // More than the remaining half second, so the clip runs out: it must hold its end value
        // and stay the current clip.
        t.Step(60);
        Assert.Equal(100, animator.Transform.LocalPosition.Y, 3);
        Assert.Equal("MoveDown", ((ClipController)animator.Controller!).Current!.Name);
    }

    [Fact]
    public void AnUnscaledAnimatorRunsWhileTheGameIsPaused()
    {
        var t = new TestWorld();
        var scaled = SlidingAnimator(t);
        var unscaled = SlidingAnimator(t);
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // Stopped before the triggers are set, so the scaled animator gets no time at all and
        // stays at 0.
        t.World.Time.TimeScale = 0;
        scaled.SetTrigger("MoveDown");
        unscaled.SetTrigger("MoveDown");
        t.Step(60);
        Assert.Equal(0, scaled.Transform.LocalPosition.Y);
        Assert.Equal(100, unscaled.Transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void IsPlayingFollowsTheClipLengthWithoutASoundDevice()
    {
        var t = new TestWorld();
        var source = t.Add<AudioSource>("Speaker");
        // 22050 samples at 22050 per second last one second, or 60 steps: still playing after 59,
        // over after 61. The time scale of 0 shows that pausing the game does not hold the sound
        // back.
        source.Clip = AudioClip.FromSamples("beep", new float[22050], 22050);
        source.Play();
        Assert.True(source.IsPlaying);
        t.World.Time.TimeScale = 0;
        t.Step(59);
        Assert.True(source.IsPlaying);
        t.Step(2);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Over three clip lengths, so only looping can keep it playing.
        t.Step(200);
        Assert.True(source.IsPlaying);
        source.GameObject.SetActive(false);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void PlayOnAwakeStartsWithTheSourceAndAClipOfNoLengthNeverPlays()
    {
        var t = new TestWorld();
        var o = t.World.CreateObject("Engine");
        // Inactive while the source is set up, so that the clip and PlayOnAwake are in place when
        // activation wakes it.
        o.SetActive(false);
        var source = o.AddComponent<AudioSource>();
        source.Clip = AudioClip.FromSamples("drone", new float[1000], 1000);
        source.PlayOnAwake = true;
        o.SetActive(true);
        Assert.True(source.IsPlaying);

        var empty = t.Add<AudioSource>("Empty");
        // A file that cannot be found gives a clip of length 0 rather than an exception.
        empty.Clip = AudioClip.FromWavFile("missing", "/nonexistent/file.wav");
        empty.Play();
        Assert.Equal(0, empty.Clip.Length);
        Assert.False(empty.IsPlaying);
    }

    [Fact]
    public void WavLengthIsReadFromTheHeader()
    {
        var path = Path.Combine(Path.GetTempPath(), $"hc-{Guid.NewGuid():N}.wav");
        try
        {
            using (var w = new BinaryWriter(File.Create(path)))
            {
                const int rate = 8000;
                const int dataBytes = rate * 2 * 3 / 2; // 1.5 s of 16-bit mono
                w.Write("RIFF"u8);
                // The RIFF size counts what follows its first 8 bytes: 36 bytes of header plus the
                // samples.
                w.Write(36 + dataBytes);
                w.Write("WAVEfmt "u8);
                w.Write(16);
                w.Write((short)1);
                w.Write((short)1);
                w.Write(rate);
                // Bytes per second. The 24000 data bytes divided by 16000 give the expected 1.5 s.
                w.Write(rate * 2);
                w.Write((short)2);
                w.Write((short)16);
                w.Write("data"u8);
                w.Write(dataBytes);
                w.Write(new byte[dataBytes]);
            }

            Assert.Equal(1.5, AudioClip.FromWavFile("clip", path).Length, 6);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
