/*
 * Checks the geometry the engine builds: the unit shapes, the batches that merge them, the frustum
 * test and the transformed bounding box. Shapes are judged by what holds for a closed surface,
 * namely size, winding, normals and area, not by stored vertices; AssertClosedOutwardAndFull does
 * this for plain shapes and for capsules with a separate profile. Mesh data lies in flat arrays,
 * which Vertex and ColorAt read by vertex number. Vectors that went through rounding are compared
 * with Tolerance.
 */
using System.Numerics;

namespace HandCricket.Engine.Tests;

public sealed class MeshTests
{
    /// <summary>
    /// The number is the segment count. Three is the coarsest case here, and the one that gets
    /// looser checks below.
    /// </summary>
    public static TheoryData<PrimitiveShape, int> Shapes => new()
    {
        { PrimitiveShape.Cube, 0 },
        { PrimitiveShape.Plane, 4 },
        { PrimitiveShape.Sphere, 3 },
        { PrimitiveShape.Sphere, 24 },
        { PrimitiveShape.Cylinder, 3 },
        { PrimitiveShape.Cylinder, 16 },
        { PrimitiveShape.Cone, 8 },
        { PrimitiveShape.Capsule, 8 },
        { PrimitiveShape.Capsule, 16 },
        { PrimitiveShape.TaperedCylinder, 12 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void EveryShapeIsClosedOutwardFacingAndFillsTheUnitBox(PrimitiveShape shape, int segments)
    {
        var mesh = PrimitiveGeometry.Unit(shape, segments);
        // The count foretold without building must agree with the mesh that is built; the batch
        // test below adds up these counts too.
        Assert.Equal(PrimitiveGeometry.VertexCount(shape, segments), mesh.VertexCount);
        AssertClosedOutwardAndFull(mesh, shape, segments);
    }

    [Theory]
    [InlineData(3, 16)]
    [InlineData(8, 24)]
    [InlineData(12, 12)]
    public void ACapsuleWithFewerSidesThanItsEndsCurveIsWholeToo(int segments, int profileSegments)
    {
        var mesh = PrimitiveGeometry.UnitCapsule(segments, profileSegments);
        AssertClosedOutwardAndFull(mesh, PrimitiveShape.Capsule, segments);

        // The ends are as fine as the profile asks, whatever the sides: as many rows as a capsule of `profileSegments`.
        var rows = mesh.VertexCount / (segments + 1);
        // A row holds one vertex more than there are sides, hence the division by sides plus one.
        // For 3 sides and a profile of 16, the mesh's vertices divided by 4 must equal those of a
        // 16-segment capsule divided by 17.
        Assert.Equal(PrimitiveGeometry.VertexCount(PrimitiveShape.Capsule, profileSegments) / (profileSegments + 1), rows);
        if (segments == profileSegments)
        {
            Assert.Equal(PrimitiveGeometry.Unit(PrimitiveShape.Capsule, segments).Positions, mesh.Positions);
        }
    }

    private static void AssertClosedOutwardAndFull(MeshData mesh, PrimitiveShape shape, int segments)
    {
        // The farthest the mesh gets from the origin on each axis, on either side: a minimum of
        // -0.6 with a maximum of 0.5 gives 0.6 and fails.
        var reach = Vector3.Max(mesh.Bounds.Max, Vector3.Abs(mesh.Bounds.Min));
        Assert.True(MathF.Max(reach.X, MathF.Max(reach.Y, reach.Z)) <= 0.5f + 1e-5f, "the shape leaves the unit box");
        // Three segments are left out because a triangle inside the circle cannot touch all four
        // sides of its box.
        if (segments % 4 == 0)
        {
            // With segments in fours the outline reaches the box on every side.
            Assert.Equal(new Vector3(-0.5f, shape == PrimitiveShape.Plane ? 0 : -0.5f, -0.5f), mesh.Bounds.Min, new Tolerance());
            Assert.Equal(new Vector3(0.5f, shape == PrimitiveShape.Plane ? 0 : 0.5f, 0.5f), mesh.Bounds.Max, new Tolerance());
        }

        var area = 0f;
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = Vertex(mesh, mesh.Indices[t * 3]);
            var b = Vertex(mesh, mesh.Indices[t * 3 + 1]);
            var c = Vertex(mesh, mesh.Indices[t * 3 + 2]);
            // Serves two checks: its direction shows the winding, as it points to the side from
            // which a, b, c run counterclockwise, and its length is twice the triangle's area.
            var face = Vector3.Cross(b - a, c - a);
            area += face.Length() / 2;

            // Back faces are culled, so a triangle wound the wrong way is a hole: each must face away from the middle.
            var outward = shape == PrimitiveShape.Plane ? Vector3.UnitY : (a + b + c) / 3;
            Assert.True(Vector3.Dot(face, outward) > 0, $"{shape} triangle {t} faces inwards");
        }

        for (var v = 0; v < mesh.VertexCount; v++)
        {
            var n = new Vector3(mesh.Normals[v * 3], mesh.Normals[v * 3 + 1], mesh.Normals[v * 3 + 2]);
            // Normals must have length 1, to three decimals, as well as point outwards.
            Assert.Equal(1, n.Length(), 3);
            Assert.True(shape == PrimitiveShape.Plane ? n == Vector3.UnitY : Vector3.Dot(n, Vertex(mesh, v)) > 0, $"{shape} normal {v} points inwards");
        }

        // The surface is all there: near the true shape's area, which a coarse tessellation undershoots a little.
        var expected = shape switch
        {
            PrimitiveShape.Cube => 6f,
            PrimitiveShape.Plane => 1f,
            PrimitiveShape.Sphere => MathF.PI,
            PrimitiveShape.Cylinder => MathF.PI * 1.5f,
            PrimitiveShape.Capsule => MathF.PI / 2 + OblateSpheroidArea(0.5f, 0.25f),
            PrimitiveShape.TaperedCylinder => TaperedArea(0.5f, PrimitiveGeometry.TaperedTopRadius),
            _ => MathF.PI * 0.25f + MathF.PI * 0.5f * MathF.Sqrt(1.25f),
        };
        // The areas are for radius 0.5 and height 1. The cylinder, for example, has a side of pi
        // and two ends of pi/4 each, 1.5 pi in all, and the default case is the cone. Flat faces
        // inside a curved surface can only fall short of it, so the upper limit leaves room for
        // rounding alone, while the lower one drops to 30 percent for three segments. A surface
        // counted twice would break the upper limit, a missing part the lower.
        Assert.InRange(area, expected * (segments == 3 ? 0.3f : 0.9f), expected * 1.001f);
    }

    // The two rounded ends of a capsule make one squashed sphere.
    private static float OblateSpheroidArea(float a, float c)
    {
        // The eccentricity, for half axes a across and c along the height. It needs 0 < c < a:
        // equal axes would divide by zero below, and c = 0 would multiply zero by infinity. For
        // 0.5 and 0.25 it is about 0.866, and the area about 2.168.
        var e = MathF.Sqrt(1 - c * c / (a * a));
        return MathF.Tau * a * a * (1 + (1 - e * e) / e * MathF.Atanh(e));
    }

    /// <summary>
    /// The slanted side of a cone cut off at height 1, plus its two discs. With a top radius of 0
    /// and a bottom of 0.5 it gives the same as the cone's formula above.
    /// </summary>
    private static float TaperedArea(float bottom, float top) =>
        MathF.PI * (bottom + top) * MathF.Sqrt((bottom - top) * (bottom - top) + 1) + MathF.PI * (bottom * bottom + top * top);

    [Fact]
    public void TheCubeAndPlaneShowTheirTexturesTopRowUp()
    {
        // Seen from outside, v = 0 (a picture's first row) is at the top of each upright side.
        var cube = PrimitiveGeometry.Unit(PrimitiveShape.Cube, 0);
        for (var v = 0; v < cube.VertexCount; v++)
        {
            var normal = new Vector3(cube.Normals[v * 3], cube.Normals[v * 3 + 1], cube.Normals[v * 3 + 2]);
            // Only the four upright sides are checked; the top and bottom faces have normals along
            // Y and no upper edge.
            if (MathF.Abs(normal.Y) < 0.5f)
            {
                Assert.Equal(Vertex(cube, v).Y > 0 ? 0 : 1, cube.TexCoords[v * 2 + 1]);
            }
        }

        // A plane reads from its far edge (-Z) at v = 0, as a picture laid face up.
        var plane = PrimitiveGeometry.Unit(PrimitiveShape.Plane, 0);
        for (var v = 0; v < plane.VertexCount; v++)
        {
            Assert.Equal(Vertex(plane, v).Z < 0 ? 0 : 1, plane.TexCoords[v * 2 + 1]);
            Assert.Equal(Vertex(plane, v).X < 0 ? 0 : 1, plane.TexCoords[v * 2]);
        }
    }

    [Fact]
    public void ABatchMergesByMaterialKeepsNormalsSquareAndSplitsBeforeSixteenBitIndicesRunOut()
    {
        var red = new Material("red", new Rgba(255, 0, 0));
        var blue = new Material("blue", new Rgba(0, 0, 255));
        var batch = new MeshBatch();

        // A box squashed flat and turned: its top must still face straight up after the merge.
        var squashed = Matrix4x4.CreateScale(4, 0.1f, 1) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(10, 2, 0);
        batch.Add(red, PrimitiveShape.Cube, squashed, 0);
        batch.Add(blue, PrimitiveShape.Plane, Matrix4x4.CreateTranslation(0, -1, 0), 0);
        for (var i = 0; i < 120; i++)
        {
            batch.Add(red, PrimitiveShape.Sphere, Matrix4x4.CreateTranslation(i, 0, 0), 32);
        }

        var built = batch.Build("test");
        var reds = built.Where(b => b.Material == red).ToList();
        Assert.Single(built, b => b.Material == blue);
        Assert.True(reds.Count >= 2, "120 fine spheres overflow one 16-bit mesh");
        Assert.All(built, b => Assert.InRange(b.Mesh.VertexCount, 1, MeshData.MaxVertices));
        // Indices count from the start of their own mesh, so they must begin again at 0 after a
        // split.
        Assert.All(built, b => Assert.All(b.Mesh.Indices, i => Assert.True(i < b.Mesh.VertexCount)));
        // The cube and 120 spheres. A shape split over two meshes would be counted twice, a lost
        // one not at all.
        Assert.Equal(121, reds.Sum(b => b.Parts.Count));
        Assert.Equal(reds.Sum(b => b.Parts.Sum(p => PrimitiveGeometry.VertexCount(p.Shape, p.Segments))), reds.Sum(b => b.Mesh.VertexCount));

        var first = reds[0].Mesh;
        // The cube was added first, so its 24 vertices, four to a face, open the first red mesh.
        // Of their normals the one with the greatest Y belongs to the top face; scaling alone
        // would have left it 0.1 long.
        var top = Enumerable.Range(0, 24).Select(v => new Vector3(first.Normals[v * 3], first.Normals[v * 3 + 1], first.Normals[v * 3 + 2]))
            .OrderByDescending(n => n.Y).First();
        Assert.Equal(Vector3.UnitY, top, new Tolerance());
        Assert.Equal(2.05f, first.Bounds.Max.Y, 3);
    }

    [Fact]
    public void PlainColoursFoldIntoOneMeshWhoseVerticesCarryThemWhileTexturedAndSeeThroughOnesKeepTheirOwn()
    {
        var solid = new Material("solid", Rgba.White);
        var red = new Material("red", new Rgba(200, 10, 10));
        var green = new Material("green", new Rgba(10, 200, 10));
        var glass = new Material("glass", new Rgba(10, 10, 200, 120));
        var glow = new Material("glow", new Rgba(250, 250, 0)) { Lit = false };
        var painted = new Material("painted", Rgba.White, new Texture("t", 2, 2));
        // Plain colours fold only into a material handed to the batch. In the test above there is
        // none, so red and blue keep their own meshes.
        var batch = new MeshBatch(solid);
        foreach (var m in new[] { red, painted, green, glass, glow, red })
        {
            batch.Add(m, PrimitiveShape.Cube, Matrix4x4.Identity, 0);
        }

        var built = batch.Build("test");
        // The meshes come in the order their materials were first needed. Red opens the shared
        // one, so it leads, and the later green and second red join it there.
        Assert.Equal(new[] { "solid", "painted", "glass", "glow" }, built.Select(b => b.Material.Name));
        var merged = built[0].Mesh;
        Assert.Equal(new[] { red, green, red }, built[0].Parts.Select(p => p.Material));
        Assert.NotNull(merged.Colors);
        Assert.Equal(new Rgba(200, 10, 10), ColorAt(merged, 0));
        // Vertex 24 is the first of the second cube in the merged mesh, as a cube takes 24.
        Assert.Equal(new Rgba(10, 200, 10), ColorAt(merged, 24));
        Assert.All(built.Skip(1), b => Assert.Null(b.Mesh.Colors));
    }

    /// <summary>
    /// Centre, full size and whether it may show. The box of size 70 spans X from 5 to 75 and Z
    /// from -45 to 25; at a depth of 45 the view is about 11.8 wide to each side, so the box
    /// reaches in. The last box spans Z from -0.4 to 0.2, across the near plane at -0.1.
    /// </summary>
    public static TheoryData<Vector3, Vector3, bool> Boxes => new()
    {
        { new Vector3(0, 0, -10), new Vector3(1), true },       // straight ahead
        { new Vector3(0, 0, 10), new Vector3(1), false },       // behind the camera
        { new Vector3(40, 0, -10), new Vector3(1), false },     // far off to the right
        { new Vector3(40, 0, -10), new Vector3(70), true },     // off to the right but big enough to reach in
        { new Vector3(0, 0, -2000), new Vector3(1), false },    // beyond the far plane
        { new Vector3(0, 0, -0.1f), new Vector3(0.6f), true },  // straddling the near plane
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void TheFrustumKeepsWhatMayShowAndDropsWhatCannot(Vector3 centre, Vector3 size, bool visible)
    {
        // A camera at the origin looking down -Z with a 50 degree view, as the game's cameras are set up.
        var view = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
        var projection = Matrix4x4.CreatePerspectiveFieldOfView(50 * MathF.PI / 180, 9f / 16, 0.1f, 1000);
        // View comes before projection, since row vectors are multiplied from the left.
        var frustum = new Frustum(view * projection);
        Assert.Equal(visible, frustum.MayContain(new Bounds(centre - size / 2, centre + size / 2)));
    }

    [Fact]
    public void ATransformedBoxHoldsEveryCornerOfTheTurnedOne()
    {
        var m = Matrix4x4.CreateScale(2, 1, 0.5f) * Matrix4x4.CreateFromYawPitchRoll(0.6f, 0.3f, -1.1f) * Matrix4x4.CreateTranslation(5, -3, 2);
        var box = Bounds.Unit.Transformed(m);
        // Starting from the opposite extremes lets the first corner replace both.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i choose the side on X, Y and Z, so 0 to 7 visit each corner
            // once: 5 is binary 101 and gives (0.5, -0.5, 0.5).
            var corner = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), m);
            min = Vector3.Min(min, corner);
            max = Vector3.Max(max, corner);
        }

        // Exactly the corners' box, no looser: a loose box would keep drawing what has left the view.
        Assert.Equal(min, box.Min, new Tolerance());
        Assert.Equal(max, box.Max, new Tolerance());
    }

    /// <summary>
    /// Four numbers to a vertex. Only for meshes that carry colours; it fails on one whose Colors
    /// is null.
    /// </summary>
    private static Rgba ColorAt(MeshData mesh, int i) => new(mesh.Colors![i * 4], mesh.Colors[i * 4 + 1], mesh.Colors[i * 4 + 2], mesh.Colors[i * 4 + 3]);

    private static Vector3 Vertex(MeshData mesh, int i) => new(mesh.Positions[i * 3], mesh.Positions[i * 3 + 1], mesh.Positions[i * 3 + 2]);

    /// <summary>
    /// Treats vectors less than 0.0001 apart as equal, which absorbs the rounding of matrix
    /// arithmetic.
    /// </summary>
    private sealed class Tolerance : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        /// <summary>
        /// Equal vectors must share a hash, and two nearly equal ones would hash differently by
        /// value, so a constant is used.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
