using BenchmarkDotNet.Attributes;
using HandCricket.Engine;
using HandCricket.Game;
using HandCricket.Game.Content;

namespace HandCricket.Benchmarks;

/// <summary>
/// One buffer of the software mix as the desktop's audio thread asks for it (1024 frames at 44.1 kHz, 23 ms of
/// sound), with more voices than the game ever plays at once: the music, the airplane and a full effect pool of
/// the game's real clips. It must take a small part of those 23 ms and allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class MixerBenchmark
{
    private readonly float[] buffer = new float[1024];
    private AudioMixer mixer = null!;

    [GlobalSetup]
    public void Setup()
    {
        mixer = new AudioMixer(44100);
        var world = HandCricketGame.CreateWorld(new GameSetup { Seed = 1, Audio = mixer });
        var sounds = GameSounds.Load(world);
        AudioClip[] loud = [sounds.Music[0], AudioFactory.AirplaneEngine(world), sounds.CrowdEncourage, sounds.CrowdDiscourage,
            sounds.Win, sounds.Lose, sounds.Out, sounds.Announcements[0], sounds.Inputs[5], sounds.BatShot];
        foreach (var clip in loud)
        {
            var source = world.CreateObject(clip.Name).AddComponent<AudioSource>();
            source.Clip = clip;
            source.Loop = true;
            source.Play();
        }
    }

    [Benchmark]
    public void RenderBuffer() => mixer.Render(buffer);
}
