using System.Numerics;

namespace HandCricket.Desktop;

/// <summary>
/// Drops the triangles of a batch that turn their back to the eye before the driver sees them. The software rasteriser
/// shades every vertex a draw names and sets up every triangle before it culls, on the calling thread; about half of a
/// closed shape faces away, and the batch, in world space already, can tell which for a few multiplications each.
/// </summary>
internal static class BackFaces
{
    // Nearly edge-on triangles are left to the driver, whose decision in screen space rounds differently: only a
    // triangle that plainly faces away (beyond a sliver of this share of its lengths) is dropped here, so nothing the
    // driver would have drawn goes missing.
    private const float EdgeOnShare = 1e-3f;

    /// <summary>
    /// Copies into <paramref name="into"/> the triangles of <paramref name="indices"/> (each offset by
    /// <paramref name="first"/> into <paramref name="positions"/>, xyz per vertex in world space) whose counter-clockwise
    /// front can be seen from <paramref name="eye"/>, or that are too close to edge-on to tell; returns how many indices it wrote.
    /// </summary>
    public static unsafe int KeepFacing(ReadOnlySpan<float> positions, ReadOnlySpan<ushort> indices, int first, Vector3 eye, Span<ushort> into)
    {
        var triangles = indices.Length / 3;
        if (triangles == 0)
        {
            return 0;
        }

        // Every triangle of every moving part passes here each frame, so the reads go unchecked; the bounds hold once for all.
        if (into.Length < triangles * 3)
        {
            throw new ArgumentException("no room for the triangles", nameof(into));
        }

        var kept = 0;
        var last = positions.Length / 3 - 1;
        fixed (float* p = positions)
        fixed (ushort* source = indices, target = into)
        {
            for (var t = 0; t < triangles; t++)
            {
                var a = source[t * 3] + first;
                var b = source[t * 3 + 1] + first;
                var c = source[t * 3 + 2] + first;
                if (a > last || b > last || c > last)
                {
                    throw new ArgumentException("an index lies past the positions", nameof(indices));
                }

                var p0 = *(Vector3*)(p + a * 3);
                var normal = Vector3.Cross(*(Vector3*)(p + b * 3) - p0, *(Vector3*)(p + c * 3) - p0);
                var toEye = eye - p0;
                var facing = Vector3.Dot(normal, toEye);
                if (facing < 0 && facing * facing > EdgeOnShare * EdgeOnShare * normal.LengthSquared() * toEye.LengthSquared())
                {
                    continue;
                }

                target[kept] = (ushort)a;
                target[kept + 1] = (ushort)b;
                target[kept + 2] = (ushort)c;
                kept += 3;
            }
        }

        return kept;
    }
}
