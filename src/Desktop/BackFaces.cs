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
    public static int KeepFacing(ReadOnlySpan<float> positions, ReadOnlySpan<ushort> indices, int first, Vector3 eye, Span<ushort> into)
    {
        var kept = 0;
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = indices[i] + first;
            var b = indices[i + 1] + first;
            var c = indices[i + 2] + first;
            var p0 = At(positions, a);
            var normal = Vector3.Cross(At(positions, b) - p0, At(positions, c) - p0);
            var toEye = eye - p0;
            var facing = Vector3.Dot(normal, toEye);
            if (facing < 0 && facing * facing > EdgeOnShare * EdgeOnShare * normal.LengthSquared() * toEye.LengthSquared())
            {
                continue;
            }

            into[kept] = (ushort)a;
            into[kept + 1] = (ushort)b;
            into[kept + 2] = (ushort)c;
            kept += 3;
        }

        return kept;
    }

    private static Vector3 At(ReadOnlySpan<float> positions, int vertex) =>
        new(positions[vertex * 3], positions[vertex * 3 + 1], positions[vertex * 3 + 2]);
}
