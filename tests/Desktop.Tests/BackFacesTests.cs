using System.Numerics;

namespace HandCricket.Desktop.Tests;

public sealed class BackFacesTests
{
    // A unit cube about the origin, each side two triangles wound counter-clockwise seen from outside.
    private static readonly Vector3[] Corners =
    [
        new(-0.5f, -0.5f, -0.5f), new(0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, -0.5f), new(-0.5f, 0.5f, -0.5f),
        new(-0.5f, -0.5f, 0.5f), new(0.5f, -0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(-0.5f, 0.5f, 0.5f),
    ];

    private static readonly ushort[] CubeSides =
    [
        4, 5, 6, 4, 6, 7, // +z
        1, 0, 3, 1, 3, 2, // -z
        5, 1, 2, 5, 2, 6, // +x
        0, 4, 7, 0, 7, 3, // -x
        7, 6, 2, 7, 2, 3, // +y
        0, 1, 5, 0, 5, 4, // -y
    ];

    public static TheoryData<string, Vector3, Vector3, Vector3[]> Views => new()
    {
        // From outside a corner three sides show; from straight ahead in perspective only the near side, the four
        // around it being seen from behind their planes.
        { "corner", new Vector3(1, 1, 1), new Vector3(3, 2.5f, 4), [Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ] },
        { "ahead", new Vector3(1, 1, 1), new Vector3(0, 0, 5), [Vector3.UnitZ] },
        // A mirrored placement turns every triangle's winding: the driver then draws the sides away from the eye, the
        // insides, and the batch must hand it those.
        { "mirrored", new Vector3(-1, 1, 1), new Vector3(3, 2.5f, 4), [-Vector3.UnitX, -Vector3.UnitY, -Vector3.UnitZ] },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void OnlyTheSidesTheDriverWouldDrawAreKept(string view, Vector3 scale, Vector3 eye, Vector3[] shown)
    {
        var (positions, kept) = Keep(scale, eye, first: 0);

        var sides = new HashSet<Vector3>();
        for (var i = 0; i < kept.Length; i += 3)
        {
            // The side a triangle lies on is the axis its centre sits out along, in the placed cube.
            var centre = (At(positions, kept[i]) + At(positions, kept[i + 1]) + At(positions, kept[i + 2])) / 3;
            sides.Add(Vector3.Round(centre * 2));
        }

        Assert.True(shown.Length * 6 == kept.Length, $"{view}: kept {kept.Length / 3} triangles");
        Assert.Equal(shown.OrderBy(v => (v.X, v.Y, v.Z)), sides.OrderBy(v => (v.X, v.Y, v.Z)));
    }

    [Fact]
    public void ASideSeenEdgeOnIsLeftForTheDriverToDecide()
    {
        // The eye level with the +y side's plane: its triangles have no area on screen either way.
        var (_, kept) = Keep(Vector3.One, new Vector3(0.2f, 0.5f, 4), first: 0);
        Assert.Equal(4 * 3 /* +z and +y */, kept.Length);
    }

    [Fact]
    public void IndicesPointAtTheMeshWhereverItSitsInTheBatch()
    {
        var (positions, kept) = Keep(Vector3.One, new Vector3(0, 0, 5), first: 3);
        Assert.All(kept, k => Assert.InRange(k, 3, 3 + Corners.Length - 1));
        Assert.All(kept, k => Assert.Equal(0.5f, positions[k * 3 + 2]));
    }

    [Theory]
    [InlineData("an index past the positions", 8, 36, "indices")]
    [InlineData("no room for every triangle", 0, 35, "into")]
    public void BadInputIsRefusedRatherThanReadOrWrittenPastItsEnd(string input, int first, int room, string blamed)
    {
        // The reads and writes are unchecked inside, so the bounds are checked up front.
        var positions = new float[Corners.Length * 3];
        var refused = Assert.Throws<ArgumentException>(() => BackFaces.KeepFacing(positions, CubeSides, first, new Vector3(3, 2.5f, 4), new ushort[room]));
        Assert.True(blamed == refused.ParamName, input);
    }

    // The cube placed by scale, after `first` vertices of something else, and the indices kept for `eye`.
    private static (float[] Positions, ushort[] Kept) Keep(Vector3 scale, Vector3 eye, int first)
    {
        var positions = new float[(first + Corners.Length) * 3];
        for (var v = 0; v < Corners.Length; v++)
        {
            var p = Corners[v] * scale;
            positions[(first + v) * 3] = p.X;
            positions[(first + v) * 3 + 1] = p.Y;
            positions[(first + v) * 3 + 2] = p.Z;
        }

        var into = new ushort[CubeSides.Length];
        var count = BackFaces.KeepFacing(positions, CubeSides, first, eye, into);
        return (positions, into[..count]);
    }

    private static Vector3 At(float[] positions, int vertex) => new(positions[vertex * 3], positions[vertex * 3 + 1], positions[vertex * 3 + 2]);
}
