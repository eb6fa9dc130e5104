using System.Numerics;

namespace HandCricket.Engine;

/// <summary>An axis-aligned box, used to cull what a camera cannot see.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>The box of a unit primitive: the cube from -0.5 to 0.5 holds every shape.</summary>
    public static Bounds Unit => new(new Vector3(-0.5f), new Vector3(0.5f));

    /// <summary>Middle of the box.</summary>
    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>Half the size along each axis.</summary>
    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>The smallest box holding this one after <paramref name="m"/> (row vectors, as transforms compose).</summary>
    public Bounds Transformed(Matrix4x4 m)
    {
        var centre = Vector3.Transform(Center, m);
        var e = Extents;

        // Each world half-size is the extents weighed by the absolute matrix: the box's farthest corner along that axis.
        var half = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds(centre - half, centre + half);
    }

    /// <summary>The smallest box holding both.</summary>
    public Bounds Union(Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));
}
