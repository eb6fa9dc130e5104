using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>The HUD's small pictures: the round pause and resume buttons, the ball of the score pop-up and the cards' advert badge.</summary>
public static class IconFactory
{
    public const string PauseFile = "icons/pause.png";
    public const string ResumeFile = "icons/resume.png";
    public const string BallFile = "icons/ball.png";
    public const string AdvertFile = "icons/advert.png";

    public static Sprite Pause(World world) => GameArt.Load(world).Sprite("PauseSprite", PauseFile);

    public static Sprite Resume(World world) => GameArt.Load(world).Sprite("UnPauseSprite", ResumeFile);

    /// <summary>A shiny red cricket ball with its seam, for the score pop-up that flies into the score box.</summary>
    public static Sprite Ball(World world) => GameArt.Load(world).Sprite("BallSprite", BallFile);

    /// <summary>The badge of a card button that offers a video instead of a card.</summary>
    public static Sprite Advert(World world) => GameArt.Load(world).Sprite("AdvertSprite", AdvertFile);
}
