using HandCricket.Engine;

namespace HandCricket.Game.Animation;

/// <summary>
/// A cricketer's clips: an idle loop, a stroke or delivery per number ("Move0" to "Move6") that returns to
/// the idle, a jumping celebration and a slump that holds. Every pose and track is made here, once per
/// controller; sampling a clip only blends numbers and writes transforms.
/// </summary>
public static class CharacterClips
{
    public const string Idle = "Idle";
    public const string Win = "MoveWin";
    public const string Lose = "MoveLose";

    /// <summary>Seconds of one loop of the idle clip.</summary>
    public const double IdleLength = 4;

    /// <summary>Seconds of the celebration before it settles back into the idle.</summary>
    public const double WinLength = 2.5;

    /// <summary>Seconds the slump takes to reach the pose it then holds.</summary>
    public const double LoseLength = 1.2;

    private const int Jumps = 3;
    private const double JumpSeconds = 0.7;

    private static readonly string[] MoveNames = { "Move0", "Move1", "Move2", "Move3", "Move4", "Move5", "Move6" };

    // The keyed tracks never change, so every figure of every match shares one set of them.
    private static readonly PoseTrack[] Strokes = Tracks(BattingStrokes.For);
    private static readonly PoseTrack[] Deliveries = Tracks(BowlingDeliveries.For);
    private static readonly PoseTrack SlumpWithBat = Slump(CharacterStances.Batting);
    private static readonly PoseTrack SlumpWithBall = Slump(CharacterStances.Bowling);

    /// <summary>The trigger and clip name of the gesture for <paramref name="runs"/> (0 to 6).</summary>
    public static string Move(int runs) => MoveNames[Math.Clamp(runs, 0, MoveNames.Length - 1)];

    /// <summary>Seconds of the gesture for <paramref name="runs"/>: bigger shots take a little longer.</summary>
    public static float MoveLength(int runs) => 1f + Math.Clamp(runs, 0, 6) / 12f;

    /// <summary>A new controller for the figure whose joints are <paramref name="rig"/>; the idle clip plays first.</summary>
    public static ClipController Create(CharacterRig rig)
    {
        var clips = new AnimationClip[MoveNames.Length + 3];
        clips[0] = new DelegateClip(Idle, IdleLength, loop: true, (a, t) =>
        {
            rig.Apply(IdlePose(rig.HoldsBat, (float)t), a.World.Time.GameTime);
        });

        for (var runs = 0; runs < MoveNames.Length; runs++)
        {
            var stroke = Strokes[runs];
            var delivery = Deliveries[runs];
            clips[runs + 1] = new DelegateClip(MoveNames[runs], MoveLength(runs), loop: false, (a, t) =>
            {
                    rig.Apply((rig.HoldsBat ? stroke : delivery).Sample(t), a.World.Time.GameTime);
            })
            { Next = Idle };
        }

        clips[^2] = new DelegateClip(Win, WinLength, loop: false, (a, t) =>
        {
            rig.Apply(WinPose(rig.HoldsBat, (float)t), a.World.Time.GameTime);
        })
        { Next = Idle };

        clips[^1] = new DelegateClip(Lose, LoseLength, loop: false, (a, t) =>
        {
            rig.Apply((rig.HoldsBat ? SlumpWithBat : SlumpWithBall).Sample(t), a.World.Time.GameTime);
        });

        return new ClipController(clips);
    }

    /// <summary>
    /// Breathing every 2 s, weight rocking between the feet every 4 s and, once a loop, a habit: a batter
    /// taps the bat twice, a bowler polishes the ball on the trousers. Every term is back where it started at
    /// the end of the loop, and at its start the pose is exactly the stance the other clips return to.
    /// </summary>
    private static CharacterPose IdlePose(bool holdsBat, float t)
    {
        var breath = Wave(t, 2);
        var sway = Wave(t, 4);
        var p = CharacterStances.For(holdsBat);
        p = p with
        {
            BodyX = 0.012f * sway,
            Lean = p.Lean + 1.5f * breath,
            Tilt = 2f * sway,
            Look = 5f * sway,
            RaiseR = p.RaiseR + 2f * breath,
            RaiseL = p.RaiseL + 2f * breath,
            KneeR = p.KneeR + 4f * sway,
            KneeL = p.KneeL - 4f * sway,
        };

        if (holdsBat)
        {
            var tap = Bump(t, 2.6f, 0.4f) + Bump(t, 3.0f, 0.4f);
            return p with { WristR = p.WristR - 14f * tap, ElbowR = p.ElbowR + 6f * tap };
        }

        var polish = Smooth(1.2f, 1.6f, t) * (1 - Smooth(2.4f, 2.8f, t));
        var rub = Wave(t, 0.4f) * polish;
        return p with
        {
            RaiseR = p.RaiseR - 22f * polish,
            OutR = p.OutR + 16f * polish,
            ElbowR = p.ElbowR - 56f * polish + 10f * rub,
            Nod = p.Nod + 18f * polish,
            Look = p.Look - 6f * polish,
        };
    }

    /// <summary>Three bounding jumps with both arms (and the bat) thrown up, then a settle back into the stance.</summary>
    private static CharacterPose WinPose(bool holdsBat, float t)
    {
        var stance = CharacterStances.For(holdsBat);
        var jumping = (float)(Jumps * JumpSeconds);
        var p = Math.Min(t, jumping) / (float)JumpSeconds % 1f;
        if (t >= jumping)
        {
            p = 1;
        }

        var air = p is > 0.2f and < 0.8f ? 4 * (p - 0.2f) / 0.6f * (1 - (p - 0.2f) / 0.6f) : 0;
        var crouch = Math.Max(0, 1 - Math.Min(p, 1 - p) / 0.2f) * Smooth(0, 0.15f, t);
        var pump = Wave(t, (float)JumpSeconds);
        var cheer = new CharacterPose
        {
            BodyY = 0.3f * air,
            Lean = -6 + 14 * crouch,
            Nod = -18,
            RaiseR = 160 + 12 * pump,
            OutR = 24 + 10 * air,
            ElbowR = 14 - 10 * air,
            RaiseL = 160 + 12 * pump,
            OutL = 24 + 10 * air,
            ElbowL = 14 - 10 * air,
            HipR = 26 * crouch + 16 * air,
            KneeR = 48 * crouch + 24 * air,
            HipL = 26 * crouch + 16 * air,
            KneeL = 48 * crouch + 24 * air,
        };

        var arms = Smooth(0, 0.25f, t);
        var settle = Smooth(jumping, (float)WinLength, t);
        return CharacterPose.Lerp(stance, cheer, arms * (1 - settle));
    }

    private static PoseTrack[] Tracks(Func<int, float, PoseTrack> make)
    {
        var tracks = new PoseTrack[MoveNames.Length];
        for (var runs = 0; runs < tracks.Length; runs++)
        {
            tracks[runs] = make(runs, MoveLength(runs));
        }

        return tracks;
    }

    private static PoseTrack Slump(in CharacterPose stance) => new(
        new PoseKey(0, stance),
        new PoseKey(0.45f, CharacterPose.Lerp(stance, CharacterStances.Slumped, 0.6f) with { Nod = -8, Look = 0 }),
        new PoseKey((float)LoseLength, CharacterStances.Slumped));

    private static float Wave(float t, float period) => MathF.Sin(t / period * MathF.Tau);

    private static float Smooth(float from, float to, float t) => PoseTrack.Ease(PoseEase.InOut, Math.Clamp((t - from) / (to - from), 0, 1));

    private static float Bump(float t, float start, float length)
    {
        var u = (t - start) / length;
        return u is > 0 and < 1 ? MathF.Sin(u * MathF.PI) : 0;
    }
}
