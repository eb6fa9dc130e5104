using System.Numerics;

namespace HandCricket.Desktop;

/// <summary>
/// What a mesh's baked vertex colours depend on: whether it is lit, and if so the light and how the mesh is turned
/// and scaled (where it stands changes nothing).
/// </summary>
internal readonly record struct MeshShading(bool Lit, Matrix4x4 Turn, SceneLight Light)
{
    public static MeshShading Of(bool lit, in Matrix4x4 model, in SceneLight light) =>
        lit ? new MeshShading(true, model with { M41 = 0, M42 = 0, M43 = 0 }, light) : default;

    // Written out: the compiler's own would compare each field through a generic comparer compiled on the first frames.
    public bool Equals(MeshShading other) => Lit == other.Lit && Turn == other.Turn && Light.Equals(other.Light);

    public override int GetHashCode() => HashCode.Combine(Lit, Turn.M11, Turn.M22, Turn.M33, Light.GetHashCode());
}
