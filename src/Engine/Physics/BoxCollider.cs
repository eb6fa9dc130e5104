using System.Numerics;

namespace HandCricket.Engine;

/// <summary>
/// An axis-aligned box at the object's world position, sized by <see cref="Size"/> times the lossy scale.
/// A trigger box reports, once per entry, every solid collider that moves into it.
/// </summary>
public sealed class BoxCollider : Component
{
    /// <summary>Centre offset in the object's space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Size before the object's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>A trigger reports entries instead of being solid.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Unique number for pair bookkeeping.</summary>
    internal int Id { get; set; }

    internal (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var half = Size * Transform.LossyScale * 0.5f;
        half = Vector3.Abs(half);
        var centre = Vector3.Transform(Center, Transform.WorldMatrix);
        return (centre - half, centre + half);
    }
}
