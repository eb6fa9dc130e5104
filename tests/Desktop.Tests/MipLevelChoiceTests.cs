/*
 * Checks MipLevelChoice.First against a table of picture sizes, mip counts and drawn sizes, each
 * row naming the first level expected.
 */
using System.Numerics;

namespace HandCricket.Desktop.Tests;

public sealed class MipLevelChoiceTests
{
    // A 700x330 banner (10 levels) and a 256x340 card (9 levels), drawn at most so many window pixels.
    public static TheoryData<string, int, int, int, float, float, int> Cases => new()
    {
        { "banner at exactly half its size", 700, 330, 10, 350, 165, 1 },
        { "banner a pixel wider than half", 700, 330, 10, 351, 166, 0 },
        { "banner at full size", 700, 330, 10, 700, 330, 0 },
        { "banner at a quarter, odd halves rounded down", 700, 330, 10, 175, 82, 2 },
        { "banner in a landscape window", 700, 330, 10, 262.5f, 123.75f, 1 },
        { "card whose height fits level 1 while its width does not", 256, 340, 9, 135, 166, 1 },
        { "card too tall and too wide for level 1", 256, 340, 9, 135, 171, 0 },
        { "a speck never drops its last level", 256, 340, 9, 0.01f, 0.01f, 8 },
        { "a chain without smaller levels", 256, 340, 1, 10, 10, 0 },
    };

    /// <summary>
    /// One side fitting is enough: the 256x340 card has a level 1 of 128x170, so 135x166 gives 1
    /// because 166 fits in 170, while 135x171 fits on neither side and gives 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void TheFirstLevelIsTheSmallestThatStillHoldsEverySideAsDrawn(string because, int width, int height, int levels, float shownWidth, float shownHeight, int first)
    {
        Assert.True(MipLevelChoice.First(width, height, new Vector2(shownWidth, shownHeight), levels) == first, because);
    }
}
