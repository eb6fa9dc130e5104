namespace HandCricket.Game.Animation;

/// <summary>
/// The delivery for each number, bowled on the spot: a couple of strides, a bound, the arm over and a
/// follow-through. Small numbers are gentle underarm lobs; big ones lean hard into a windmilling arm.
/// </summary>
public static class BowlingDeliveries
{
    // Bowling arm angle at each key (0 hangs down, -180 points up, so decreasing angles wheel the arm
    // backwards and over). Every row ends a whole number of turns from the stance, so the hand-over to
    // the idle clip is seamless.
    private static readonly float[][] ArmAngles =
    {
        new[] { 20f, 10, -5, 50, 70, 25 },
        new[] { 25f, 0, -40, 80, 110, 25 },
        new[] { 30f, 10, -60, -200, -320, -335 },
        new[] { 50f, 30, -80, -210, -340, -335 },
        new[] { 70f, 20, -100, -220, -380, -335 },
        new[] { 40f, -200, -460, -560, -680, -695 },
        new[] { 40f, -300, -660, -920, -1040, -1055 },
    };

    /// <summary>A delivery of <paramref name="length"/> seconds worth <paramref name="runs"/> (0 to 6).</summary>
    public static PoseTrack For(int runs, float length)
    {
        var n = Math.Clamp(runs, 0, 6);
        var k = n / 6f;
        var arm = ArmAngles[n];
        var stance = CharacterStances.Bowling;
        var overarm = n >= 2;

        var strideL = stance with
        {
            BodyY = 0.03f,
            Lean = 8 + 12 * k,
            RaiseR = arm[0],
            RaiseL = 40 + 20 * k,
            HipL = 30 + 20 * k,
            KneeL = 40 + 25 * k,
            HipR = -10,
            KneeR = 10,
        };

        var strideR = stance with
        {
            Lean = 10 + 14 * k,
            RaiseR = arm[1],
            OutR = overarm ? 8 : -4,
            ElbowR = 20,
            RaiseL = -20,
            HipR = 30 + 20 * k,
            KneeR = 40 + 25 * k,
            HipL = -10,
            KneeL = 10,
        };

        // The bound: off the ground, side-on, front arm reaching up at the batter.
        var gather = stance with
        {
            BodyY = 0.02f + 0.14f * k,
            Lean = overarm ? -6 : 12,
            Twist = -20 * k,
            Nod = -10,
            RaiseR = arm[2],
            OutR = overarm ? 10 : -2,
            ElbowR = 6,
            RaiseL = 90 + 80 * k,
            OutL = 10,
            ElbowL = 10,
            HipL = 40,
            KneeL = 45,
            HipR = -6,
            KneeR = 20,
        };

        var release = stance with
        {
            Lean = 14 + 24 * k,
            Twist = 25 * k,
            Nod = -14,
            RaiseR = arm[3],
            OutR = overarm ? 8 : -2,
            ElbowR = 0,
            RaiseL = 20,
            OutL = 20,
            ElbowL = 30,
            HipL = 24,
            KneeL = overarm ? 6 : 30,
            HipR = -14,
            KneeR = overarm ? 14 : 36,
        };

        var followThrough = stance with
        {
            Lean = 24 + 18 * k,
            Twist = 12 + 24 * k,
            Nod = -8,
            RaiseR = arm[4],
            OutR = -20 - 12 * k,
            ElbowR = 8,
            RaiseL = -30,
            OutL = 14,
            ElbowL = 24,
            HipL = 16,
            KneeL = 16,
            HipR = 26 + 14 * k,
            KneeR = 36 + 20 * k,
        };

        var settled = stance with { RaiseR = arm[5] };
        return new PoseTrack(
            new PoseKey(0, stance),
            new PoseKey(0.16f * length, strideL),
            new PoseKey(0.32f * length, strideR),
            new PoseKey(0.48f * length, gather, PoseEase.Linear),
            new PoseKey(0.62f * length, release, PoseEase.Linear),
            new PoseKey(0.78f * length, followThrough, PoseEase.Out),
            new PoseKey(length, settled));
    }
}
