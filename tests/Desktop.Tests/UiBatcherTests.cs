/*
 * Draws one list of 90 random shapes into two offscreen pictures, first by direct raylib calls and
 * then through UiBatcher, and requires that they do not differ. The list and the two textures are
 * made once and shared by both passes, so the way of sending is the only thing that varies. Each
 * pass has its own switch over Kind, and the two must ask for the same shape with the same
 * numbers. It all runs inside the hidden window's callback, which textures and drawing depend on.
 */
using System.Numerics;
using Raylib_cs;

namespace HandCricket.Desktop.Tests;

/// <summary>The UI's draws sent grouped by texture make exactly the picture they make sent one by one as they come.</summary>
public sealed class UiBatcherTests
{
    private const int Width = 160;
    private const int Height = 120;

    /// <summary>
    /// The draws pick a kind by casting a number from 0 to 4. A new kind needs that range widened
    /// and a case in both switches, which pass over unknown kinds silently.
    /// </summary>
    private enum Kind
    {
        Texture,
        Rectangle,
        Rounded,
        RoundedLines,
        Lines,
    }

    [Fact]
    public void GroupedDrawsMakeThePictureOfTheDrawsInTheirOrder()
    {
        OffscreenPicture.InHiddenWindow(Width, Height, () =>
        {
            // Two smoothed pictures and the shapes, half see-through, overlapping here and apart there.
            var checks = Raylib.GenImageChecked(16, 16, 4, 4, Color.Red, Color.Blue);
            var ramp = Raylib.GenImageGradientLinear(16, 16, 45, Color.Green, Color.Yellow);
            Texture2D[] textures = [Raylib.LoadTextureFromImage(checks), Raylib.LoadTextureFromImage(ramp)];
            // The textures hold their own copy on the GPU, so the images can go as soon as they
            // are loaded.
            Raylib.UnloadImage(checks);
            Raylib.UnloadImage(ramp);
            foreach (var t in textures)
            {
                Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
            }

            // A fixed seed gives the same 90 draws on each run, so a failure can be repeated.
            // Adding or moving a call to random changes the draws that follow.
            var random = new Random(11);
            var draws = new (Kind Kind, int Texture, Rectangle Rect, Color Color)[90];
            for (var i = 0; i < draws.Length; i++)
            {
                // Left edges run from -10 to 159.75 in quarter pixels and widths from 2.5 to 39.5,
                // so some shapes are cut by the picture's border and many edges fall between whole
                // pixels, where a small shift would show.
                var rect = new Rectangle(random.Next(-10, Width) + random.Next(4) * 0.25f, random.Next(-10, Height) + random.Next(4) * 0.25f, random.Next(2, 40) + 0.5f, random.Next(2, 30) + 0.3f);
                // Alpha runs from 60 to 255: nothing is invisible, and nearly all is see-through,
                // so swapping two overlapping shapes of different colours changes the blend.
                var color = new Color((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(60, 256));
                draws[i] = ((Kind)random.Next(5), random.Next(textures.Length), rect, color);
            }

            var given = OffscreenPicture.Of(Width, Height, () =>
            {
                foreach (var (kind, texture, rect, color) in draws)
                {
                    var t = textures[texture];
                    switch (kind)
                    {
                        case Kind.Texture:
                            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), rect, Vector2.Zero, 0, color);
                            break;
                        case Kind.Rectangle:
                            Raylib.DrawRectangleRec(rect, color);
                            break;
                        case Kind.Rounded:
                            // Zero segments lets raylib choose the corner's smoothness from its
                            // radius. The batcher's call takes no such number, so its corners have
                            // to match that choice.
                            Raylib.DrawRectangleRounded(rect, 0.5f, 0, color);
                            break;
                        case Kind.RoundedLines:
                            Raylib.DrawRectangleRoundedLinesEx(rect, 0.5f, 0, 3, color);
                            break;
                        case Kind.Lines:
                            Raylib.DrawRectangleLinesEx(rect, 2, color);
                            break;
                    }
                }
            });

            var batch = new UiBatcher();
            var grouped = OffscreenPicture.Of(Width, Height, () =>
            {
                foreach (var (kind, texture, rect, color) in draws)
                {
                    // Each shape opens a group of its own, so the list's order is given to the
                    // batcher shape by shape.
                    batch.NewGroup();
                    var t = textures[texture];
                    switch (kind)
                    {
                        case Kind.Texture:
                            batch.Texture(t, new Rectangle(0, 0, t.Width, t.Height), rect, color);
                            break;
                        case Kind.Rectangle:
                            batch.Rectangle(rect, color);
                            break;
                        case Kind.Rounded:
                            batch.Rounded(rect, 0.5f, color);
                            break;
                        case Kind.RoundedLines:
                            batch.RoundedLines(rect, 0.5f, 3, color);
                            break;
                        case Kind.Lines:
                            batch.Lines(rect, 2, color);
                            break;
                    }
                }

                // Flush has to come inside this callback, so that draws still waiting land in this
                // picture.
                batch.Flush();
            });

            // No tolerance is allowed: a regrouping that changes the order of overlapping shapes
            // should fail here.
            Assert.Equal(0, OffscreenPicture.Differing(given, grouped));
            foreach (var t in textures)
            {
                Raylib.UnloadTexture(t);
            }
        });
    }
}
