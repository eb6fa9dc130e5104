/*
 * Checks the ground that StadiumBuilder.Build puts into a world: the two wickets, the boundary
 * rope, how its parts are drawn and lit, and what a second load costs. NewWorld registers the
 * builder as the only scene, Built also loads it, and a scene must be loaded before anything can
 * be looked up. The tests read the result in two ways: as an object tree, through FindObject,
 * Named and Descendants, and as the merged batches of StaticMeshes, whose Parts still give each
 * primitive's shape, material and matrix. Every test makes its own World, so none depends on
 * another's order.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Scenes;

namespace HandCricket.Game.Tests;

public sealed class StadiumTests
{
    private const string Scene = "Ground";

    [Fact]
    public void BothSetsOfStumpsStandOnThePitchWithTheirBailsOnTop()
    {
        var world = Built();
        var far = world.FindObject("StumpsFar")!;
        var near = world.FindObject("StumpsNear")!;
        Assert.True(far.Transform.Position.Z < near.Transform.Position.Z, "the far set is the one the camera looks towards");

        // The pitch runs along Z with PitchZ at its middle, so each end lies half a length away.
        // The range check below then keeps a wicket at least 1 inside either end.
        var pitchEnds = (Low: StadiumBuilder.PitchZ - StadiumBuilder.PitchLength / 2, High: StadiumBuilder.PitchZ + StadiumBuilder.PitchLength / 2);
        foreach (var set in new[] { far, near })
        {
            // Each stump and bail is a pivot holding its shape, so the wicket can knock them over.
            var stumps = Named(set, "Stump");
            var bails = Named(set, "Bail");
            Assert.Equal(3, stumps.Count);
            Assert.Equal(2, bails.Count);
            // Three stumps and two bails make five, so this fails if anything else is hung
            // directly under the set.
            Assert.Equal(5, set.ChildCount);
            Assert.InRange(set.Transform.Position.Z, pitchEnds.Low + 1, pitchEnds.High - 1);

            // Upright, standing on the ground in a row across the pitch, and tall enough to be stumps.
            var top = 0f;
            foreach (var stump in stumps)
            {
                // Heights come from the child shape, because the pivot's own matrix says nothing
                // about the size of what it holds.
                var (low, high) = HeightRange(stump.GetChild(0));
                Assert.InRange(low, -0.01f, 0.01f);
                Assert.InRange(high, 0.65f, 0.8f);
                Assert.InRange(MathF.Abs(stump.Transform.Position.X), 0, 0.15f);
                Assert.Equal(set.Transform.Position.Z, stump.Transform.Position.Z, 3);
                // Ends up as the height of the last stump visited, which the bails are measured
                // against.
                top = high;
            }

            // The range check on X would also pass with stumps standing inside one another; three
            // distinct positions, rounded to three decimals, rule that out.
            Assert.Equal(3, stumps.Select(s => MathF.Round(s.Transform.Position.X, 3)).Distinct().Count());
            foreach (var bail in bails)
            {
                var (low, high) = HeightRange(bail.GetChild(0));
                // With stumps 0.70 high, the underside of a bail must lie between 0.67 and 0.71:
                // slightly sunk into the tops or barely above them.
                Assert.InRange(low, top - 0.03f, top + 0.01f);
                Assert.True(high - low < 0.06f, "a bail lies across the stumps");
            }
        }
    }

    [Fact]
    public void TheBoundaryRopeIsAClosedRingAtOneRadius()
    {
        var world = Built();
        // Sorted by angle about the centre, zero towards -Z and growing towards +X, so that list
        // neighbours are neighbours on the ring. The gap check further down relies on this order.
        var segments = StadiumBuilder.StaticMeshes(world)
            .SelectMany(b => b.Parts)
            .Where(p => p.Material.Name.StartsWith("stadium.rope.", StringComparison.Ordinal))
            .OrderBy(p => MathF.Atan2(p.Transform.Translation.X - StadiumBuilder.Centre.X, StadiumBuilder.Centre.Z - p.Transform.Translation.Z))
            .ToList();
        Assert.Equal(StadiumBuilder.RopeSegments, segments.Count);

        var centre = new Vector2(StadiumBuilder.Centre.X, StadiumBuilder.Centre.Z);
        var ends = new List<(Vector2 A, Vector2 B)>();
        foreach (var segment in segments)
        {
            Assert.Equal(PrimitiveShape.Cylinder, segment.Shape);
            var p = segment.Transform.Translation;
            Assert.Equal(StadiumBuilder.BoundaryRadius, Vector2.Distance(new Vector2(p.X, p.Z), centre), 2);
            Assert.InRange(p.Y, 0.05f, 0.3f);

            // A cylinder's ends are its local ±Y; both must lie on the ground line of the ring.
            var a = Vector3.Transform(new Vector3(0, -0.5f, 0), segment.Transform);
            var b = Vector3.Transform(new Vector3(0, 0.5f, 0), segment.Transform);
            // Equal heights at both ends mean the cylinder lies flat.
            Assert.Equal(a.Y, b.Y, 3);
            ends.Add((new Vector2(a.X, a.Z), new Vector2(b.X, b.Z)));
        }

        // Going round, every segment reaches the next one: no gap anywhere, the last meets the first.
        for (var i = 0; i < ends.Count; i++)
        {
            var next = ends[(i + 1) % ends.Count];
            // Which end of a cylinder is A depends on its rotation, so the nearest of the four
            // pairings is taken as the joint.
            var gap = MathF.Min(
                MathF.Min(Vector2.Distance(ends[i].A, next.A), Vector2.Distance(ends[i].A, next.B)),
                MathF.Min(Vector2.Distance(ends[i].B, next.A), Vector2.Distance(ends[i].B, next.B)));
            Assert.True(gap < 0.2f, $"segment {i} ends {gap:0.00} away from the next");
        }
    }

    [Fact]
    public void EverythingIsStaticDrawnWithMaterialsAndFacesTheField()
    {
        var world = Built();
        var root = world.FindObject("Stadium")!;
        var renderers = 0;
        foreach (var o in Descendants(root))
        {
            for (var i = 0; i < o.ComponentCount; i++)
            {
                var c = o.GetComponentAt(i);
                Assert.True(c is MeshRenderer or DirectionalLight, $"{o.Name} carries a {c.GetType().Name}; the ground should do nothing per frame");
            }

            if (o.GetComponent<MeshRenderer>() is not { } r)
            {
                continue;
            }

            renderers++;
            Assert.NotNull(r.Material);
        }

        // Equality shows that no renderer in the world lives outside the Stadium tree. It also
        // needs at most one renderer per object, since GetComponent counts one.
        Assert.Equal(renderers, world.Renderers.Count);
        foreach (var batch in StadiumBuilder.StaticMeshes(world))
        {
            foreach (var part in batch.Parts.Where(p => p.Shape == PrimitiveShape.Plane))
            {
                // Planes are drawn from their front only: ground planes face up, every other one must face into the ground.
                var normal = Vector3.Normalize(Vector3.TransformNormal(Vector3.UnitY, part.Transform));
                // Height is dropped from this vector below, so only the compass direction counts.
                // A dot product above 0.5 allows up to 60 degrees off the centre: facing it
                // squarely gives 1, standing edge-on gives 0 and fails.
                var inward = StadiumBuilder.Centre - part.Transform.Translation;
                Assert.True(normal.Y > 0.99f || Vector3.Dot(normal, Vector3.Normalize(inward with { Y = 0 })) > 0.5f, $"a {part.Material.Name} plane faces away from the field");
            }
        }
        var sun = world.Light!;
        Assert.InRange(sun.Ambient, 0.4f, 0.6f);
        Assert.True(sun.Direction.Y < -0.5f, "the sun shines down");
        Assert.True(sun.Color.R >= sun.Color.B, "afternoon light is warm");
    }

    [Fact]
    public void ASecondLoadSharesEveryTextureAndMaterialAndTheGroundStaysCheap()
    {
        var world = NewWorld();
        world.Scenes.LoadImmediately(Scene);
        // Taken before the second load, as the yardstick for what that load may reuse.
        var first = Materials(world);
        var assets = world.Assets.Count;

        world.Scenes.LoadImmediately(Scene);
        var second = Materials(world);
        Assert.Equal(assets, world.Assets.Count);
        Assert.Equal(first.Count, second.Count);
        Assert.True(first.SetEquals(second), "a reload made new materials");
        // Renderers without a mesh of their own are left out; each of the others must draw a mesh
        // the batches already hold.
        Assert.True(LiveRenderers(world).Where(r => r.Mesh is not null).All(r => StadiumBuilder.StaticMeshes(world).Any(b => b.Mesh == r.Mesh)), "a reload merged the ground again");

        // Hundreds of parts in a few dozen merged draws, and a modest number of texels to decode and upload, keep the ground cheap.
        Assert.True(StadiumBuilder.StaticMeshes(world).Sum(b => b.Parts.Count) > 200, "the ground lost its parts");
        Assert.InRange(LiveRenderers(world).Count, 10, 60);
        Assert.True(world.LiveObjects < 80, $"{world.LiveObjects} objects");
        var textures = second.Select(m => m.MainTexture).OfType<Texture>().Distinct().ToList();
        Assert.InRange(textures.Count, 8, 20);
        // As a scale for the budget, fifteen 256x256 textures (983,040 texels) would pass and
        // sixteen (1,048,576) would not.
        Assert.True(textures.Sum(t => t.Width * t.Height) < 1_000_000, "too many texels to load");
    }

    /// <summary>
    /// Loads nothing yet, so a test can choose how often the scene is loaded.
    /// </summary>
    private static World NewWorld() =>
        new(new WorldOptions { Scenes = new SceneCatalog(new SceneDefinition(Scene, w => StadiumBuilder.Build(w))) });

    private static World Built()
    {
        var world = NewWorld();
        world.Scenes.LoadImmediately(Scene);
        return world;
    }

    /// <summary>
    /// Leaves out destroyed renderers, so that after a reload the first scene's are not counted
    /// with the second's.
    /// </summary>
    private static List<MeshRenderer> LiveRenderers(World world) => world.Renderers.Where(r => !r.IsDestroyed).ToList();

    private static HashSet<Material> Materials(World world) => LiveRenderers(world).Select(r => r.Material!).ToHashSet();

    /// <summary>
    /// Looks at direct children only, so the shapes beneath the pivots are not counted.
    /// </summary>
    private static List<GameObject> Named(GameObject parent, string prefix) =>
        Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).Where(c => c.Name.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    private static List<GameObject> Children(GameObject parent, string name)
    {
        var found = new List<GameObject>();
        for (var i = 0; i < parent.ChildCount; i++)
        {
            if (parent.GetChild(i).Name == name)
            {
                found.Add(parent.GetChild(i));
            }
        }

        return found;
    }

    /// <summary>
    /// Depth first and starting with the object itself, so the root's own components are checked
    /// too.
    /// </summary>
    private static IEnumerable<GameObject> Descendants(GameObject o)
    {
        yield return o;
        for (var i = 0; i < o.ChildCount; i++)
        {
            foreach (var d in Descendants(o.GetChild(i)))
            {
                yield return d;
            }
        }
    }

    // World heights of a unit primitive's corners, whatever its rotation.
    private static (float Low, float High) HeightRange(GameObject o)
    {
        var m = o.Transform.WorldMatrix;
        // Starts inside out, so the first corner sets both ends.
        float low = float.MaxValue, high = float.MinValue;
        for (var i = 0; i < 8; i++)
        {
            // The three low bits of i choose the sign on X, Y and Z: i = 5 (binary 101) gives
            // (0.5, -0.5, 0.5), and 0 to 7 cover all eight corners.
            var corner = new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
            var y = Vector3.Transform(corner, m).Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }

        return (low, high);
    }
}
