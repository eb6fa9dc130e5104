using System.Numerics;

namespace HandCricket.Desktop.Tests;

/// <summary>The view the renderer's geometry tests look through: a 540x960 window and a camera 10 units back from the origin looking at it, 60 degrees tall.</summary>
internal static class TestCamera
{
    public static readonly Vector2 Screen = new(540, 960);

    public static readonly Matrix4x4 ViewProjection =
        Matrix4x4.CreateLookAt(new Vector3(0, 0, 10), Vector3.Zero, Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3, Screen.X / Screen.Y, 0.1f, 1000);

    /// <summary>Where a world point lands in window pixels, bottom left first.</summary>
    public static Vector2 Pixel(Vector3 p)
    {
        var clip = Vector4.Transform(new Vector4(p, 1), ViewProjection);
        return new Vector2((clip.X / clip.W + 1) * 0.5f * Screen.X, (clip.Y / clip.W + 1) * 0.5f * Screen.Y);
    }
}
