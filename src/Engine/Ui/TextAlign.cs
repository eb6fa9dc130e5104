namespace HandCricket.Engine;

/// <summary>Horizontal placement of a text in its rectangle; texts are always centred vertically.</summary>
public enum TextAlign
{
    /// <summary>Flush left.</summary>
    Left,

    /// <summary>Centred.</summary>
    Center,

    /// <summary>Flush right.</summary>
    Right,
}
