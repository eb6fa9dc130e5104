using HandCricket.Engine;

namespace HandCricket.Game.Content;

/// <summary>The HUD's small pictures: the round pause and resume buttons, the ball of the score pop-up, the cards' advert badge and the tutorial's arrows.</summary>
public static class IconFactory
{
    public const string PauseFile = "icons/pause.png";
    public const string ResumeFile = "icons/resume.png";
    public const string BallFile = "icons/ball.png";
    public const string AdvertFile = "icons/advert.png";
    public const string PointerUpFile = "icons/pointer_up.png";
    public const string PointerDownFile = "icons/pointer_down.png";

    public static Sprite Pause(World world) => GameArt.Load(world).Sprite("PauseSprite", PauseFile);

    public static Sprite Resume(World world) => GameArt.Load(world).Sprite("UnPauseSprite", ResumeFile);

    /// <summary>A shiny red cricket ball with its seam, for the score pop-up that flies into the score box.</summary>
    public static Sprite Ball(World world) => GameArt.Load(world).Sprite("BallSprite", BallFile);

    /// <summary>The badge of a card button that offers a video instead of a card.</summary>
    public static Sprite Advert(World world) => GameArt.Load(world).Sprite("AdvertSprite", AdvertFile);

    /// <summary>The tutorial's arrow, pointing up or down at what it explains.</summary>
    public static Sprite Pointer(World world, bool down) =>
        down ? GameArt.Load(world).Sprite("PointerDown", PointerDownFile) : GameArt.Load(world).Sprite("PointerUp", PointerUpFile);
}
