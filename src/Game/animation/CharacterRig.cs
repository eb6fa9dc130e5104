using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Game.Animation;

/// <summary>
/// The joints of one cricketer, handed over by the builder and written as a whole pose every
/// frame: each clip sets every joint, so switching clips can never leave a limb where the last one left it.
/// </summary>
public sealed class CharacterRig
{
    private const float Degrees = MathF.PI / 180f;
    private const float ThighLength = 0.44f;
    private const float ShinLength = 0.46f;

    // Filled in by the builder as it makes each joint, so a clip never looks a part up by name.
    public GameObject? Bat;
    public RigJoint Body;
    public RigJoint Spine;
    public RigJoint Head;
    public RigJoint ShoulderR;
    public RigJoint ShoulderL;
    public RigJoint ElbowR;
    public RigJoint ElbowL;
    public RigJoint HandR;
    public RigJoint HipR;
    public RigJoint HipL;
    public RigJoint KneeR;
    public RigJoint KneeL;
    public RigJoint BatIcon;
    public RigJoint BallIcon;

    /// <summary>True while the figure has its bat out: the number gestures then play strokes instead of deliveries.</summary>
    public bool HoldsBat => Bat?.ActiveSelf == true;

    /// <summary>Writes <paramref name="p"/> into every joint; <paramref name="seconds"/> of game time sways the icons.</summary>
    public void Apply(in CharacterPose p, double seconds)
    {
        // Bent knees lower the hips by themselves: the figure sinks until its lower foot is back on the ground.
        var sink = MathF.Min(LegShortening(p.HipR, p.KneeR), LegShortening(p.HipL, p.KneeL));
        Body.Place(new Vector3(p.BodyX, p.BodyY - sink, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Turn * Degrees));
        Spine.Turn(Euler(p.Twist, -p.Lean, -p.Tilt));
        Head.Turn(Euler(p.Look, -p.Nod, 0));
        ShoulderR.Turn(Euler(p.TwistR, p.RaiseR, p.OutR));
        ShoulderL.Turn(Euler(-p.TwistL, p.RaiseL, -p.OutL));
        ElbowR.Turn(Pitch(p.ElbowR));
        ElbowL.Turn(Pitch(p.ElbowL));
        HandR.Turn(Pitch(p.WristR));
        HipR.Turn(Pitch(p.HipR));
        HipL.Turn(Pitch(p.HipL));
        KneeR.Turn(Pitch(-p.KneeR));
        KneeL.Turn(Pitch(-p.KneeL));

        // The icons bob on the world's clock rather than the clip's, so a new clip does not make them jump.
        var bob = new Vector3(0, Wave(seconds, 2) * 0.05f, 0);
        var sway = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Wave(seconds, 4) * 25f * Degrees);
        BatIcon.Place(bob, sway);
        BallIcon.Place(bob, sway);
    }

    private static float LegShortening(float hip, float knee) =>
        ThighLength * (1 - MathF.Cos(hip * Degrees)) + ShinLength * (1 - MathF.Cos((hip - knee) * Degrees));

    private static float Wave(double seconds, double period) => MathF.Sin((float)(seconds % period / period) * MathF.Tau);

    private static Quaternion Pitch(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Degrees);

    private static Quaternion Euler(float yaw, float pitch, float roll) =>
        Quaternion.CreateFromYawPitchRoll(yaw * Degrees, pitch * Degrees, roll * Degrees);
}
