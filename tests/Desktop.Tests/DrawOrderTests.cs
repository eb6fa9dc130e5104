/*
 * Checks DrawOrder, which takes draws as a texture key and a box and sorts them into runs of one
 * key. Both tests add draws in painting order, then walk the plan with FirstOf and NextOf, run by
 * run, which is the order of sending. The first compares small hand-made cases with an exact plan;
 * the second checks the general rules on random screens, reusing one plan after Clear.
 */
namespace HandCricket.Desktop.Tests;

/// <summary>
/// The UI's draws are sent grouped by texture, but wherever two draws may share a pixel the later must still be sent
/// after the earlier, or blending would differ.
/// </summary>
public sealed class DrawOrderTests
{
    /// <summary>
    /// The last string is the expected plan: draw numbers in sending order, a space within a run
    /// and '|' between runs. In "0 2|1" draw 2 has the key of draw 0 and its box, 40 to 50, misses
    /// draw 1's 20 to 30, so it moves back into the first run.
    /// </summary>
    public static TheoryData<string, int, (int Key, float L, float T, float R, float B)[], string> Cases => new()
    {
        { "disjoint draws of one texture run together past another's", DrawOrder.DefaultLookBack, [(1, 0, 0, 10, 10), (2, 20, 0, 30, 10), (1, 40, 0, 50, 10)], "0 2|1" },
        { "a draw does not pass one it overlaps", DrawOrder.DefaultLookBack, [(1, 0, 0, 10, 10), (2, 5, 5, 15, 15), (1, 12, 12, 20, 20)], "0|1|2" },
        { "a draw joins the run of one it overlaps, after it", DrawOrder.DefaultLookBack, [(1, 0, 0, 10, 10), (2, 20, 0, 30, 10), (1, 5, 5, 15, 15)], "0 2|1" },
        { "boxes that only touch share no pixel", DrawOrder.DefaultLookBack, [(1, 0, 0, 10, 10), (2, 10, 0, 20, 10), (1, 20, 0, 30, 10)], "0 2|1" },
        { "a draw stops at the first run it overlaps", DrawOrder.DefaultLookBack, [(1, 0, 0, 10, 10), (2, 0, 0, 10, 10), (3, 20, 0, 30, 10), (1, 5, 5, 8, 8)], "0|1|2|3" },
        { "one run back keeps the given order", 1, [(1, 0, 0, 10, 10), (2, 20, 0, 30, 10), (1, 40, 0, 50, 10), (1, 60, 0, 70, 10)], "0|1|2 3" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DrawsRunByTextureWhereNoPixelIsShared(string because, int lookBack, (int Key, float L, float T, float R, float B)[] draws, string runs)
    {
        // The look-back limits how many runs a draw may search. With 1, draw 2 of the last case
        // sees only the run of key 2 and opens a new one, which draw 3 then joins: "0|1|2 3".
        var order = new DrawOrder(lookBack);
        for (var i = 0; i < draws.Length; i++)
        {
            var d = draws[i];
            order.Add(d.Key, d.L, d.T, d.R, d.B, group: i);
        }

        // Assert.True is used so that the failure message can name the rule that broke.
        Assert.True(runs == Runs(order), $"{because}: {Runs(order)}");
    }

    [Fact]
    public void EveryDrawIsSentOnceAndOverlappingDrawsKeepTheirOrder()
    {
        // Many small screens of draws on one reused plan, in few textures and groups of neighbours (a text's glyphs).
        var random = new Random(7);
        var order = new DrawOrder();
        for (var screen = 0; screen < 400; screen++)
        {
            order.Clear();
            var count = random.Next(1, 80);
            var boxes = new (int Key, float L, float T, float R, float B)[count];
            var group = 0;
            var changes = 1;
            for (var i = 0; i < count; i++)
            {
                // About a third of the draws continue the previous group, and they take its key as
                // well, so a group does not mix textures.
                var sameGroup = i > 0 && random.Next(3) == 0;
                var key = sameGroup ? boxes[i - 1].Key : random.Next(4);
                group += sameGroup ? 0 : 1;
                // Counts the runs that plain painting order would need: keys 1, 1, 2, 1 give 3.
                // The plan may not need more.
                changes += i > 0 && key != boxes[i - 1].Key ? 1 : 0;
                float x = random.Next(0, 200), y = random.Next(0, 120);
                boxes[i] = (key, x, y, x + random.Next(1, 60), y + random.Next(1, 40));
                order.Add(key, boxes[i].L, boxes[i].T, boxes[i].R, boxes[i].B, group);
            }

            var sentAt = new int[count];
            // -1 means not sent yet, which lets the walk below catch a draw that is visited twice.
            Array.Fill(sentAt, -1);
            var sent = 0;
            for (var run = 0; run < order.RunCount; run++)
            {
                for (var i = order.FirstOf(run); i >= 0; i = order.NextOf(i))
                {
                    Assert.Equal(-1, sentAt[i]);
                    Assert.Equal(order.KeyOf(run), boxes[i].Key);
                    sentAt[i] = sent++;
                }
            }

            // No draw was met twice, so an equal count means that none is missing either.
            Assert.Equal(count, sent);
            Assert.True(order.RunCount <= changes, $"screen {screen}: {order.RunCount} runs for {changes} changes of texture");
            for (var i = 0; i < count; i++)
            {
                for (var j = i + 1; j < count; j++)
                {
                    var (a, b) = (boxes[i], boxes[j]);
                    // Strict comparisons: boxes that only share an edge, such as 0 to 10 and 10 to
                    // 20, have no pixel in common and may swap.
                    var meet = a.L < b.R && b.L < a.R && a.T < b.B && b.T < a.B;
                    Assert.False(meet && sentAt[j] < sentAt[i], $"screen {screen}: draw {j} was sent before draw {i}, which it overlaps");
                }
            }
        }
    }

    private static string Runs(DrawOrder order)
    {
        var runs = new List<string>();
        for (var run = 0; run < order.RunCount; run++)
        {
            var items = new List<int>();
            for (var i = order.FirstOf(run); i >= 0; i = order.NextOf(i))
            {
                items.Add(i);
            }

            runs.Add(string.Join(' ', items));
        }

        return string.Join('|', runs);
    }
}
