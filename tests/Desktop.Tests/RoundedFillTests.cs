using Raylib_cs;

namespace HandCricket.Desktop.Tests;

/// <summary>A rounded rectangle cut into fewer triangles covers exactly the pixels raylib's own covers, each once.</summary>
public sealed class RoundedFillTests
{
    private const int Width = 240;
    private const int Height = 200;

    [Fact]
    public void EveryPixelIsTheOneRaylibsOwnRoundedRectangleGives()
    {
        OffscreenPicture.InHiddenWindow(Width, Height, () =>
        {
            // Sizes from under a pixel to most of the window, wide and tall, on and off whole pixels, corners from
            // barely round to a full half circle: odd and even counts of corner segments, one to many. Half
            // see-through, so a pixel covered twice would show.
            var random = new Random(5);
            var failures = new List<string>();
            for (var shape = 0; shape < 400; shape++)
            {
                var w = random.Next(4) == 0 ? (float)random.NextDouble() * 4 : random.Next(1, 220) + (float)random.NextDouble();
                var h = random.Next(4) == 0 ? (float)random.NextDouble() * 4 : random.Next(1, 180) + (float)random.NextDouble();
                var rect = new Rectangle(random.Next(0, 16) + (float)random.NextDouble(), random.Next(0, 16) + (float)random.NextDouble(), w, h);
                var roundness = shape % 10 == 0 ? 1f : (float)random.NextDouble() * 1.1f;
                var colour = new Color((byte)200, (byte)120, (byte)40, (byte)160);
                var theirs = OffscreenPicture.Of(Width, Height, () => Raylib.DrawRectangleRounded(rect, roundness, 0, colour));
                var ours = OffscreenPicture.Of(Width, Height, () => RoundedFill.Draw(rect, roundness, colour));
                var differing = OffscreenPicture.Differing(theirs, ours);
                if (differing > 0)
                {
                    failures.Add($"{rect} roundness {roundness}: {differing} bytes differ");
                }
            }

            Assert.True(failures.Count == 0, string.Join("; ", failures.Take(5)));
        });
    }
}
