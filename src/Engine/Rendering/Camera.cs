using System.Numerics;

namespace HandCricket.Engine;

/// <summary>
/// A perspective camera looking along its object's forward axis (-Z of its rotation). Of the enabled cameras
/// on active objects, the one with the highest <see cref="Depth"/> draws the 3D scene.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;

    /// <summary>Colour the frame is cleared to.</summary>
    public Rgba ClearColor { get; set; } = new(120, 180, 235);

    /// <summary>Priority among cameras; higher wins.</summary>
    public int Depth { get; set; }

    /// <summary>The world point the camera looks at, derived from its transform.</summary>
    public Vector3 Target => Transform.Position + Vector3.Transform(-Vector3.UnitZ, WorldRotation);

    /// <summary>The camera's up direction in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, WorldRotation);

    private Quaternion WorldRotation
    {
        get
        {
            var q = Transform.LocalRotation;
            for (var p = GameObject.Parent; p is not null; p = p.Parent)
            {
                q = p.Transform.LocalRotation * q;
            }

            return q;
        }
    }

    /// <summary>Turns the camera to look at <paramref name="point"/> from where it stands.</summary>
    public void LookAt(Vector3 point)
    {
        var view = Matrix4x4.CreateLookAt(Transform.Position, point, Vector3.UnitY);
        Matrix4x4.Invert(view, out var world);
        Transform.LocalRotation = Quaternion.CreateFromRotationMatrix(world);
    }
}
