namespace HandCricket.Game.Animation;

/// <summary>
/// The batting stroke for each number: the more runs, the higher the backlift and the longer the
/// follow-through, from a dead-bat push for a single to a lofted swing that finishes over the shoulder for six.
/// </summary>
public static class BattingStrokes
{
    /// <summary>A stroke of <paramref name="length"/> seconds worth <paramref name="runs"/> (0 to 6).</summary>
    public static PoseTrack For(int runs, float length)
    {
        var k = Math.Clamp(runs, 0, 6) / 6f;
        var stance = CharacterStances.Batting;

        var backlift = stance with
        {
            Twist = -(4 + 22 * k),
            Nod = -12 - 4 * k,
            RaiseR = 26 - 62 * k,
            OutR = -14 + 6 * k,
            ElbowR = 34 + 48 * k,
            WristR = -26 - 112 * k,
            RaiseL = 38 - 30 * k,
            ElbowL = 46 + 50 * k,
            HipL = 8 + 22 * k,
            KneeL = 14 + 34 * k,
        };

        // The front foot comes down as the bat meets the ball; bigger shots lean further into it.
        var contact = stance with
        {
            Lean = 16 + 8 * k,
            Twist = 4 * k,
            RaiseR = 22 + 8 * k,
            OutR = -16,
            ElbowR = 16,
            WristR = -6,
            RaiseL = 30,
            ElbowL = 30,
            HipL = 20 + 12 * k,
            KneeL = 20,
            HipR = 0,
            KneeR = 12 + 10 * k,
        };

        // A lofted hit finishes tall, leaning back and watching the ball sail.
        var finish = stance with
        {
            Lean = 16 - 22 * k * k,
            Twist = 6 + 40 * k,
            Nod = -12 - 18 * k,
            RaiseR = 32 + 118 * k,
            OutR = -12 - 24 * k,
            TwistR = 20 * k,
            ElbowR = 18 + 36 * k,
            WristR = 6 + 44 * k,
            RaiseL = 36 + 94 * k,
            OutL = -24 + 10 * k,
            ElbowL = 40 + 20 * k,
            HipL = 20 + 6 * k,
            KneeL = 18,
            HipR = -4 - 10 * k,
            KneeR = 14 + 26 * k,
        };

        return new PoseTrack(
            new PoseKey(0, stance),
            new PoseKey(0.3f * length, backlift),
            new PoseKey(0.46f * length, contact, PoseEase.In),
            new PoseKey(0.7f * length, finish, PoseEase.Out),
            new PoseKey(0.82f * length, finish),
            new PoseKey(length, stance));
    }
}
