using System.Numerics;

namespace HandCricket.Desktop;

/// <summary>What the whole still picture depends on besides its draws: the camera, the window and the light.</summary>
internal readonly record struct StillView(Matrix4x4 ViewProjection, Vector2 Screen, Vector4 Clear, Vector3 LightDirection, Vector4 LightColor, float Ambient);
