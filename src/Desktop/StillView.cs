using System.Numerics;

namespace HandCricket.Desktop;

/// <summary>What the whole still picture depends on besides its draws: the camera, the window and the light.</summary>
internal readonly record struct StillView(Matrix4x4 ViewProjection, Vector2 Screen, Vector4 Clear, SceneLight Light)
{
    // Written out: the compiler's own would compare each field through a generic comparer compiled on the first frames.
    public bool Equals(StillView other) =>
        ViewProjection == other.ViewProjection && Screen == other.Screen && Clear == other.Clear && Light.Equals(other.Light);

    public override int GetHashCode() => HashCode.Combine(Screen.X, Screen.Y, ViewProjection.M41, ViewProjection.M42, ViewProjection.M43);
}
