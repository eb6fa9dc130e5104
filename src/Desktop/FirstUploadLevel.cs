using HandCricket.Engine;
using HandCricket.Game.Content;
using EngineTexture = HandCricket.Engine.Texture;

namespace HandCricket.Desktop;

/// <summary>
/// The largest mipmap level of a UI picture the window can show (<see cref="MipLevelChoice"/>). Smoothing picks its
/// levels by the side of a picture that shrinks the most, so one whose width or height is never drawn larger than
/// that side of its level 1 is sampled from level 1 down only, the same as if level 0 were there; it goes to the GPU
/// from level 1: a quarter of the memory. Pictures without a known largest size start at level 0.
/// </summary>
internal static class FirstUploadLevel
{
    /// <summary>The first level of <paramref name="texture"/>'s <paramref name="levels"/> worth uploading at <paramref name="canvasScale"/> window pixels per reference pixel.</summary>
    public static int For(EngineTexture texture, int levels, float canvasScale)
    {
        if (texture.SourcePath is null || texture.IsStandIn || PictureDrawSizes.For(texture.Name) is not { } largest)
        {
            return 0;
        }

        return MipLevelChoice.First(texture.Width, texture.Height, largest * canvasScale, levels);
    }

    /// <summary>Window pixels per reference pixel of the UI at <paramref name="screen"/>, or 1 for a window without a size.</summary>
    public static float CanvasScale(System.Numerics.Vector2 screen) => screen.X > 0 && screen.Y > 0 ? Canvas.ScaleFor(screen) : 1;
}
