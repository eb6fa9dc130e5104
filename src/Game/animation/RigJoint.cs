using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Game.Animation;

/// <summary>
/// One driven part of a cricketer and the placement the builder gave it. Clips write offsets from that rest
/// placement, so every pose starts again from the same place and nothing a clip did can linger.
/// </summary>
public readonly record struct RigJoint(Transform? Transform, Vector3 RestPosition, Quaternion RestRotation)
{
    public static RigJoint Of(GameObject? part) => part is null
        ? default
        : new RigJoint(part.Transform, part.Transform.LocalPosition, part.Transform.LocalRotation);

    public void Turn(Quaternion turn)
    {
        if (Transform is { } t)
        {
            t.LocalPosition = RestPosition;
            t.LocalRotation = RestRotation * turn;
        }
    }

    public void Place(Vector3 offset, Quaternion turn)
    {
        if (Transform is { } t)
        {
            t.LocalPosition = RestPosition + offset;
            t.LocalRotation = RestRotation * turn;
        }
    }
}
