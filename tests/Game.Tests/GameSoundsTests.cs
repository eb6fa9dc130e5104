/*
 * Checks the game's sound clips as data, as playing sources and as files on disk. GameSounds.Load
 * gives the set of clips for a world, and its All list drives the loops, so a clip added there is
 * covered by the playback and folder tests too. Playback runs on a silent output under a
 * HeadlessHost, where time passes only by steps. The last test loads from a temporary folder to
 * see how absent and unreadable files are handled.
 */
using HandCricket.Engine;
using HandCricket.Game.Content;

namespace HandCricket.Game.Tests;

public sealed class GameSoundsTests
{
    /// <summary>
    /// 5 * 1024 * 1024 is 5242880 bytes; the total must stay strictly below it.
    /// </summary>
    private const long AudioBudgetBytes = 5 * 1024 * 1024;

    private static (World World, MemoryLogSink Log) NewWorld()
    {
        var log = new MemoryLogSink();
        var world = HandCricketGame.CreateWorld(new GameSetup { Log = new Logger(log) });
        return (world, log);
    }

    [Fact]
    public void EveryClipLoadsFromTheBuildOutputWithALengthThatFitsItsUse()
    {
        var (world, log) = NewWorld();
        var sounds = GameSounds.Load(world);

        // Loading again for the same world must return the same set, not read the clips anew.
        Assert.Same(sounds, GameSounds.Load(world));
        Assert.DoesNotContain(log.Lines, l => l.Level != LogLevel.Info);
        Assert.Equal(6, sounds.Inputs.Count);
        Assert.Equal(3, sounds.Music.Count);
        Assert.Equal(4, sounds.Announcements.Count);
        Assert.Equal(4, sounds.AnnouncementsForOpponent.Count);
        Assert.Equal("input_1", sounds.Inputs[0].Name);
        Assert.Equal("input_6", sounds.Inputs[5].Name);

        var clips = sounds.All.ToList();
        // Names must be unique because the file name is the clip's name plus ".wav"; two clips
        // with one name would share a file.
        Assert.Equal(clips.Count, clips.Select(c => c.Name).Distinct().Count());
        var speech = sounds.Inputs.Concat(sounds.Announcements).Concat(sounds.AnnouncementsForOpponent).Append(sounds.Out);
        Assert.All(speech, c => Assert.Equal(SoundKind.Speech, c.Kind));
        Assert.All(sounds.Music, c => Assert.Equal(SoundKind.Music, c.Kind));
        Assert.All(new[] { sounds.CrowdEncourage, sounds.CrowdDiscourage }, c => Assert.Equal(SoundKind.Crowd, c.Kind));
        Assert.All(new[] { sounds.Win, sounds.Button, sounds.BatShot, sounds.WicketStump }, c => Assert.Equal(SoundKind.Effects, c.Kind));
        foreach (var clip in clips)
        {
            Assert.Equal(22050, clip.SampleRate);
            // Music must last 8 to 20 seconds and any other clip 0.03 to 4, both ends included. A
            // new clip outside its range fails here even if it loads well.
            if (sounds.Music.Contains(clip))
            {
                Assert.InRange(clip.Length, 8, 20);
            }
            else
            {
                Assert.InRange(clip.Length, 0.03, 4);
            }
        }
    }

    [Fact]
    public void EveryClipPlaysOnceForItsLengthOnASilentOutput()
    {
        var (world, _) = NewWorld();
        var host = new HeadlessHost(world);
        var clips = GameSounds.Load(world).All.ToList();
        var sources = new List<AudioSource>();
        foreach (var clip in clips)
        {
            // Each clip gets a source of its own, so they all play side by side and one pass of
            // the loop below times them all.
            var source = world.CreateObject(clip.Name).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Play();
            Assert.True(source.IsPlaying, clip.Name);
            sources.Add(source);
        }

        // Counted before the first step, so each call to Play must have reached the output exactly
        // once.
        Assert.Equal(clips.Count, Assert.IsType<SilentAudioOutput>(world.Audio).PlayCount);
        // Zero means not yet stopped, which is why frames are counted from 1. Only the first frame
        // at which a source is found silent is kept.
        var stoppedAt = new int[sources.Count];
        // Runs one frame past the longest clip, since a source may stop one frame later than its
        // computed length.
        var longest = host.FramesFor(clips.Max(c => c.Length));
        for (var frame = 1; frame <= longest + 1; frame++)
        {
            host.Step();
            for (var i = 0; i < sources.Count; i++)
            {
                if (stoppedAt[i] == 0 && !sources[i].IsPlaying)
                {
                    stoppedAt[i] = frame;
                }
            }
        }

        // Nothing decodes a sound that no one will hear.
        Assert.All(clips, c => Assert.False(c.SamplesReady, c.Name));
        for (var i = 0; i < sources.Count; i++)
        {
            var expected = host.FramesFor(clips[i].Length);
            // A source still playing at the end keeps 0 and fails here, as does one that stops
            // early. One frame of delay is accepted.
            Assert.True(stoppedAt[i] >= expected && stoppedAt[i] <= expected + 1,
                $"{clips[i].Name} ({clips[i].Length:0.000} s) stopped at frame {stoppedAt[i]}, expected {expected}");
        }
    }

    [Fact]
    public void TheShippedFolderHoldsExactlyTheClipsAndStaysUnderBudget()
    {
        var (world, _) = NewWorld();
        // Both lists are sorted by ordinal order, so the comparison finds a missing file as well
        // as a stray one, whatever order the file system lists them in.
        var expected = GameSounds.Load(world).All.Select(c => c.Name + ".wav").Order(StringComparer.Ordinal);
        var files = new DirectoryInfo(GameSounds.Folder).GetFiles("*", SearchOption.AllDirectories);

        Assert.Equal(expected, files.Select(f => f.Name).Order(StringComparer.Ordinal));
        Assert.True(files.Sum(f => f.Length) < AudioBudgetBytes, $"assets/audio holds {files.Sum(f => f.Length)} bytes");
    }

    [Fact]
    public void MissingOrBrokenFilesGiveOneWarningEachAndClipsThatNeverPlay()
    {
        var folder = Path.Combine(Path.GetTempPath(), $"hc-sounds-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        try
        {
            // One file is present but unreadable, and the others are absent, so both kinds of
            // warning arise in a single load.
            File.WriteAllText(Path.Combine(folder, "button.wav"), "not a sound");
            var (world, log) = NewWorld();
            var sounds = GameSounds.Load(world, folder);
            var clips = sounds.All.ToList();

            var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
            // One warning for each clip: a bad file neither ends the load nor is reported twice.
            Assert.Equal(clips.Count, warnings.Count);
            Assert.Contains(warnings, w => w.Contains("button.wav", StringComparison.Ordinal) && w.Contains("not a readable", StringComparison.Ordinal));
            Assert.Contains(warnings, w => w.Contains("music_3.wav is missing", StringComparison.Ordinal));
            // A failed clip is still an object, with a length of 0, so callers can hand it to a
            // source without checking it first.
            Assert.All(clips, c => Assert.Equal(0, c.Length));

            var source = world.CreateObject("Speaker").AddComponent<AudioSource>();
            source.Clip = sounds.Win;
            source.Play();
            // Neither way of playing may reach the output with an empty clip, so PlayCount stays
            // at 0.
            source.PlayOneShot(sounds.BatShot);
            Assert.False(source.IsPlaying);
            Assert.Equal(0, Assert.IsType<SilentAudioOutput>(world.Audio).PlayCount);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
