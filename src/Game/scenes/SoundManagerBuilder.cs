/*
 * Builds the SoundManager object with its audio sources as children and fills its clip fields from
 * GameSounds. MenusSceneBuilder instantiates the template after telling any existing manager to
 * destroy itself. Music gets one looping source of its own, while effects share a fixed pool, so a
 * burst of effects does not take the music's source.
 */
using HandCricket.Engine;
using HandCricket.Game.Content;
using HandCricket.Game.Presentation;

namespace HandCricket.Game.Scenes;

/// <summary>Builds the sound manager: a pool of effect sources, the music source and every clip of the game.</summary>
public static class SoundManagerBuilder
{
    /// <summary>How many effects can sound at once; a request beyond that is dropped.</summary>
    public const int PoolSize = 8;

    public static readonly Template Template = new("SoundManager", Build);

    private static GameObject Build(World world)
    {
        var sounds = GameSounds.Load(world);
        var root = world.CreateObject("SoundManager");
        var manager = root.AddComponent<SoundManager>();

        // Parented to the root, as the effect sources are, so that the whole set belongs to one
        // object.
        var music = world.CreateObject("Music", root).AddComponent<AudioSource>();
        music.Loop = true;
        music.Volume = 0.45f;
        manager.BG_AudioSource = music;

        var pool = new AudioSource[PoolSize];
        for (var i = 0; i < pool.Length; i++)
        {
            // The effect sources keep the default loop and volume settings; only the music source
            // is changed.
            pool[i] = world.CreateObject("Effect" + i, root).AddComponent<AudioSource>();
        }

        manager.AllAudioSource = pool;
        manager.Button_AudioClip = sounds.Button;
        manager.PopUpClose_AudioClip = sounds.PopUpClose;
        manager.Win_AudioClip = sounds.Win;
        manager.Lose_AudioClip = sounds.Lose;
        manager.Out_AudioClip = sounds.Out;
        manager.WicketStump_AudioClip = sounds.WicketStump;
        manager.BatShot_AudioClip = sounds.BatShot;
        manager.BallHitGround_AudioClip = sounds.BallHitGround;
        // Inputs counts from 0 while the fields count from 1, so run 1 takes Inputs[0] and run 6
        // takes Inputs[5]. Fewer than six clips would make the build throw.
        manager.Input_1_AudioClip = sounds.Inputs[0];
        manager.Input_2_AudioClip = sounds.Inputs[1];
        manager.Input_3_AudioClip = sounds.Inputs[2];
        manager.Input_4_AudioClip = sounds.Inputs[3];
        manager.Input_5_AudioClip = sounds.Inputs[4];
        manager.Input_6_AudioClip = sounds.Inputs[5];
        manager.Crowd_Encourage_AudioClip = sounds.CrowdEncourage;
        manager.Crowd_Discourage_AudioClip = sounds.CrowdDiscourage;
        // The same shift by one applies here, and at least three tracks must be loaded.
        manager.BackGroundMusic_1 = sounds.Music[0];
        manager.BackGroundMusic_2 = sounds.Music[1];
        manager.BackGroundMusic_3 = sounds.Music[2];
        // Each announcement set is copied into a new array, so replacing an entry in the manager's
        // array leaves the loaded set as it was.
        manager.Anouncements_AudioClip = new List<AudioClip>(sounds.Announcements).ToArray();
        manager.AnouncementsForOpponent_AudioClip = new List<AudioClip>(sounds.AnnouncementsForOpponent).ToArray();
        return root;
    }
}
