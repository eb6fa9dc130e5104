namespace HandCricket.Game.Animation;

/// <summary>
/// Every joint a cricketer's clips drive, as angles in degrees (and a small body offset in units), with the
/// signs chosen so that poses read naturally: a positive raise lifts an arm forwards, a positive lean tips
/// the chest forwards, a positive bend folds a knee. Angles are plain numbers rather than rotations so that
/// blending between keys can run a bowling arm round more than one full turn.
/// </summary>
public readonly record struct CharacterPose
{
    /// <summary>Sideways shift of the whole figure (weight moving from foot to foot).</summary>
    public float BodyX { get; init; }

    /// <summary>Height of the lower foot off the ground: positive hops (bending the knees crouches by itself).</summary>
    public float BodyY { get; init; }

    /// <summary>Turn of the whole figure about the vertical, positive to its left.</summary>
    public float Turn { get; init; }

    public float Lean { get; init; }

    /// <summary>Twist of the chest over the hips, positive to the figure's left.</summary>
    public float Twist { get; init; }

    /// <summary>Sideways bend of the chest, positive towards the figure's right.</summary>
    public float Tilt { get; init; }

    /// <summary>Head tipped forwards (looking down) when positive.</summary>
    public float Nod { get; init; }

    public float Look { get; init; }

    public float RaiseR { get; init; }

    /// <summary>Right arm swung out to the side when positive, across the chest when negative.</summary>
    public float OutR { get; init; }

    public float TwistR { get; init; }

    public float ElbowR { get; init; }

    /// <summary>Right wrist cocked forwards when positive: it tips whatever the hand holds.</summary>
    public float WristR { get; init; }

    public float RaiseL { get; init; }

    public float OutL { get; init; }

    public float TwistL { get; init; }

    public float ElbowL { get; init; }

    public float HipR { get; init; }

    public float KneeR { get; init; }

    public float HipL { get; init; }

    public float KneeL { get; init; }

    /// <summary>The pose a fraction <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static CharacterPose Lerp(in CharacterPose a, in CharacterPose b, float t) => new()
    {
        BodyX = Mix(a.BodyX, b.BodyX, t),
        BodyY = Mix(a.BodyY, b.BodyY, t),
        Turn = Mix(a.Turn, b.Turn, t),
        Lean = Mix(a.Lean, b.Lean, t),
        Twist = Mix(a.Twist, b.Twist, t),
        Tilt = Mix(a.Tilt, b.Tilt, t),
        Nod = Mix(a.Nod, b.Nod, t),
        Look = Mix(a.Look, b.Look, t),
        RaiseR = Mix(a.RaiseR, b.RaiseR, t),
        OutR = Mix(a.OutR, b.OutR, t),
        TwistR = Mix(a.TwistR, b.TwistR, t),
        ElbowR = Mix(a.ElbowR, b.ElbowR, t),
        WristR = Mix(a.WristR, b.WristR, t),
        RaiseL = Mix(a.RaiseL, b.RaiseL, t),
        OutL = Mix(a.OutL, b.OutL, t),
        TwistL = Mix(a.TwistL, b.TwistL, t),
        ElbowL = Mix(a.ElbowL, b.ElbowL, t),
        HipR = Mix(a.HipR, b.HipR, t),
        KneeR = Mix(a.KneeR, b.KneeR, t),
        HipL = Mix(a.HipL, b.HipL, t),
        KneeL = Mix(a.KneeL, b.KneeL, t),
    };

    private static float Mix(float a, float b, float t) => a + (b - a) * t;
}
