using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>
/// Every sound of the game, read once per world from the WAV files shipped next to the program
/// (made by tools/make-audio.sh). A missing or unreadable file is logged and leaves a clip of no length,
/// which the engine never plays, so the game runs on without it. Each clip plays on the bus of its kind,
/// at the levels of <see cref="SoundMix"/>.
/// </summary>
public sealed class GameSounds
{
    private const string AssetKey = "sounds";

    private readonly AudioClip[] all;
    private readonly Logger log;
    private readonly string folder;

    private GameSounds(Logger log, string folder)
    {
        this.log = log;
        this.folder = folder;
        Button = Clip("button");
        PopUpClose = Clip("popup_close");
        Win = Clip("win");
        Lose = Clip("lose");
        Out = Clip("out", SoundKind.Speech);
        WicketStump = Clip("wicket_stump");
        BatShot = Clip("bat_shot");
        BallHitGround = Clip("ball_hit_ground");
        CrowdEncourage = Clip("crowd_encourage", SoundKind.Crowd);
        CrowdDiscourage = Clip("crowd_discourage", SoundKind.Crowd);
        Inputs = Numbered("input", 6, SoundKind.Speech);
        Announcements = Numbered("announce_user", 4, SoundKind.Speech);
        AnnouncementsForOpponent = Numbered("announce_opponent", 4, SoundKind.Speech);
        Music = Numbered("music", 3, SoundKind.Music);
        all =
        [
            Button, PopUpClose, Win, Lose, Out, WicketStump, BatShot, BallHitGround, CrowdEncourage, CrowdDiscourage,
            .. Inputs, .. Announcements, .. AnnouncementsForOpponent, .. Music,
        ];
    }

    /// <summary>Where the game looks for its sound files: assets/audio next to the program.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "audio");

    /// <summary>The click of a UI button.</summary>
    public AudioClip Button { get; }

    /// <summary>The tick of each run as the score counts up.</summary>
    public AudioClip PopUpClose { get; }

    /// <summary>The jingle of a won match.</summary>
    public AudioClip Win { get; }

    /// <summary>The jingle of a lost match.</summary>
    public AudioClip Lose { get; }

    /// <summary>The announcer calling "Out!".</summary>
    public AudioClip Out { get; }

    /// <summary>The ball hitting the stumps.</summary>
    public AudioClip WicketStump { get; }

    /// <summary>Bat meeting ball.</summary>
    public AudioClip BatShot { get; }

    /// <summary>The ball landing on the turf.</summary>
    public AudioClip BallHitGround { get; }

    /// <summary>The announcer calling each number: index 0 says "One", index 5 "Six!".</summary>
    public IReadOnlyList<AudioClip> Inputs { get; }

    /// <summary>The crowd cheering.</summary>
    public AudioClip CrowdEncourage { get; }

    /// <summary>The crowd groaning.</summary>
    public AudioClip CrowdDiscourage { get; }

    /// <summary>The background loops.</summary>
    public IReadOnlyList<AudioClip> Music { get; }

    /// <summary>Lines for the user's big shots.</summary>
    public IReadOnlyList<AudioClip> Announcements { get; }

    /// <summary>Lines for the opponent's shots.</summary>
    public IReadOnlyList<AudioClip> AnnouncementsForOpponent { get; }

    /// <summary>Every clip, each once.</summary>
    public IEnumerable<AudioClip> All => all;

    /// <summary>
    /// The sounds of this world, read on the first call and cached for every later one, so a scene reload
    /// reads nothing. <paramref name="folder"/> replaces <see cref="Folder"/> on that first call.
    /// </summary>
    public static GameSounds Load(World world, string? folder = null) =>
        world.Assets.Get(AssetKey, () =>
        {
            SoundMix.Apply(world.Audio);
            var sounds = new GameSounds(world.Log, folder ?? Folder);
            foreach (var clip in sounds.all)
            {
                world.Audio.Prepare(clip);
            }

            return sounds;
        });

    private AudioClip[] Numbered(string stem, int count, SoundKind kind)
    {
        var clips = new AudioClip[count];
        for (var i = 0; i < count; i++)
        {
            clips[i] = Clip($"{stem}_{i + 1}", kind);
        }

        return clips;
    }

    private AudioClip Clip(string name, SoundKind kind = SoundKind.Effects)
    {
        var path = Path.Combine(folder, name + ".wav");
        var clip = AudioClip.FromWavFile(name, path, kind);
        if (clip.Length <= 0)
        {
            log.Warning(File.Exists(path)
                ? $"Sound {name}.wav in {folder} is not a readable PCM WAV file; it stays silent"
                : $"Sound {name}.wav is missing from {folder}; it stays silent");
        }

        return clip;
    }
}
