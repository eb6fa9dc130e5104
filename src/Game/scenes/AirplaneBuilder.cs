/*
 * Assembles the airplane from primitive shapes under one root object, then gives that root a
 * looping engine sound and an animator that flies it. Part places each shape directly under the
 * root, in the root's own coordinates, with the nose towards +X and the wings along Z. The flight
 * path also runs towards +X, so the plane travels nose first without the root being turned; a
 * reversed path would need a turn as well.
 */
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

        // These materials are made anew on each call, unlike the cricketers' shared ones, which
        // come from the world's asset store.
        var body = new Material("plane.body", Rgba.Hex("#f4f4f4"));
        var trim = new Material("plane.trim", Palette.Red);
        var glass = new Material("plane.glass", Rgba.Hex("#2b4c7e"));

        // A high-wing light aircraft: round cowling with a propeller, a short body narrowing to the tail, a wide
        // wing on top with struts, a tall fin and fixed wheels, which is what keeps it from reading as a rocket.
        var dark = new Material("plane.dark", Rgba.Hex("#2a2d34"));
        // Cylinders stand along Y, so the length goes into the Y size and a quarter turn about Z
        // lays it along X: 2.6 long, from -1.3 to 1.3.
        Part(world, "Fuselage", PrimitiveShape.Cylinder, body, plane, Vector3.Zero, new Vector3(0.75f, 2.6f, 0.75f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        Part(world, "Cowling", PrimitiveShape.Sphere, trim, plane, new Vector3(1.3f, 0, 0), new Vector3(0.8f, 0.74f, 0.74f), Quaternion.Identity);
        Part(world, "Spinner", PrimitiveShape.Sphere, dark, plane, new Vector3(1.72f, 0, 0), new Vector3(0.22f), Quaternion.Identity);
        Part(world, "Propeller", PrimitiveShape.Cube, dark, plane, new Vector3(1.78f, 0, 0), new Vector3(0.05f, 1.5f, 0.12f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.5f));
        Part(world, "TailCone", PrimitiveShape.Sphere, body, plane, new Vector3(-1.35f, 0.05f, 0), new Vector3(1.3f, 0.5f, 0.5f), Quaternion.Identity);
        Part(world, "Wing", PrimitiveShape.Cube, body, plane, new Vector3(0.35f, 0.5f, 0), new Vector3(0.85f, 0.08f, 5.6f), Quaternion.Identity);
        // The tips end flush with the wing, 2.65 + 0.15 = 5.6 / 2 = 2.8, and are slightly thicker
        // and deeper than it, so the red covers the wing's own surface there.
        Part(world, "WingTipR", PrimitiveShape.Cube, trim, plane, new Vector3(0.35f, 0.5f, 2.65f), new Vector3(0.87f, 0.09f, 0.3f), Quaternion.Identity);
        Part(world, "WingTipL", PrimitiveShape.Cube, trim, plane, new Vector3(0.35f, 0.5f, -2.65f), new Vector3(0.87f, 0.09f, 0.3f), Quaternion.Identity);
        // Runs twice, for -1 and 1. The side mirrors both the Z position and the turn, so each
        // strut leans outwards at the top.
        for (var side = -1; side <= 1; side += 2)
        {
            Part(world, "Strut", PrimitiveShape.Cube, dark, plane, new Vector3(0.3f, 0.12f, side * 0.9f), new Vector3(0.06f, 0.75f, 0.06f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * 0.9f));
            Part(world, "Wheel", PrimitiveShape.Sphere, dark, plane, new Vector3(0.7f, -0.62f, side * 0.45f), new Vector3(0.26f, 0.26f, 0.12f), Quaternion.Identity);
            Part(world, "Leg", PrimitiveShape.Cube, dark, plane, new Vector3(0.7f, -0.42f, side * 0.3f), new Vector3(0.05f, 0.4f, 0.05f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, side * 0.5f));
        }

        Part(world, "Fin", PrimitiveShape.Cube, trim, plane, new Vector3(-1.75f, 0.55f, 0), new Vector3(0.6f, 0.9f, 0.07f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.25f));
        Part(world, "Stabiliser", PrimitiveShape.Cube, body, plane, new Vector3(-1.8f, 0.12f, 0), new Vector3(0.45f, 0.06f, 1.8f), Quaternion.Identity);
        // Slightly wider than the fuselage, 0.77 against 0.75, so it shows as a ring around it.
        Part(world, "Stripe", PrimitiveShape.Cylinder, trim, plane, new Vector3(-0.2f, 0, 0), new Vector3(0.77f, 0.35f, 0.77f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2));
        // One glass sphere sunk into the body: its top reaches 0.28 + 0.21 = 0.49, above the
        // fuselage's 0.375, and only what sticks out is seen.
        Part(world, "Windows", PrimitiveShape.Sphere, glass, plane, new Vector3(0.65f, 0.28f, 0), new Vector3(0.85f, 0.42f, 0.72f), Quaternion.Identity);

        var engine = plane.AddComponent<AudioSource>();
        engine.Clip = AudioFactory.AirplaneEngine(world);
        engine.Loop = true;
        engine.PlayOnAwake = true;
        engine.Volume = 0.6f;

        var animator = plane.AddComponent<Animator>();
        // The end points lie 52 units apart in X, so a crossing of 16 seconds means about 3.25
        // units a second, sinking from 9.6 to 8.8 on the way.
        animator.Controller = new AirplaneFlight(new Vector3(-26, 9.6f, -16), new Vector3(26, 8.8f, -16), crossingSeconds: 16, startPhase: 0.95);
        animator.SetFloat(AirplaneFlight.SpeedParameter, 1f);
        return plane;
    }

    /// <summary>
    /// The size applies along the shape's own axes, before the turn, so a turned part's length
    /// belongs on the axis it had unturned.
    /// </summary>
    private static void Part(World world, string name, PrimitiveShape shape, Material material, GameObject parent, Vector3 at, Vector3 size, Quaternion turn)
    {
        var o = MatchSceneBuilder.Primitive(world, name, shape, material, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.Transform.LocalRotation = turn;
    }
}
