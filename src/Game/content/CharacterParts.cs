namespace HandCricket.Game.Content;

/// <summary>
/// Names of a cricketer's parts: the builder names its objects with them and the clips find their joints
/// by them, so the two cannot drift apart.
/// </summary>
public static class CharacterParts
{
    /// <summary>Holds the whole figure under the root, so that hops and crouches leave the root where the scene put it.</summary>
    public const string Body = "Body";

    public const string Spine = "Spine";
    public const string Head = "Head";
    public const string ShoulderR = "ShoulderR";
    public const string ShoulderL = "ShoulderL";
    public const string ElbowR = "ElbowR";
    public const string ElbowL = "ElbowL";
    public const string HandR = "HandR";
    public const string HandL = "HandL";
    public const string HipR = "HipR";
    public const string HipL = "HipL";
    public const string KneeR = "KneeR";
    public const string KneeL = "KneeL";
    public const string Bat = "Bat";
    public const string Ball = "Ball";

    /// <summary>Direct child of the root holding the role icons: child 0 the bat icon, child 1 the ball icon.</summary>
    public const string Canvas = "Canvas";

    public const string BatIcon = "BatIcon";
    public const string BallIcon = "BallIcon";
}
