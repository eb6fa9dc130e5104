using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Animation;
using HandCricket.Game.Content;

namespace HandCricket.Game.Scenes;

/// <summary>
/// A cricketer made of rounded primitives, about 1.8 units tall: capped head with a face, kit shirt, tapered
/// trim-coloured trousers and sleeves, white pads, a bat and a ball in the right hand and the role icons above. Every moving
/// part hangs from an empty pivot at its joint, so clips turn joints and never stretch a shape.
/// </summary>
public static class CharacterBuilder
{
    private static readonly Rgba[] SkinTones =
    {
        Rgba.Hex("#f1c8a0"), Rgba.Hex("#e0ac69"), Rgba.Hex("#c68642"), Rgba.Hex("#8d5524"),
    };

    /// <summary>
    /// Builds the figure in kit <paramref name="kit"/> as a root object named <paramref name="name"/> standing at
    /// <paramref name="position"/>. At yaw 0 it faces -Z (away from the match camera); at yaw π it faces the
    /// camera. The bat and its icon start shown, the ball and its icon hidden.
    /// </summary>
    public static Cricketer Build(World world, string name, int kit, Vector3 position, float yawRadians)
    {
        var root = world.CreateObject(name);
        root.Transform.LocalPosition = position;
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawRadians);

        var look = new CharacterMaterials(
            new Material(name + ".kit", Rgba.White, UniformTextures.Get(world, kit)),
            new Material(name + ".trim", UniformTextures.Trim(kit)),
            Shared(world, "mat.cricketer.skin." + SkinIndex(name), SkinTones[SkinIndex(name)], lit: true),
            Shared(world, "mat.cricketer.pads", Rgba.Hex("#f7f7f2"), lit: true),
            Shared(world, "mat.cricketer.padlines", Rgba.Hex("#c9ced6"), lit: true),
            Shared(world, "mat.cricketer.dark", Rgba.Hex("#22252b"), lit: true));

        var rig = new CharacterRig();
        var body = world.CreateObject(CharacterParts.Body, root);
        rig.Body = RigJoint.Of(body);
        (rig.HipR, rig.KneeR) = Leg(world, body, look, right: true);
        (rig.HipL, rig.KneeL) = Leg(world, body, look, right: false);
        Part(world, "Pelvis", PrimitiveShape.Capsule, look.Trim, body, new Vector3(0, 0.9f, 0), new Vector3(0.18f, 0.38f, 0.23f), Across);

        var spine = Pivot(world, CharacterParts.Spine, body, new Vector3(0, 0.93f, 0));
        rig.Spine = RigJoint.Of(spine);
        Part(world, "Shirt", PrimitiveShape.Cube, look.Kit, spine, new Vector3(0, 0.27f, 0), new Vector3(0.44f, 0.54f, 0.25f));
        // A rounded band across the top of the shirt gives the chest its shoulders.
        Part(world, "Yoke", PrimitiveShape.Capsule, look.Trim, spine, new Vector3(0, 0.53f, 0), new Vector3(0.1f, 0.52f, 0.27f), Across);
        Part(world, "Neck", PrimitiveShape.Cylinder, look.Skin, spine, new Vector3(0, 0.58f, 0), new Vector3(0.11f, 0.08f, 0.11f));
        rig.Head = RigJoint.Of(Head(world, spine, look));

        var (shoulderR, elbowR, handR) = Arm(world, spine, look, right: true);
        (rig.ShoulderR, rig.ElbowR, rig.HandR) = (RigJoint.Of(shoulderR), RigJoint.Of(elbowR), RigJoint.Of(handR));
        var (shoulderL, elbowL, _) = Arm(world, spine, look, right: false);
        (rig.ShoulderL, rig.ElbowL) = (RigJoint.Of(shoulderL), RigJoint.Of(elbowL));
        var bat = Bat(world, handR, look);
        rig.Bat = bat;
        var ball = Ball(world, handR);
        ball.SetActive(false);

        var (icons, batIcon, ballIcon) = Icons(world, root);
        (rig.BatIcon, rig.BallIcon) = (RigJoint.Of(batIcon), RigJoint.Of(ballIcon));

        var animator = root.AddComponent<Animator>();
        animator.Controller = CharacterClips.Create(rig);
        return new Cricketer(root, bat, ball, icons, look.Kit, look.Trim, animator);
    }

    private static (RigJoint Hip, RigJoint Knee) Leg(World world, GameObject body, CharacterMaterials look, bool right)
    {
        var side = right ? 1 : -1;
        var suffix = right ? "R" : "L";
        var hip = Pivot(world, right ? CharacterParts.HipR : CharacterParts.HipL, body, new Vector3(side * 0.11f, 0.9f, 0));
        Part(world, "Thigh" + suffix, PrimitiveShape.TaperedCylinder, look.Trim, hip, new Vector3(0, -0.22f, 0), new Vector3(0.2f, 0.48f, 0.21f), UpsideDown);

        var knee = Pivot(world, right ? CharacterParts.KneeR : CharacterParts.KneeL, hip, new Vector3(0, -0.44f, 0));
        Part(world, "Pad" + suffix, PrimitiveShape.Capsule, look.Pads, knee, new Vector3(0, -0.19f, -0.025f), new Vector3(0.19f, 0.44f, 0.18f));
        Part(world, "PadRoll" + suffix, PrimitiveShape.Capsule, look.Pads, knee, new Vector3(0, 0.02f, -0.07f), new Vector3(0.1f, 0.19f, 0.09f), Across);

        // Two stitched ribs down the front are what make a white block read as a batting pad.
        for (var rib = -1; rib <= 1; rib += 2)
        {
            Part(world, "PadRib" + suffix, PrimitiveShape.Capsule, look.PadLines, knee, new Vector3(rib * 0.045f, -0.2f, -0.112f), new Vector3(0.02f, 0.34f, 0.014f));
        }

        Part(world, "Shoe" + suffix, PrimitiveShape.Capsule, look.Dark, knee, new Vector3(0, -0.415f, -0.05f), new Vector3(0.14f, 0.28f, 0.09f), Lengthwise);
        return (RigJoint.Of(hip), RigJoint.Of(knee));
    }

    private static GameObject Head(World world, GameObject spine, CharacterMaterials look)
    {
        var head = Pivot(world, CharacterParts.Head, spine, new Vector3(0, 0.58f, 0));
        Part(world, "Face", PrimitiveShape.Sphere, look.Skin, head, new Vector3(0, 0.12f, 0), new Vector3(0.27f, 0.29f, 0.27f));
        Part(world, "Nose", PrimitiveShape.Sphere, look.Skin, head, new Vector3(0, 0.1f, -0.135f), new Vector3(0.045f, 0.045f, 0.045f));
        var lips = Shared(world, "mat.cricketer.lips", Rgba.Hex("#8e3b35"), lit: true);
        var white = Shared(world, "mat.cricketer.eyes", Rgba.Hex("#fbfbf7"), lit: true);
        Part(world, "Mouth", PrimitiveShape.Capsule, lips, head, new Vector3(0, 0.05f, -0.124f), new Vector3(0.018f, 0.075f, 0.018f), Across);

        // White eyes with dark pupils and brows above them: a face that reads in a close-up of the cut scenes.
        for (var side = -1; side <= 1; side += 2)
        {
            var suffix = side > 0 ? "R" : "L";
            Part(world, "EyeWhite" + suffix, PrimitiveShape.Sphere, white, head, new Vector3(side * 0.052f, 0.14f, -0.116f), new Vector3(0.055f, 0.05f, 0.03f));
            Part(world, "Eye" + suffix, PrimitiveShape.Sphere, look.Dark, head, new Vector3(side * 0.05f, 0.138f, -0.13f), new Vector3(0.028f, 0.032f, 0.018f));
            Part(world, "Brow" + suffix, PrimitiveShape.Capsule, look.Dark, head, new Vector3(side * 0.055f, 0.178f, -0.124f), new Vector3(0.014f, 0.06f, 0.014f), Across);
            Part(world, "Ear" + suffix, PrimitiveShape.Sphere, look.Skin, head, new Vector3(side * 0.135f, 0.11f, 0), new Vector3(0.05f, 0.07f, 0.04f));
        }

        Part(world, "Cap", PrimitiveShape.Sphere, look.Trim, head, new Vector3(0, 0.19f, 0.005f), new Vector3(0.285f, 0.17f, 0.285f));
        Part(world, "CapBrim", PrimitiveShape.Cube, look.Trim, head, new Vector3(0, 0.175f, -0.15f), new Vector3(0.22f, 0.02f, 0.14f));
        Part(world, "CapButton", PrimitiveShape.Sphere, look.Dark, head, new Vector3(0, 0.275f, 0.005f), new Vector3(0.03f, 0.03f, 0.03f));
        return head;
    }

    /// <summary>Shoulder, elbow and wrist pivots down one arm.</summary>
    private static (GameObject Shoulder, GameObject Elbow, GameObject Hand) Arm(World world, GameObject spine, CharacterMaterials look, bool right)
    {
        var side = right ? 1 : -1;
        var suffix = right ? "R" : "L";
        var shoulder = Pivot(world, right ? CharacterParts.ShoulderR : CharacterParts.ShoulderL, spine, new Vector3(side * 0.28f, 0.48f, 0));
        Part(world, "Sleeve" + suffix, PrimitiveShape.Capsule, look.Trim, shoulder, new Vector3(0, -0.06f, 0), new Vector3(0.15f, 0.21f, 0.16f));
        Part(world, "UpperArm" + suffix, PrimitiveShape.Capsule, look.Skin, shoulder, new Vector3(0, -0.16f, 0), new Vector3(0.1f, 0.28f, 0.1f));

        var elbow = Pivot(world, right ? CharacterParts.ElbowR : CharacterParts.ElbowL, shoulder, new Vector3(0, -0.28f, 0));
        Part(world, "Forearm" + suffix, PrimitiveShape.TaperedCylinder, look.Skin, elbow, new Vector3(0, -0.13f, 0), new Vector3(0.1f, 0.26f, 0.1f), UpsideDown);

        var hand = Pivot(world, right ? CharacterParts.HandR : CharacterParts.HandL, elbow, new Vector3(0, -0.27f, 0));
        Part(world, "Fist" + suffix, PrimitiveShape.Sphere, look.Skin, hand, Vector3.Zero, new Vector3(0.11f, 0.12f, 0.11f));
        return (shoulder, elbow, hand);
    }

    /// <summary>Handle in the fist, blade hanging below with its face to the front and a trim-coloured sticker.</summary>
    private static GameObject Bat(World world, GameObject hand, CharacterMaterials look)
    {
        var bat = Pivot(world, CharacterParts.Bat, hand, new Vector3(0, -0.01f, 0));
        Part(world, "BatHandle", PrimitiveShape.Cylinder, Shared(world, "mat.bat.grip", Rgba.Hex("#b3202a"), lit: true), bat, new Vector3(0, -0.08f, 0), new Vector3(0.045f, 0.28f, 0.045f));
        Part(world, "BatBlade", PrimitiveShape.Cube, Shared(world, "mat.bat.willow", Rgba.Hex("#e9cf96"), lit: true), bat, new Vector3(0, -0.5f, 0), new Vector3(0.12f, 0.56f, 0.05f));
        Part(world, "BatSticker", PrimitiveShape.Cube, look.Trim, bat, new Vector3(0, -0.32f, 0), new Vector3(0.095f, 0.12f, 0.056f));
        return bat;
    }

    private static GameObject Ball(World world, GameObject hand)
    {
        var ball = Pivot(world, CharacterParts.Ball, hand, new Vector3(0, -0.07f, -0.03f));
        BallShape(world, ball, 0.085f, lit: true);
        return ball;
    }

    /// <summary>The role icons: bright unlit shapes above the head that read at the far end of the pitch.</summary>
    private static (GameObject Canvas, GameObject BatIcon, GameObject BallIcon) Icons(World world, GameObject root)
    {
        // Straight above the cap, close enough to belong to the figure from either end of the pitch.
        var canvas = Pivot(world, CharacterParts.Canvas, root, new Vector3(0, 2.12f, 0));

        var batIcon = Pivot(world, CharacterParts.BatIcon, canvas, Vector3.Zero);
        var art = Pivot(world, "BatIconArt", batIcon, Vector3.Zero);
        art.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.2f);
        Part(world, "BatIconBlade", PrimitiveShape.Cube, Shared(world, "mat.icon.bat", Rgba.Hex("#ffcf3a"), lit: false), art, new Vector3(0, -0.08f, 0), new Vector3(0.15f, 0.32f, 0.06f));
        Part(world, "BatIconHandle", PrimitiveShape.Cube, Shared(world, "mat.icon.grip", Rgba.Hex("#ff4d4d"), lit: false), art, new Vector3(0, 0.15f, 0), new Vector3(0.05f, 0.15f, 0.05f));

        var ballIcon = Pivot(world, CharacterParts.BallIcon, canvas, Vector3.Zero);
        BallShape(world, ballIcon, 0.3f, lit: false);
        ballIcon.SetActive(false);
        return (canvas, batIcon, ballIcon);
    }

    private static void BallShape(World world, GameObject parent, float diameter, bool lit)
    {
        var key = lit ? "mat.ball" : "mat.icon.ball";
        Part(world, "Leather", PrimitiveShape.Sphere, Shared(world, key, Rgba.Hex("#d0202a"), lit), parent, Vector3.Zero, new Vector3(diameter));
        var seam = Part(world, "Seam", PrimitiveShape.Cylinder, Shared(world, key + ".seam", Rgba.Hex("#fff6e6"), lit), parent, Vector3.Zero, new Vector3(diameter * 1.04f, diameter * 0.12f, diameter * 1.04f));
        seam.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.1f);
    }

    private static GameObject Pivot(World world, string name, GameObject parent, Vector3 at)
    {
        var o = world.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        return o;
    }

    // Turns for shapes made along Y: lying across the body (X), along the foot (Z), or wide end up.
    private static readonly Quaternion Across = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
    private static readonly Quaternion Lengthwise = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
    private static readonly Quaternion UpsideDown = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);

    private static GameObject Part(World world, string name, PrimitiveShape shape, Material material, GameObject parent, Vector3 at, Vector3 size) =>
        Part(world, name, shape, material, parent, at, size, Quaternion.Identity);

    private static GameObject Part(World world, string name, PrimitiveShape shape, Material material, GameObject parent, Vector3 at, Vector3 size, Quaternion turn)
    {
        var o = MatchSceneBuilder.Primitive(world, name, shape, material, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = size;
        o.Transform.LocalRotation = turn;
        return o;
    }

    private static Material Shared(World world, string key, Rgba color, bool lit) =>
        world.Assets.Get(key, () => new Material(key, color) { Lit = lit });

    // Characters get a skin tone from their name, so the two figures of a match differ yet stay the same every time.
    private static int SkinIndex(string name)
    {
        var sum = 0;
        foreach (var c in name)
        {
            sum += c;
        }

        return sum % SkinTones.Length;
    }
}
