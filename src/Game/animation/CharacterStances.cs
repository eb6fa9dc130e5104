namespace HandCricket.Game.Animation;

/// <summary>The resting poses every clip starts from and returns to, so that clips hand over without a jump.</summary>
public static class CharacterStances
{
    /// <summary>Knees flexed, weight forward, bat grounded in front of the feet, eyes on the bowler.</summary>
    public static readonly CharacterPose Batting = new()
    {
        Lean = 24,
        Nod = -22,
        RaiseR = 26,
        OutR = -14,
        ElbowR = 30,
        WristR = -34,
        RaiseL = 36,
        OutL = -30,
        ElbowL = 40,
        HipR = 20,
        KneeR = 38,
        HipL = 20,
        KneeL = 38,
    };

    /// <summary>Standing easy with the ball cupped in front of the chest.</summary>
    public static readonly CharacterPose Bowling = new()
    {
        Lean = 4,
        Nod = -4,
        RaiseR = 25,
        OutR = -12,
        ElbowR = 72,
        RaiseL = 12,
        OutL = 6,
        ElbowL = 30,
        HipR = 2,
        KneeR = 4,
        HipL = 2,
        KneeL = 4,
    };

    /// <summary>Beaten: chest sagging, head hung, arms limp and the knees giving a little.</summary>
    public static readonly CharacterPose Slumped = new()
    {
        Lean = 24,
        Tilt = 4,
        Nod = 38,
        Look = -10,
        RaiseR = -4,
        OutR = 4,
        ElbowR = 10,
        WristR = 14,
        RaiseL = -4,
        OutL = 4,
        ElbowL = 10,
        HipR = 10,
        KneeR = 16,
        HipL = 10,
        KneeL = 16,
    };

    /// <summary>The stance for whatever the figure holds.</summary>
    public static CharacterPose For(bool holdsBat) => holdsBat ? Batting : Bowling;
}
