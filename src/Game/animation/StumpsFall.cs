/*
 * Poses the stumps and bails from the seconds since the last "Stump" trigger, as offsets from home
 * positions read once in the constructor. OnTrigger sets or clears the down flag; Evaluate moves
 * the parts only while it is set. The parts must already stand upright in place at construction,
 * because "Reset" puts them back exactly there.
 */
using System.Numerics;
using HandCricket.Engine;

namespace HandCricket.Game.Animation;

/// <summary>The stumps' animation: "Stump" knocks them back and sends the bails flying; "Reset" stands them up again.</summary>
public sealed class StumpsFall : AnimatorController
{
    private const double FallSeconds = 0.45;

    private readonly Transform[] stumps;
    private readonly Transform[] bails;
    private readonly Vector3[] stumpHome;
    private readonly Vector3[] bailHome;
    private double time = double.PositiveInfinity;
    private bool down;

    public StumpsFall(Transform[] stumps, Transform[] bails)
    {
        this.stumps = stumps;
        this.bails = bails;
        stumpHome = Homes(stumps);
        bailHome = Homes(bails);
    }

    /// <summary>True from the "Stump" trigger until the next "Reset".</summary>
    public bool IsDown => down;

    public override void OnTrigger(Animator animator, string trigger)
    {
        if (trigger == "Stump")
        {
            down = true;
            time = 0;
        }
        else if (trigger == "Reset")
        {
            down = false;
            // Evaluate returns early once down is false, so the upright pose has to be written
            // here.
            Stand();
        }
    }

    public override void Evaluate(Animator animator, double deltaSeconds)
    {
        if (!down)
        {
            return;
        }

        time += deltaSeconds;
        // Progress stops at 1 after 0.45 s, and the stumps then hold their fallen pose.
        var t = (float)Math.Min(1, time / FallSeconds);
        for (var i = 0; i < stumps.Length; i++)
        {
            // The middle stump goes straight back, the outer ones splay a little.
            var splay = (i - (stumps.Length - 1) / 2f) * 0.35f;
            // With three stumps splay is -0.35, 0 and 0.35, so the outer two lean and shift in
            // opposite directions.
            stumps[i].LocalRotation = Quaternion.CreateFromYawPitchRoll(0, 1.1f * t, splay * t);
            stumps[i].LocalPosition = stumpHome[i] + new Vector3(splay * 0.15f * t, 0, 0.12f * t);
        }

        var flight = (float)time;
        for (var i = 0; i < bails.Length; i++)
        {
            var side = i == 0 ? -1f : 1f;
            // The arc is back at home height after about 0.53 s (2.6 / 4.9), and Max holds it
            // there. That is later than the stumps' 0.45 s, which is why flight uses the unclamped
            // time.
            var height = MathF.Max(0, 2.6f * flight - 4.9f * flight * flight);
            bails[i].LocalPosition = bailHome[i] + new Vector3(side * 0.6f * flight, height, 1.4f * flight);
            bails[i].LocalRotation = Quaternion.CreateFromYawPitchRoll(flight * 7 * side, flight * 9, 0);
        }
    }

    private void Stand()
    {
        for (var i = 0; i < stumps.Length; i++)
        {
            stumps[i].LocalRotation = Quaternion.Identity;
            stumps[i].LocalPosition = stumpHome[i];
        }

        for (var i = 0; i < bails.Length; i++)
        {
            bails[i].LocalRotation = Quaternion.Identity;
            bails[i].LocalPosition = bailHome[i];
        }
    }

    private static Vector3[] Homes(Transform[] parts)
    {
        var homes = new Vector3[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            homes[i] = parts[i].LocalPosition;
        }

        return homes;
    }
}
