/*
 * Checks the built cricketer figures: their parts, materials and stance, the clips that move their
 * joints, and the kit textures they wear. Most tests make a world with NewWorld, add figures
 * through Figure, set a trigger on the Animator and step a HeadlessHost frame by frame. Poses are
 * compared in degrees: Capture reads the rotations of the joints in Joints, Angle measures one
 * rotation against another, and PoseDifference keeps the largest. Several tests use a second
 * figure in the same world as the reference, which works because one host steps both through the
 * same frames.
 */
using System.Numerics;
using HandCricket.Engine;
using HandCricket.Game.Animation;
using HandCricket.Game.Content;
using HandCricket.Game.Scenes;

namespace HandCricket.Game.Tests;

public sealed class CharacterTests
{
    /// <summary>
    /// Capture and PoseDifference walk this list by index, so a pose is only comparable with one
    /// captured from the same list. A joint left out could jump or lag without any pose comparison
    /// noticing.
    /// </summary>
    private static readonly string[] Joints =
    {
        CharacterParts.Body, CharacterParts.Spine, CharacterParts.Head, CharacterParts.ShoulderR, CharacterParts.ShoulderL, CharacterParts.ElbowR,
        CharacterParts.ElbowL, CharacterParts.HandR, CharacterParts.HipR, CharacterParts.HipL, CharacterParts.KneeR, CharacterParts.KneeL,
    };

    [Theory]
    [InlineData(0f)]
    [InlineData(MathF.PI)]
    public void TheFigureStandsWhereItIsPutFacingItsYawWithItsPartsInPlace(float yaw)
    {
        var world = NewWorld();
        var uniform = UniformTextures.Get(world, 3);
        var at = new Vector3(1, 0, -8);
        var built = CharacterBuilder.Build(world, "Opponent", 3, at, yaw);
        var root = built.Root;

        Assert.Equal("Opponent", root.Name);
        Assert.IsType<ClipController>(root.GetComponent<Animator>()!.Controller);
        var canvas = root.FindChild(CharacterParts.Canvas)!;
        Assert.Equal(CharacterParts.BatIcon, canvas.GetChild(0).Name);
        Assert.Equal(CharacterParts.BallIcon, canvas.GetChild(1).Name);
        Assert.True(canvas.Transform.Position.Y > 1.9f, "icons float above the head");
        var (bat, ball) = (root.FindDescendant(CharacterParts.Bat)!, root.FindDescendant(CharacterParts.Ball)!);
        Assert.True(IsUnder(bat, CharacterParts.HandR) && IsUnder(ball, CharacterParts.HandR), "both are held in the right hand");
        // One of the two is active and the other hidden after a build; which one is left open
        // here, since Figure sets both for the tests that care.
        Assert.NotEqual(bat.ActiveSelf, ball.ActiveSelf);

        var red = ball.GetComponentInChildren<MeshRenderer>()!.Material!.Color;
        Assert.True(red.R > 2 * red.G && red.R > 2 * red.B, "the ball is red");
        var shirt = root.FindDescendant(CharacterParts.Spine)!.GetComponentInChildren<MeshRenderer>()!;
        // Same rather than Equal: the shirt has to carry the very texture fetched before the
        // build, and built.Kit has to be the material on the mesh, so that a change made through
        // built.Kit shows on the figure.
        Assert.Same(uniform, shirt.Material!.MainTexture);
        Assert.Same(built.Kit, shirt.Material);
        Assert.Equal(UniformTextures.Trim(3), built.Trim.Color);
        Assert.Same(built.Bat, bat);
        Assert.Same(built.Ball, ball);

        // The figure was placed at height 0, so its lowest shape has to meet the ground within
        // 0.02, neither floating nor sunk. HeightRange picks shapes by an ancestor's name, not by
        // figure, so a second figure in this world would be measured too.
        var (low, high) = HeightRange(world);
        Assert.InRange(low, -0.02f, 0.02f);
        Assert.InRange(high, 1.7f, 1.9f);

        // The cap's brim sticks out in front of the face: it shows which way the figure looks.
        var head = root.FindDescendant(CharacterParts.Head)!.Transform.Position;
        var facing = root.FindDescendant("CapBrim")!.Transform.Position - head;
        // At yaw 0 the figure looks along -Z; turned by pi about Y that becomes +Z. The brim's
        // offset is flattened to the ground plane before the comparison, so its height against the
        // head does not count, and a dot product above 0.95 allows about 18 degrees of error.
        var expected = Vector3.Transform(-Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        Assert.True(Vector3.Dot(Vector3.Normalize(facing with { Y = 0 }), expected) > 0.95f);
    }

    [Theory]
    [InlineData("Move1", true)]
    [InlineData("Move2", false)]
    [InlineData("Move3", true)]
    [InlineData("Move4", false)]
    [InlineData("Move5", true)]
    [InlineData("Move6", false)]
    [InlineData("Move6", true)]
    [InlineData("MoveWin", true)]
    [InlineData("MoveLose", false)]
    public void EachGestureStartsItsClipAndMovesTheFigureButNeverItsRoot(string trigger, bool holdsBat)
    {
        var world = NewWorld();
        var host = new HeadlessHost(world);
        var moving = Figure(world, "Player", holdsBat, new Vector3(0, 0, 3));
        // The twin stands in the same place with the same prop but gets no trigger, so any
        // movement of the idle itself cancels out and what remains is the gesture's own.
        var idle = Figure(world, "Twin", holdsBat, new Vector3(0, 0, 3));
        host.Step(5);

        moving.GetComponent<Animator>()!.SetTrigger(trigger);
        var largest = 0f;
        // The largest difference over all 50 frames counts, because a swing may pass back through
        // the idle pose and look small on any single frame. The gesture also has to be still
        // playing after the loop, so a clip shortened below 50 frames fails the name check that
        // follows.
        for (var frame = 0; frame < 50; frame++)
        {
            host.Step();
            largest = Math.Max(largest, PoseDifference(moving, idle));
        }

        Assert.Equal(trigger, Clips(moving).Current!.Name);
        Assert.True(largest > 20, $"{trigger} moved a joint at most {largest:F1} degrees from the idle pose");
        // Exact equality: clips may turn joints below the root but must not touch the root itself,
        // not even by a rounding error, since the root's transform is where the caller put the
        // figure.
        Assert.Equal(new Vector3(0, 0, 3), moving.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, moving.Transform.LocalRotation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void BiggerNumbersMakeBiggerShotsAndDeliveries(bool holdsBat)
    {
        // A stroke is as big as the arm's swing away from the stance; a delivery as far as the arm wheels round.
        var size = Enumerable.Range(0, 7)
            .Select(runs => ArmMotion(CharacterClips.Move(runs), holdsBat))
            .Select(m => holdsBat ? m.Sweep : m.Travel)
            .ToArray();
        // The index is the number of runs, so size[0] belongs to Move0 and a single has to beat it
        // as well. Each step needs a clear margin: if a 3 sweeps 50 degrees with the bat, a 4 must
        // sweep more than 55.
        for (var runs = 1; runs <= 6; runs++)
        {
            Assert.True(size[runs] > size[runs - 1] + (holdsBat ? 5 : 20), $"Move{runs} is no bigger than Move{runs - 1}: {string.Join(", ", size)}");
        }

        // A single is a dead-bat push or a gentle lob; a six a huge swing or an arm windmilling round twice.
        Assert.InRange(size[1], 1, holdsBat ? 45 : 360);
        // Angle never returns more than 180, so 100 is a large sweep for a stroke, while 720 can
        // only be reached by travel, which adds up the turning of every frame.
        Assert.True(size[6] > (holdsBat ? 100 : 720), $"Move6 reaches only {size[6]:F0} degrees");
    }

    /// <summary>
    /// Eight gestures with each prop make 16 cases. The losing slump is left out because it has no
    /// end: it holds its last pose until another trigger comes.
    /// </summary>
    public static IEnumerable<object[]> GesturesThatEnd =>
        from holdsBat in new[] { true, false }
        from gesture in Enumerable.Range(0, 7).Select(CharacterClips.Move).Append(CharacterClips.Win)
        select new object[] { gesture, holdsBat };

    [Theory]
    [MemberData(nameof(GesturesThatEnd))]
    public void AGestureHandsBackToTheIdleWithoutAJump(string trigger, bool holdsBat)
    {
        var world = NewWorld();
        var host = new HeadlessHost(world);
        var figure = Figure(world, "Player", holdsBat, Vector3.Zero);
        host.Step();
        figure.GetComponent<Animator>()!.SetTrigger(trigger);
        host.Step();

        var lastOfGesture = Capture(figure);
        // The pose is captured before each step, so when the loop ends lastOfGesture holds the
        // final frame of the gesture while the figure already shows the first frame of the idle.
        // Capturing after the step would compare the idle with itself.
        while (Clips(figure).Current!.Name == trigger)
        {
            lastOfGesture = Capture(figure);
            host.Step();
            // Without this limit a gesture that never hands back would hang the test run instead
            // of failing.
            Assert.True(host.Frame < 400, $"{trigger} never ended");
        }

        Assert.Equal(CharacterClips.Idle, Clips(figure).Current!.Name);
        var jump = PoseDifference(lastOfGesture, Capture(figure));
        Assert.True(jump < 8, $"a joint jumped {jump:F1} degrees as the idle took over");

        // A figure built now starts its idle in step with the one that just finished its gesture.
        var fresh = Figure(world, "Fresh", holdsBat, Vector3.Zero);
        host.Step();
        Assert.True(PoseDifference(figure, fresh) < 0.5f, "back in the idle stance");
    }

    [Theory]
    [InlineData("MoveLose")]
    [InlineData("MoveWin")]
    [InlineData("Move6")]
    public void WhateverPlayedBeforeLeavesNoLimbBehind(string first)
    {
        var world = NewWorld();
        var host = new HeadlessHost(world);
        var figure = Figure(world, "Player", holdsBat: true, Vector3.Zero);
        var fresh = Figure(world, "Fresh", holdsBat: true, Vector3.Zero);
        host.Step();
        figure.GetComponent<Animator>()!.SetTrigger(first);
        host.Step(30);

        // Both figures start Move2 on the same frame, one from 30 frames into another clip and one
        // from the idle. If Move2 left some joint unset, that joint would keep the earlier clip's
        // rotation and the two figures would differ.
        figure.GetComponent<Animator>()!.SetTrigger("Move2");
        fresh.GetComponent<Animator>()!.SetTrigger("Move2");
        for (var frame = 0; frame < 100; frame++)
        {
            host.Step();
            // The limit holds from the first frame on, so a new clip has to take over the whole
            // pose at once; a cross-fade from the previous pose would fail here.
            Assert.True(PoseDifference(figure, fresh) < 0.01f, $"after {first}, frame {frame} of Move2 differs");
        }
    }

    [Fact]
    public void TheSlumpHoldsItsPoseUntilTheNextTrigger()
    {
        var world = NewWorld();
        var host = new HeadlessHost(world);
        var figure = Figure(world, "Player", holdsBat: false, Vector3.Zero);
        host.Step();
        var head = figure.FindDescendant(CharacterParts.Head)!.Transform;
        // This is the head's own up axis in world space. For an unscaled head its Y is the cosine
        // of the tilt, so above 0.95 means within about 18 degrees of upright, and below 0.7 at
        // the end means tilted by more than about 45.
        Assert.True(Vector3.TransformNormal(Vector3.UnitY, head.WorldMatrix).Y > 0.95f, "standing up straight");
        figure.GetComponent<Animator>()!.SetTrigger(CharacterClips.Lose);
        // The extra five frames carry the figure past the end of the clip, so the pose captured
        // next is the held one and not one still moving.
        host.Step(host.FramesFor(CharacterClips.LoseLength) + 5);

        var held = Capture(figure);
        host.Step(120);
        Assert.Equal(CharacterClips.Lose, Clips(figure).Current!.Name);
        Assert.True(PoseDifference(held, Capture(figure)) < 0.001f);
        Assert.True(Vector3.TransformNormal(Vector3.UnitY, head.WorldMatrix).Y < 0.7f, "the head hangs");
    }

    [Fact]
    public void PlayingTheClipsAllocatesNothing()
    {
        var world = NewWorld();
        var figure = Figure(world, "Player", holdsBat: true, Vector3.Zero);
        var animator = figure.GetComponent<Animator>()!;
        var clips = Clips(figure);
        string[] names = { "Idle", "Move0", "Move1", "Move3", "Move6", "MoveWin", "MoveLose" };
        // Warm-up passes, one with the bat shown and one with it hidden, keep one-time allocations
        // such as caches filled on first use out of the measurement. The names array is created
        // beforehand for the same reason.
        Play(clips, animator, names);
        figure.FindDescendant(CharacterParts.Bat)!.SetActive(false);
        Play(clips, animator, names);

        // The counter covers this thread only, so tests running in parallel on other threads do
        // not disturb it. Switching the bat back on lies inside the measured stretch and must not
        // allocate either.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(clips, animator, names);
        figure.FindDescendant(CharacterParts.Bat)!.SetActive(true);
        Play(clips, animator, names);
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void KitsAreDistinctCachedAndNumberedRoundInACircle()
    {
        var world = NewWorld();
        var names = new HashSet<string>();
        for (var i = 0; i < UniformTextures.Count; i++)
        {
            var kit = UniformTextures.Get(world, i);
            // Getting the same instance for i and i + Count shows two things at once: textures are
            // cached per world, and the numbering wraps.
            Assert.Same(kit, UniformTextures.Get(world, i + UniformTextures.Count));
            Assert.True(names.Add(UniformTextures.Name(i)));
            var trim = UniformTextures.Trim(i);
            Assert.True(Colours(kit).Count(c => c == trim) > kit.Width * kit.Height / 20, $"kit {i} shows its trim colour");
            // The shirt colour is taken to be the most frequent one that is not the trim, so
            // stripes or other small details in further colours do not affect the contrast check.
            var shirt = Colours(kit).Where(c => c != trim).GroupBy(c => c).MaxBy(g => g.Count())!.Key;
            Assert.True(Distance(trim, shirt) > 120, $"kit {i}'s trim stands out from its shirt");
            for (var j = 0; j < i; j++)
            {
                var other = UniformTextures.Get(world, j);
                // Pixels are compared position by position, so two kits using the same colours in
                // a different pattern still count as different wherever the patterns disagree.
                var differing = Colours(kit).Zip(Colours(other)).Count(pair => pair.First != pair.Second);
                Assert.True(differing > kit.Width * kit.Height / 2, $"kits {j} and {i} share most of their pixels");
            }
        }

        // In C# -1 % n is -1, so a plain remainder would give an invalid index; negative numbers
        // have to be brought back into range. With a Count of 5, for instance, the last check
        // below asks for 1 - 15 = -14, whose remainder is -4, and adding 5 gives 1.
        Assert.Same(UniformTextures.Get(world, UniformTextures.Count - 1), UniformTextures.Get(world, -1));
        Assert.Equal(UniformTextures.Name(UniformTextures.Count - 1), UniformTextures.Name(-1));
        Assert.Equal(UniformTextures.Trim(1), UniformTextures.Trim(1 - 3 * UniformTextures.Count));
    }

    private static World NewWorld() => HandCricketGame.CreateWorld(new GameSetup());

    /// <summary>
    /// Builds a figure in kit 0 at yaw 0 and then sets both props, whatever the builder chose, so
    /// that exactly one is in the hand. Comparisons between figures need the same holdsBat, since
    /// the prop goes with the stance and the strokes or deliveries played.
    /// </summary>
    private static GameObject Figure(World world, string name, bool holdsBat, Vector3 at)
    {
        var figure = CharacterBuilder.Build(world, name, 0, at, 0).Root;
        figure.FindDescendant(CharacterParts.Bat)!.SetActive(holdsBat);
        figure.FindDescendant(CharacterParts.Ball)!.SetActive(!holdsBat);
        return figure;
    }

    private static ClipController Clips(GameObject figure) => (ClipController)figure.GetComponent<Animator>()!.Controller!;

    /// <summary>
    /// Drives the controller directly for 100 ticks of 1/60 s per clip, about 1.7 seconds, without
    /// a host, so that an allocation measured around it comes from playing and posing and not from
    /// stepping the world.
    /// </summary>
    private static void Play(ClipController clips, Animator animator, string[] names)
    {
        foreach (var name in names)
        {
            clips.Play(name);
            for (var frame = 0; frame < 100; frame++)
            {
                clips.Evaluate(animator, 1.0 / 60);
            }
        }
    }

    /// <summary>How far the batting arm swings from where it started, and how far it travels in all.</summary>
    private static (float Sweep, float Travel) ArmMotion(string trigger, bool holdsBat)
    {
        var world = NewWorld();
        var host = new HeadlessHost(world);
        var figure = Figure(world, "Player", holdsBat, Vector3.Zero);
        var shoulder = figure.FindDescendant(CharacterParts.ShoulderR)!.Transform;
        // One step first, so that the start rotation is the idle stance and not whatever the
        // joints held straight after the build.
        host.Step();
        var start = shoulder.LocalRotation;
        var last = start;
        float sweep = 0, travel = 0;
        figure.GetComponent<Animator>()!.SetTrigger(trigger);
        // The frame check makes the loop take at least one step after the trigger; otherwise it
        // could end at once if the idle were still the current clip. The clip must come to an end
        // by itself, so the losing slump cannot be measured here.
        while (host.Frame < 2 || Clips(figure).Current!.Name == trigger)
        {
            host.Step();
            sweep = Math.Max(sweep, Angle(start, shoulder.LocalRotation));
            // An arm raised 90 degrees and lowered again has a sweep of 90 but a travel of 180;
            // one full wheel ends where it began yet travels 360. The sum is right as long as the
            // arm turns less than 180 degrees in a frame.
            travel += Angle(last, shoulder.LocalRotation);
            last = shoulder.LocalRotation;
        }

        return (sweep, travel);
    }

    /// <summary>Every joint's rotation, and last the body's offset (packed into a quaternion).</summary>
    private static Quaternion[] Capture(GameObject figure) => Joints
        .Select(j => figure.FindDescendant(j)!.Transform.LocalRotation)
        .Append(new Quaternion(figure.FindChild(CharacterParts.Body)!.Transform.LocalPosition, 0))
        .ToArray();

    /// <summary>The largest joint angle in degrees between two poses (a body shift of 1 cm counts as 1 degree).</summary>
    private static float PoseDifference(Quaternion[] a, Quaternion[] b) =>
        Math.Max(Enumerable.Range(0, Joints.Length).Max(i => Angle(a[i], b[i])), (a[^1] - b[^1]).Length() * 100);

    /// <summary>
    /// Local rotations and the body's local offset are compared, so figures standing in different
    /// places or facing different ways still match when their stance is the same.
    /// </summary>
    private static float PoseDifference(GameObject a, GameObject b) => PoseDifference(Capture(a), Capture(b));

    /// <summary>
    /// Takes the rotation leading from a to b and reads its angle, from 0 to 180 degrees. A
    /// quaternion and its negative are the same rotation, hence the absolute value of W. For a
    /// quarter turn the vector's length and W are both about 0.707, Atan2 gives 45 degrees and
    /// doubling gives 90. Atan2 also stays accurate for the tiny angles the tests compare, where an
    /// arccosine would not.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b)
    {
        var d = Quaternion.Conjugate(a) * b;
        return 2 * MathF.Atan2(new Vector3(d.X, d.Y, d.Z).Length(), Math.Abs(d.W)) * 180 / MathF.PI;
    }

    /// <summary>
    /// The search starts at the parent, so an object is not under itself, and it ends with false
    /// once an object has no parent.
    /// </summary>
    private static bool IsUnder(GameObject o, string ancestor) => o.Parent is { } p && (p.Name == ancestor || IsUnder(p, ancestor));

    /// <summary>Lowest and highest world height of the shapes drawn under the figure's body.</summary>
    private static (float Low, float High) HeightRange(World world)
    {
        // The extremes start inverted, so if no shape is found low stays at float.MaxValue and the
        // caller's range check fails instead of passing on nothing.
        float low = float.MaxValue, high = float.MinValue;
        foreach (var r in world.Renderers.Where(r => IsUnder(r.GameObject, CharacterParts.Body)))
        {
            // Box corners bound a box; a sphere reaches only as far as its six poles.
            var round = r.Shape == PrimitiveShape.Sphere;
            for (var i = 0; i < (round ? 6 : 8); i++)
            {
                // Points lie on a shape of size 1 around its centre. For a sphere i / 2 picks the
                // axis and i % 2 the sign, so i = 3 is +0.5 on Y. For a box the three low bits of
                // i pick the signs, so i = 5 is (0.5, -0.5, 0.5).
                var local = round
                    ? (i / 2 == 0 ? Vector3.UnitX : i / 2 == 1 ? Vector3.UnitY : Vector3.UnitZ) * (i % 2 - 0.5f)
                    : new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f);
                var y = Vector3.Transform(local, r.Transform.WorldMatrix).Y;
                (low, high) = (Math.Min(low, y), Math.Max(high, y));
            }
        }

        return (low, high);
    }

    /// <summary>
    /// Runs row by row, so index Width + 2 is the pixel (2, 1). It is lazy: each enumeration reads
    /// the texture again.
    /// </summary>
    private static IEnumerable<Rgba> Colours(Texture t) => Enumerable.Range(0, t.Width * t.Height).Select(i => t.GetPixel(i % t.Width, i / t.Width));

    /// <summary>
    /// Straight-line distance over red, green and blue. A difference of 120 in a single channel
    /// gives exactly 120, which is not yet enough for the trim check.
    /// </summary>
    private static float Distance(Rgba a, Rgba b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
