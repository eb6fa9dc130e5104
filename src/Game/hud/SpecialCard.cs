namespace HandCricket.Game.Hud;

/// <summary>The three special cards, each bending the rules of one ball.</summary>
public enum SpecialCard
{
    FreeHit,
    x2Score,
    DotBall,
}
