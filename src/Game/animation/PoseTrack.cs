namespace HandCricket.Game.Animation;

/// <summary>Keyed poses blended in time; made once when the clips are made and sampled every frame.</summary>
public sealed class PoseTrack
{
    private readonly PoseKey[] keys;

    /// <summary>Creates a track; keys come in time order and the first one is the pose at time 0.</summary>
    public PoseTrack(params PoseKey[] keys)
    {
        if (keys.Length == 0)
        {
            throw new ArgumentException("A pose track needs at least one key", nameof(keys));
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time)
            {
                throw new ArgumentException($"Key {i} at {keys[i].Time} s comes before the key ahead of it", nameof(keys));
            }
        }

        this.keys = keys;
    }

    /// <summary>Time of the last key.</summary>
    public float Length => keys[^1].Time;

    /// <summary>The pose of the first key.</summary>
    public CharacterPose First => keys[0].Pose;

    /// <summary>The pose of the last key.</summary>
    public CharacterPose Last => keys[^1].Pose;

    /// <summary>The pose at <paramref name="time"/>, holding the first and last keys outside the track.</summary>
    public CharacterPose Sample(double time)
    {
        var t = (float)time;
        if (t <= keys[0].Time)
        {
            return keys[0].Pose;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var to = keys[i];
            if (t < to.Time)
            {
                var from = keys[i - 1];
                var u = (t - from.Time) / (to.Time - from.Time);
                return CharacterPose.Lerp(from.Pose, to.Pose, Ease(to.Ease, u));
            }
        }

        return keys[^1].Pose;
    }

    internal static float Ease(PoseEase ease, float u) => ease switch
    {
        PoseEase.In => u * u,
        PoseEase.Out => 1 - (1 - u) * (1 - u),
        PoseEase.Linear => u,
        _ => u * u * (3 - 2 * u),
    };
}
