using System.Numerics;

namespace HandCricket.Desktop;

/// <summary>
/// Tells which of the scene's own primitives (the stumps, a figure while the game is paused) have stood still long enough
/// to be drawn with the kept stadium instead of every frame. A part must keep exactly its placement for a whole
/// <see cref="FramesToRest"/> frames in a row, so that one that only pauses for a frame now and then never makes the
/// kept picture change back and forth. Parts are known by their place in the scene's list of renderers and by
/// themselves, so a list that changes only starts some of them over.
/// </summary>
internal sealed class RestingParts
{
    /// <summary>Frames in a row a part must keep its placement before it counts as resting.</summary>
    public const int FramesToRest = 30;

    private object?[] owners = new object?[256];
    private Matrix4x4[] placements = new Matrix4x4[256];
    private int[] stillFor = new int[256];
    private long[] seen = new long[256];
    private long frame;

    public void BeginFrame() => frame++;

    /// <summary>
    /// Notes that <paramref name="owner"/>, at <paramref name="index"/> in the list, is placed by
    /// <paramref name="placement"/> this frame; true once it has been so for <see cref="FramesToRest"/> frames in a row.
    /// </summary>
    public bool Rests(int index, object owner, in Matrix4x4 placement)
    {
        if (index >= owners.Length)
        {
            var size = Math.Max(index + 1, owners.Length * 2);
            Array.Resize(ref owners, size);
            Array.Resize(ref placements, size);
            Array.Resize(ref stillFor, size);
            Array.Resize(ref seen, size);
        }

        if (!ReferenceEquals(owners[index], owner) || seen[index] != frame - 1 || placements[index] != placement)
        {
            owners[index] = owner;
            placements[index] = placement;
            stillFor[index] = 1;
        }
        else if (stillFor[index] < FramesToRest)
        {
            stillFor[index]++;
        }

        seen[index] = frame;
        return stillFor[index] >= FramesToRest;
    }
}
