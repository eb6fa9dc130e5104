namespace HandCricket.Engine;

/// <summary>
/// A clip written as code: <see cref="Sample"/> writes the animated properties for a time into the clip.
/// A clip that does not loop holds its last pose and then hands over to <see cref="Next"/>, if set.
/// </summary>
public abstract class AnimationClip
{
    /// <summary>Creates a clip.</summary>
    protected AnimationClip(string name, double length, bool loop)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>Name of the clip (often the trigger that starts it).</summary>
    public string Name { get; }

    /// <summary>Length in seconds.</summary>
    public double Length { get; }

    /// <summary>Whether time wraps at the end.</summary>
    public bool Loop { get; }

    /// <summary>Name of the clip that follows a clip that does not loop; null to hold the last pose.</summary>
    public string? Next { get; init; }

    /// <summary>Writes the pose at <paramref name="time"/> seconds into the clip.</summary>
    public abstract void Sample(Animator animator, double time);
}
