using HandCricket.Engine;
using HandCricket.Game.Autoplay;
using HandCricket.Game.Content;
using HandCricket.Game.Presentation;
using Xunit.Abstractions;

namespace HandCricket.Game.Tests;

/// <summary>The game's real clips through the real mixer, at the moments where most of them sound at once.</summary>
public sealed class SoundMixTests(ITestOutputHelper output)
{
    private const int Rate = 44100;
    private const int SamplesPerFrame = Rate / 60;

    public static TheoryData<string> Moments => new() { "win", "loss", "out", "six", "click over music", "six over music, clicks and the count-up" };

    private static IEnumerable<(double At, Func<SoundManager, AudioClip?> Clip)> Moment(string name) => name switch
    {
        // The menus' music plays on through the match. The state machine starts the crowd; the result banner's
        // jingle follows on the next frame.
        "win" => [(0, s => s.BackGroundMusic_1), (0, s => s.Crowd_Encourage_AudioClip), (1 / 60.0, s => s.Win_AudioClip)],
        "loss" => [(0, s => s.BackGroundMusic_3), (0, s => s.Crowd_Discourage_AudioClip), (1 / 60.0, s => s.Lose_AudioClip)],
        // "Out!" is called as the ball flies; the stumps and the groan go off together when it arrives.
        "out" => [(0, s => s.BackGroundMusic_2), (0, s => s.Out_AudioClip), (0.15, s => s.WicketStump_AudioClip), (0.15, s => s.Crowd_Discourage_AudioClip)],
        // The bat's crack starts the cheer; a second later the number and an announcer's line are called together.
        "six" => [(0, s => s.BatShot_AudioClip), (0, s => s.Crowd_Encourage_AudioClip), (0.6, s => s.BallHitGround_AudioClip),
            (1.05, s => s.Input_6_AudioClip), (1.05, s => s.Anouncements_AudioClip![2])],
        // Everything a six can bring at once, over the match's music: a pause click lands on the called number, and the
        // count-up's six pops start 4 s after the shot while the cheer still rings.
        "six over music, clicks and the count-up" => [(0, s => s.BackGroundMusic_2), (0, s => s.BatShot_AudioClip), (0, s => s.Crowd_Encourage_AudioClip),
            (0.6, s => s.BallHitGround_AudioClip), (1.05, s => s.Input_6_AudioClip), (1.05, s => s.Anouncements_AudioClip![2]), (1.05, s => s.Button_AudioClip),
            (4.0, s => s.PopUpClose_AudioClip), (4.2, s => s.PopUpClose_AudioClip), (4.4, s => s.PopUpClose_AudioClip),
            (4.6, s => s.PopUpClose_AudioClip), (4.6, s => s.Button_AudioClip), (4.8, s => s.PopUpClose_AudioClip), (5.0, s => s.PopUpClose_AudioClip)],
        _ => [(0, s => s.BackGroundMusic_2), (0.2, s => s.Button_AudioClip), (0.4, s => s.Button_AudioClip)],
    };

    [Theory]
    [MemberData(nameof(Moments))]
    public void TheLoudestMomentsStayUnderFullScaleWithoutTheLimiter(string moment)
    {
        var (raw, _) = Render(moment, gameLevels: false);
        var (before, peak) = Render(moment, gameLevels: true);
        output.WriteLine($"{moment}: every kind at full level sums to {Db(raw):0.0} dBFS; the game's mix to {Db(before):0.0} dBFS, out {Db(peak):0.0} dBFS");
        Assert.True(raw > 1f, $"{moment} is not one of the loud moments: {Db(raw):0.0} dBFS at full levels");
        Assert.True(before < 1f, $"{moment} sums to {Db(before):0.0} dBFS before the limiter");
        Assert.True(peak <= AudioMixer.Ceiling);
    }

    /// <summary>Plays the moment's cues on their frames and returns the largest sum of the voices and the largest output sample.</summary>
    private static (float Before, float Peak) Render(string moment, bool gameLevels)
    {
        var mixer = new AudioMixer(Rate);
        var m = new MatchHarness(scene: HandCricketGame.MenusScene, audio: mixer);
        m.Step();
        Assert.Equal(SoundMix.Speech, mixer.GetKindVolume(SoundKind.Speech));
        for (var kind = SoundKind.Effects; kind <= SoundKind.Music && !gameLevels; kind++)
        {
            mixer.SetKindVolume(kind, 1f);
        }

        var sound = SoundManager.Instance!;
        sound.StopAllSounds();
        var buffer = new float[SamplesPerFrame];
        var cues = Moment(moment).ToList();
        var peak = 0f;
        var before = 0f;
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            foreach (var (at, clip) in cues)
            {
                if ((int)Math.Round(at * 60) == frame)
                {
                    var c = clip(sound);
                    if (c == sound.BackGroundMusic_1 || c == sound.BackGroundMusic_2 || c == sound.BackGroundMusic_3)
                    {
                        sound.Play_BackGroundMusic(c);
                    }
                    else
                    {
                        sound.PlayAudio(c);
                    }
                }
            }

            m.Step();
            mixer.Render(buffer);
            peak = Math.Max(peak, buffer.Max(MathF.Abs));
            before = Math.Max(before, mixer.TakePeaks().BeforeLimiter);
        }

        return (before, peak);
    }

    [Fact]
    public void WholeMatchesFromTheMenusNeverPassTheCeiling()
    {
        var mixer = new AudioMixer(Rate);
        var m = new MatchHarness(scene: HandCricketGame.BootScene, seed: 5, audio: mixer);
        var pilot = AutoplayPilot.Create(m.World, 3, TextWriter.Null);
        var buffer = new float[SamplesPerFrame];
        var peak = 0f;
        var before = 0f;
        var voices = 0;
        m.Host.RunUntil(
            () =>
            {
                mixer.Render(buffer);
                for (var i = 0; i < buffer.Length; i++)
                {
                    peak = Math.Max(peak, Math.Abs(buffer[i]));
                }

                before = Math.Max(before, mixer.TakePeaks().BeforeLimiter);
                voices = Math.Max(voices, mixer.ActiveVoices);
                return m.World.Application.QuitRequested;
            },
            3 * 60 * 60 * 6,
            "three matches are played");

        output.WriteLine($"3 matches: sum {Db(before):0.0} dBFS, out {Db(peak):0.0} dBFS, at most {voices} voices");
        Assert.Equal(3, pilot.MatchesPlayed);
        Assert.Empty(m.Errors);
        Assert.True(peak <= AudioMixer.Ceiling, $"a sample reached {peak}");
        Assert.True(before < 1f, $"the voices summed to {Db(before):0.0} dBFS before the limiter");
    }

    private static double Db(float level) => 20 * Math.Log10(level);
}
