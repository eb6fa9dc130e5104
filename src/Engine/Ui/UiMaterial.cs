namespace HandCricket.Engine;

/// <summary>How an image's pixels are drawn.</summary>
public enum UiMaterial
{
    /// <summary>As they are, tinted by the image colour.</summary>
    Default,

    /// <summary>In shades of grey (for things the player cannot use yet).</summary>
    Grayscale,
}
