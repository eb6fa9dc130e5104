using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Game.Presentation;

/// <summary>Points the cut-scene camera: placed at a position and turned to look at a point, every frame of a sequence.</summary>
public static class SequenceCamera
{
    public static void Aim(Camera camera, Vector3 position, Vector3 target)
    {
        camera.Transform.LocalPosition = position;
        camera.LookAt(target);
    }

    /// <summary>Smooth 0-to-1 ease for blending two camera shots.</summary>
    public static float Ease(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }
}
