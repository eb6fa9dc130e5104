using System.Numerics;

namespace HandCricket.Desktop;

/// <summary>What decides how one draw of the still scenery looks: while none of these change, its pixels stay the same.</summary>
internal readonly record struct StillDraw(int Mesh, Matrix4x4 Model, uint Texture, int TextureVersion, bool Smooth, Vector4 Color, bool Lit)
{
    // Written out: the compiler's own would compare each field through a generic comparer compiled on the first frames.
    public bool Equals(StillDraw other) =>
        Mesh == other.Mesh && Model == other.Model && Texture == other.Texture && TextureVersion == other.TextureVersion
        && Smooth == other.Smooth && Color == other.Color && Lit == other.Lit;

    public override int GetHashCode() => HashCode.Combine(Mesh, Texture, TextureVersion, Model.M41, Model.M42, Model.M43);
}
