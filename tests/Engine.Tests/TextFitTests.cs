using System.Numerics;
using Xunit;

namespace HandCricket.Engine.Tests;

public sealed class TextFitTests
{
    [Theory]
    // bestFit, fontSize, min, padX, padY, boxW, boxH, scale, widestEm, lines, expected
    [InlineData(false, 100, 10, 0, 0, 50, 50, 1, 4, 1, 100)] // a plain text keeps its size, whatever the box
    [InlineData(true, 100, 10, 0, 0, 1000, 500, 1, 4, 1, 100)] // room to spare: never grows past the set size
    [InlineData(true, 100, 10, 0, 0, 200, 500, 1, 4, 1, 50)] // too wide: shrinks to the width
    [InlineData(true, 100, 10, 25, 0, 250, 500, 1, 4, 1, 50)] // padding comes off both sides
    [InlineData(true, 100, 10, 0, 0, 1000, 80, 1, 4, 1, 80)] // too tall: shrinks to the height
    [InlineData(true, 100, 10, 0, 15, 1000, 110, 1, 4, 1, 80)] // vertical padding comes off top and bottom
    [InlineData(true, 100, 10, 0, 0, 1000, 215, 1, 2, 2, 100)] // two lines: 1 + 1.15 ems tall
    [InlineData(true, 100, 10, 0, 0, 1000, 107.5, 1, 2, 2, 50)]
    [InlineData(true, 100, 30, 0, 0, 40, 500, 1, 4, 1, 30)] // never below the minimum, even if it spills
    [InlineData(true, 20, 30, 0, 0, 40, 500, 1, 4, 1, 20)] // a minimum above the size does not grow the text
    [InlineData(true, 100, 10, 10, 0, 240, 500, 2, 4, 1, 50)] // window units: size, padding and minimum scale together
    [InlineData(true, 100, 10, 0, 0, 200, 500, 1, 0, 1, 100)] // an empty line has no width to fit
    public void BestFitShrinksToTheBoxAndNeverGrows(bool bestFit, float fontSize, float min, float padX, float padY, float boxW, float boxH, float scale, float widestEm, int lines, float expected)
    {
        var text = new Text { BestFit = bestFit, FontSize = fontSize, MinFontSize = min, Padding = new Vector2(padX, padY) };
        Assert.Equal(expected, TextFit.Size(text, boxW, boxH, scale, widestEm, lines), 3);
    }
}
