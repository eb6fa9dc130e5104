using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>
/// The joints of one cricketer, found by name the first time a clip plays and written as a whole pose every
/// frame: each clip sets every joint, so switching clips can never leave a limb where the last one left it.
/// </summary>
public sealed class CharacterRig
{
    private const float Degrees = MathF.PI / 180f;
    private const float ThighLength = 0.44f;
    private const float ShinLength = 0.46f;

    private GameObject? root;
    private GameObject? bat;
    private RigJoint body;
    private RigJoint spine;
    private RigJoint head;
    private RigJoint shoulderR;
    private RigJoint shoulderL;
    private RigJoint elbowR;
    private RigJoint elbowL;
    private RigJoint handR;
    private RigJoint hipR;
    private RigJoint hipL;
    private RigJoint kneeR;
    private RigJoint kneeL;
    private RigJoint batIcon;
    private RigJoint ballIcon;

    /// <summary>True while the figure has its bat out: the number gestures then play strokes instead of deliveries.</summary>
    public bool HoldsBat => bat?.ActiveSelf == true;

    /// <summary>Finds the joints under the animator's object, once per object.</summary>
    public CharacterRig Bind(Animator animator)
    {
        var o = animator.GameObject;
        if (ReferenceEquals(o, root))
        {
            return this;
        }

        root = o;
        bat = o.FindDescendant(CharacterParts.Bat);
        body = RigJoint.Of(o.FindDescendant(CharacterParts.Body));
        spine = RigJoint.Of(o.FindDescendant(CharacterParts.Spine));
        head = RigJoint.Of(o.FindDescendant(CharacterParts.Head));
        shoulderR = RigJoint.Of(o.FindDescendant(CharacterParts.ShoulderR));
        shoulderL = RigJoint.Of(o.FindDescendant(CharacterParts.ShoulderL));
        elbowR = RigJoint.Of(o.FindDescendant(CharacterParts.ElbowR));
        elbowL = RigJoint.Of(o.FindDescendant(CharacterParts.ElbowL));
        handR = RigJoint.Of(o.FindDescendant(CharacterParts.HandR));
        hipR = RigJoint.Of(o.FindDescendant(CharacterParts.HipR));
        hipL = RigJoint.Of(o.FindDescendant(CharacterParts.HipL));
        kneeR = RigJoint.Of(o.FindDescendant(CharacterParts.KneeR));
        kneeL = RigJoint.Of(o.FindDescendant(CharacterParts.KneeL));
        batIcon = RigJoint.Of(o.FindDescendant(CharacterParts.BatIcon));
        ballIcon = RigJoint.Of(o.FindDescendant(CharacterParts.BallIcon));
        return this;
    }

    /// <summary>Writes <paramref name="p"/> into every joint; <paramref name="seconds"/> of game time sways the icons.</summary>
    public void Apply(in CharacterPose p, double seconds)
    {
        // Bent knees lower the hips by themselves: the figure sinks until its lower foot is back on the ground.
        var sink = MathF.Min(LegShortening(p.HipR, p.KneeR), LegShortening(p.HipL, p.KneeL));
        body.Place(new Vector3(p.BodyX, p.BodyY - sink, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Turn * Degrees));
        spine.Turn(Euler(p.Twist, -p.Lean, -p.Tilt));
        head.Turn(Euler(p.Look, -p.Nod, 0));
        shoulderR.Turn(Euler(p.TwistR, p.RaiseR, p.OutR));
        shoulderL.Turn(Euler(-p.TwistL, p.RaiseL, -p.OutL));
        elbowR.Turn(Pitch(p.ElbowR));
        elbowL.Turn(Pitch(p.ElbowL));
        handR.Turn(Pitch(p.WristR));
        hipR.Turn(Pitch(p.HipR));
        hipL.Turn(Pitch(p.HipL));
        kneeR.Turn(Pitch(-p.KneeR));
        kneeL.Turn(Pitch(-p.KneeL));

        // The icons bob on the world's clock rather than the clip's, so a new clip does not make them jump.
        var bob = new Vector3(0, Wave(seconds, 2) * 0.05f, 0);
        var sway = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Wave(seconds, 4) * 25f * Degrees);
        batIcon.Place(bob, sway);
        ballIcon.Place(bob, sway);
    }

    private static float LegShortening(float hip, float knee) =>
        ThighLength * (1 - MathF.Cos(hip * Degrees)) + ShinLength * (1 - MathF.Cos((hip - knee) * Degrees));

    private static float Wave(double seconds, double period) => MathF.Sin((float)(seconds % period / period) * MathF.Tau);

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Degrees);

    private static Quaternion Euler(float yaw, float pitch, float roll) =>
        Quaternion.CreateFromYawPitchRoll(yaw * Degrees, pitch * Degrees, roll * Degrees);
}
