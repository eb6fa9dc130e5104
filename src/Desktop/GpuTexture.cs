using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>A texture on the GPU and what it was made from, kept by <see cref="TextureCache"/>.</summary>
internal sealed class GpuTexture
{
    public Texture2D Gpu;

    /// <summary>The engine texture's version the pixels on the GPU belong to.</summary>
    public int Version;

    /// <summary>The filter set on the GPU texture: bilinear when true.</summary>
    public bool Smooth;

    /// <summary>The last frame it was drawn in.</summary>
    public long LastUsed;

    /// <summary>A shipped picture of the scene: kept until a scene that does not show it loads, never swept.</summary>
    public bool Resident;

    /// <summary>Has mipmaps, so a smooth filter blends between them.</summary>
    public bool Mipmapped;

    /// <summary>The picture's level the GPU copy starts at: 0 for the full size, 1 for half, and so on.</summary>
    public int FirstLevel;
}
