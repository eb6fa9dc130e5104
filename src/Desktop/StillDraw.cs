using System.Numerics;

namespace HandCricket.Desktop;

/// <summary>What decides how one draw of the still scenery looks: while none of these change, its pixels stay the same.</summary>
internal readonly record struct StillDraw(int Mesh, Matrix4x4 Model, uint Texture, int TextureVersion, bool Smooth, Vector4 Color, bool Lit);
