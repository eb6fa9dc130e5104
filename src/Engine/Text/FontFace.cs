namespace HandCricket.Engine;

/// <summary>The typefaces a UI text can be set in.</summary>
public enum FontFace
{
    /// <summary>The reading face: small titles, hints, body lines.</summary>
    Body,

    /// <summary>The poster face: banners, big numbers, button captions.</summary>
    Display,
}
