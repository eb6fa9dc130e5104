using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Animation;
using HandCricket.Game.Content;

namespace HandCricket.Game.Scenes;

/// <summary>The small airplane that crosses the sky with its engine drone.</summary>
public static class AirplaneBuilder
{
    public static GameObject Build(World world)
    {
        var plane = world.CreateObject("AirPlane");
        plane.Transform.LocalPosition = new Vector3(-16, 10, -14);

        var body = new Material("plane.body", Rgba.Hex("#f4f4f4"));
        var trim = new Material("plane.trim", Palette.Red);
        var glass = new Material("plane.glass", Rgba.Hex("#2b4c7e"));

        var fuselage = MatchSceneBuilder.Primitive(world, "Fuselage", PrimitiveShape.Cylinder, body, plane);
        fuselage.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        fuselage.Transform.LocalScale = new Vector3(0.7f, 3.2f, 0.7f);

        var nose = MatchSceneBuilder.Primitive(world, "Nose", PrimitiveShape.Cone, trim, plane);
        nose.Transform.LocalPosition = new Vector3(1.9f, 0, 0);
        nose.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2);
        nose.Transform.LocalScale = new Vector3(0.7f, 0.6f, 0.7f);

        var wing = MatchSceneBuilder.Primitive(world, "Wing", PrimitiveShape.Cube, trim, plane);
        wing.Transform.LocalPosition = new Vector3(0.2f, 0, 0);
        wing.Transform.LocalScale = new Vector3(0.9f, 0.08f, 4.2f);

        var tail = MatchSceneBuilder.Primitive(world, "Tail", PrimitiveShape.Cube, trim, plane);
        tail.Transform.LocalPosition = new Vector3(-1.45f, 0.45f, 0);
        tail.Transform.LocalScale = new Vector3(0.5f, 0.8f, 0.08f);

        var stabiliser = MatchSceneBuilder.Primitive(world, "Stabiliser", PrimitiveShape.Cube, body, plane);
        stabiliser.Transform.LocalPosition = new Vector3(-1.45f, 0.05f, 0);
        stabiliser.Transform.LocalScale = new Vector3(0.4f, 0.06f, 1.6f);

        var cockpit = MatchSceneBuilder.Primitive(world, "Cockpit", PrimitiveShape.Sphere, glass, plane);
        cockpit.Transform.LocalPosition = new Vector3(0.7f, 0.3f, 0);
        cockpit.Transform.LocalScale = new Vector3(0.8f, 0.45f, 0.5f);

        var engine = plane.AddComponent<AudioSource>();
        engine.Clip = AudioFactory.AirplaneEngine(world);
        engine.Loop = true;
        engine.PlayOnAwake = true;
        engine.Volume = 0.6f;

        var animator = plane.AddComponent<Animator>();
        animator.Controller = new AirplaneFlight(new Vector3(-26, 9.6f, -16), new Vector3(26, 8.8f, -16), crossingSeconds: 16, startPhase: 0.95);
        animator.SetFloat(AirplaneFlight.SpeedParameter, 1f);
        return plane;
    }
}
