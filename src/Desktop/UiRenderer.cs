using System.Numerics;
using HandCricket.Engine;
using Raylib_cs;
using Image = HandCricket.Engine.Image;

namespace HandCricket.Desktop;

/// <summary>
/// Draws the canvases over the 3D scene, lowest sort order first, each tree depth first with parents under
/// their children, as the UI system hit-tests them. A button's tint is multiplied into its own graphic. The draws
/// go through a <see cref="UiBatcher"/>, which sends them grouped by texture wherever that changes no pixel.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    // The focus ring's gap outside a button's outline and its width, in reference pixels (never under 3 window pixels).
    private const float RingGap = 8;
    private const float RingWidth = 9;

    private readonly TextureCache textures;
    private readonly TextRenderer text;
    private readonly GrayscaleShader grayscale = new();
    private readonly FlatCover cover = new();
    private readonly UiBatcher batch = new();
    private Vector2 screen;
    private float canvasScale;
    private Vector2 shake;
    private (int X, int Y, int Width, int Height) clip;
    private (int X, int Y, int Width, int Height) window;

    // What the scissor lets through at the moment: the play area, or the whole window while a backdrop bleeds.
    private (int X, int Y, int Width, int Height) drawable;

    public UiRenderer(TextureCache textures, TextRenderer text)
    {
        this.textures = textures;
        this.text = text;
    }

    /// <summary>Draws the UI clipped to the play area, but for the backdrops that bleed past it; where it drew goes into <paramref name="drawnOver"/>.</summary>
    public void Draw(World world, DrawnOver drawnOver)
    {
        batch.Marks = drawnOver;
        grayscale.Follow(world);
        screen = world.ScreenSize;
        canvasScale = Canvas.ScaleFor(screen);
        window = (0, 0, (int)screen.X, (int)screen.Y);

        // Whatever a screen lays out past the reference edges (a menu sliding in) stays hidden, as on a phone.
        var area = Letterbox.Area(screen);
        var left = (int)MathF.Floor(area.X);
        var top = (int)MathF.Floor(area.Y);
        clip = (left, top, (int)MathF.Ceiling(area.X + area.Width) - left, (int)MathF.Ceiling(area.Y + area.Height) - top);
        Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
        drawable = clip;

        // A haptic tap shows as a short wobble of the whole UI: the desktop's stand-in for a vibrating phone.
        shake = world.Haptics.ShakeOffset * canvasScale;
        text.BeginFrame();
        var canvases = world.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled)
            {
                DrawTree(canvases[i].GameObject, isCanvasRoot: true);
            }
        }

        batch.Flush();
        Raylib.EndScissorMode();
    }

    public void Dispose() => grayscale.Dispose();

    private void DrawTree(GameObject o, bool isCanvasRoot)
    {
        // A nested canvas is drawn in its own turn of the sort order, not as part of its parent.
        if (!o.ActiveInHierarchy || (!isCanvasRoot && o.GetComponent<Canvas>() is not null))
        {
            return;
        }

        if (o.GetComponent<UiRect>() is { } rect)
        {
            DrawElement(o, rect);
        }

        for (var i = 0; i < o.ChildCount; i++)
        {
            DrawTree(o.GetChild(i), isCanvasRoot: false);
        }
    }

    private void DrawElement(GameObject o, UiRect rect)
    {
        var image = o.GetComponent<Image>();
        var label = o.GetComponent<Text>();
        var drawImage = image is not null && image.IsActiveAndEnabled;
        var drawText = label is not null && label.IsActiveAndEnabled;
        if (!drawImage && !drawText)
        {
            return;
        }

        batch.NewGroup();
        var button = o.GetComponent<Button>() is { IsActiveAndEnabled: true } b ? b : null;
        var tint = button?.Tint ?? Rgba.White;
        var laid = Canvas.ToScreen(rect.CanvasRect, screen);
        var box = laid with { X = laid.X + shake.X, Y = laid.Y + shake.Y };
        if (drawImage && image!.Bleed != UiBleed.None)
        {
            // A backdrop that bleeds is drawn unclipped and still (a wobble would open a gap at the window's edge),
            // reaching out to the window's edges where it is laid out to.
            batch.Flush();
            Raylib.EndScissorMode();
            drawable = window;
            // Reaching out, it loses its rounded corners, which were laid out off the area and so never showed.
            var wide = image.Bleed == UiBleed.ToWindowEdges ? Canvas.ToWindowEdges(laid, screen) : laid;
            DrawImage(image, wide, tint, canvasScale * rect.CumulativeScale, square: wide != laid);
            batch.Flush();
            Raylib.BeginScissorMode(clip.X, clip.Y, clip.Width, clip.Height);
            drawable = clip;
        }
        else if (drawImage && Shows(box, (image!.OutlineWidth + RingGap + RingWidth) * canvasScale * rect.CumulativeScale + 3))
        {
            DrawImage(image!, box, tint, canvasScale * rect.CumulativeScale);
            if (button is { Interactable: true })
            {
                DrawHighlight(button, image!, box, canvasScale * rect.CumulativeScale);
            }
        }

        if (drawText)
        {
            var t = label!;
            var shadow = t.ShadowColor.A > 0 ? RaylibColors.From(t.ShadowColor.Multiply(tint)) : default;
            text.Draw(batch, t, box, canvasScale * rect.CumulativeScale, RaylibColors.From(t.Color.Multiply(tint)), shadow);
        }
    }

    // Whether anything of a box, with `reach` pixels round it for its outline and focus ring, falls inside the play
    // area: a panel slid out of sight (the pause menu above the top edge) is then not sent to the driver at all.
    private bool Shows(UiRectangle box, float reach) =>
        box.X - reach < clip.X + clip.Width && box.X + box.Width + reach > clip.X
        && box.Y - reach < clip.Y + clip.Height && box.Y + box.Height + reach > clip.Y;

    // Hover lightens a button; the keyboard and gamepad focus rings it in gold, clear of its own outline.
    private void DrawHighlight(Button button, Image image, UiRectangle box, float scale)
    {
        var roundness = Math.Clamp(image.Roundness, 0f, 1f);
        if (button.IsHovered && !button.IsPressed)
        {
            batch.Rounded(new Rectangle(box.X, box.Y, box.Width, box.Height), roundness, new Color(255, 255, 255, 48));
        }

        if (button.IsFocused)
        {
            var gap = (image.OutlineWidth + RingGap) * scale;
            var ring = new Rectangle(box.X - gap, box.Y - gap, box.Width + 2 * gap, box.Height + 2 * gap);
            batch.RoundedLines(ring, roundness, MathF.Max(3, RingWidth * scale), new Color(255, 255, 255, 255));
        }
    }

    private void DrawImage(Image image, UiRectangle box, Rgba tint, float scale, bool square = false)
    {
        var dest = new Rectangle(box.X, box.Y, box.Width, box.Height);
        var roundness = square ? 0 : Math.Clamp(image.Roundness, 0f, 1f);
        var grey = image.Material == UiMaterial.Grayscale;
        var outline = image.OutlineWidth * scale;
        if (outline > 0 && image.OutlineColor.A > 0)
        {
            // Outlines sit outside the rectangle, so a fill drawn after them keeps its full size.
            var c = Colour(image.OutlineColor.Multiply(tint), grey);
            if (roundness > 0)
            {
                batch.RoundedLines(dest, roundness, outline, c);
            }
            else
            {
                batch.Lines(new Rectangle(dest.X - outline, dest.Y - outline, dest.Width + 2 * outline, dest.Height + 2 * outline), outline, c);
            }
        }

        // A clear image (a hit area, a blocker over the whole window) only catches the pointer: blending nothing
        // over every pixel it covers would cost the rasteriser a full pass for no change.
        var color = image.Color.Multiply(tint);
        if (color.A == 0)
        {
            return;
        }

        if (image.Sprite is { } sprite)
        {
            var gpu = textures.Get(sprite.Texture);
            var source = new Rectangle(0, 0, gpu.Width, gpu.Height);
            if (grey)
            {
                // A picture drawn through the grey shader goes to the driver in its place in the order.
                batch.Flush();
                batch.Marks.Mark(dest.X, dest.Y, dest.X + dest.Width, dest.Y + dest.Height);
                var useShader = grayscale.Begin();
                Raylib.DrawTexturePro(gpu, source, dest, Vector2.Zero, 0, Colour(color, !useShader));
                if (useShader)
                {
                    grayscale.End();
                }
            }
            else
            {
                batch.Texture(gpu, source, dest, Colour(color, grey: false));
            }
        }
        else if (roundness > 0)
        {
            batch.Rounded(dest, roundness, Colour(color, grey));
        }
        else if (cover.TryPaint(dest, Colour(color, grey), drawable, batch))
        {
            batch.Marks.Mark(dest.X, dest.Y, dest.X + dest.Width, dest.Y + dest.Height);
        }
        else
        {
            batch.Rectangle(dest, Colour(color, grey));
        }
    }

    private static Color Colour(Rgba c, bool grey) => RaylibColors.From(grey ? RaylibColors.Grey(c) : c);
}
