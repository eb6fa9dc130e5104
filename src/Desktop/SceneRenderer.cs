using System.Numerics;
using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// Draws the 3D scene through the active camera across the whole window. The projection is the one the
/// portrait play area was framed for, widened (or heightened) to the window, so the play area shows exactly
/// what it always did and a wider window sees more of the ground around it. Whatever lies outside the
/// camera's view is skipped; opaque surfaces go first, sorted by texture and mesh so that binds stay few,
/// then see-through ones in scene order.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private readonly PrimitiveMeshes primitives = new();
    private readonly MeshCache meshes = new();
    private readonly SceneShader shader = new();
    private readonly TextureCache textures;
    private readonly uint white = Rlgl.GetTextureIdDefault();
    private readonly DrawList opaque = new();
    private readonly DrawList transparent = new();
    private readonly DrawList still = new();
    private readonly DynamicBatch batch = new();
    private readonly StillTracker tracker = new();
    private readonly StillTarget target = new();
    private readonly StillDepth stillDepth = new();
    private readonly MovingArea moving = new();
    private readonly RestingParts resting = new();
    private readonly WindowMemory window = new();
    private SceneLight light;

    public SceneRenderer(TextureCache textures) => this.textures = textures;

    /// <summary>What the last frame's 3D pass drew.</summary>
    public RenderCounters Counters { get; } = new();

    /// <summary>
    /// Clears the window to the camera's colour (the letterbox colour without a camera) and draws the scene into it,
    /// <paramref name="screen"/> render pixels; false when there is no camera. Where the scenery is shown from its kept
    /// copy, only what <paramref name="before"/> says the last frame painted over it is copied back, when the window
    /// still holds that frame; what this frame paints over the scenery goes into <paramref name="now"/>.
    /// </summary>
    public bool Draw(World world, Vector2 screen, DrawnOver before, DrawnOver now)
    {
        Counters.Reset();
        meshes.BeginFrame();
        var camera = world.ActiveCamera;
        var area = Letterbox.Area(screen);
        if (camera is null || area.Width < 1 || area.Height < 1)
        {
            Raylib.ClearBackground(camera is null ? RaylibColors.Letterbox : RaylibColors.From(camera.ClearColor.WithAlpha(255)));
            now.MarkAll();
            return false;
        }

        ScenePass.Begin(camera, area, screen);
        batch.BeginFrame(camera.Transform.Position);

        // rlgl holds the view and projection Begin set, in column-vector form; the engine works with row vectors.
        var viewProjection = Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        var pixelsPerUnit = Matrix4x4.Transpose(Rlgl.GetMatrixProjection()).M22 * screen.Y / 2;
        var clear = camera.ClearColor.WithAlpha(255);
        light = SceneLight.Of(world.Light);
        tracker.Begin(new StillView(viewProjection, screen, new Vector4(clear.R, clear.G, clear.B, clear.A), light));
        moving.Begin(viewProjection, screen);
        stillDepth.Begin();
        Gather(world.Renderers, new Frustum(viewProjection), camera.Transform.Position, pixelsPerUnit);
        opaque.Sort();
        still.Sort();

        shader.Begin();
        Counters.ShaderSwitches++;
        Rlgl.ActiveTextureSlot(0);
        var bound = uint.MaxValue;
        var plan = DrawStill(tracker.Plan(target.Available && stillDepth.Available && still.Count > 0), screen, RaylibColors.From(clear), viewProjection, before, ref bound);
        tracker.End(plan);
        Mark(plan, now);
        Counters.StillReused = plan == StillPlan.Reuse;
        Submit(opaque, viewProjection, ref bound);
        Submit(transparent, viewProjection, ref bound);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        ScenePass.End(screen);
        return true;
    }

    public void Dispose()
    {
        target.Dispose();
        stillDepth.Dispose();
        meshes.Dispose();
        batch.Dispose();
        primitives.Dispose();
    }

    // The still scenery first: drawn (and on a capture frame kept), or shown from the kept copy with its depths
    // rebuilt where something moves. Whatever moves is drawn after it, against its depths, so the order changes
    // nothing that the depth test decides.
    private StillPlan DrawStill(StillPlan plan, Vector2 screen, Color clear, in Matrix4x4 viewProjection, DrawnOver before, ref uint bound)
    {
        if (plan != StillPlan.Live && target.Fit((int)screen.X, (int)screen.Y))
        {
            tracker.Forget();
            plan = target.Available ? StillPlan.Capture : StillPlan.Live;
        }

        // The copy covers every pixel's colour, so only a frame that draws the scenery clears the window.
        if (plan == StillPlan.Reuse && Show(before, screen))
        {
            stillDepth.Restore(moving, shader, Counters);
            return plan;
        }

        Raylib.ClearBackground(clear);
        Submit(still, viewProjection, ref bound);
        if (plan != StillPlan.Capture || !target.Keep())
        {
            return StillPlan.Live;
        }

        stillDepth.Make(viewProjection, screen);
        window.Forget();
        return plan;
    }

    // The kept colours over what the last frame painted, when the window still holds the rest; over all of it otherwise.
    private bool Show(DrawnOver before, Vector2 screen)
    {
        var same = before.Width == (int)screen.X && before.Height == (int)screen.Y;
        if (same && window.Holds(target, before))
        {
            var areas = before.Rectangles();
            for (var i = 0; i < areas.Length; i++)
            {
                Counters.KeptPixelsCopied += (long)(areas[i].X1 - areas[i].X0) * (areas[i].Y1 - areas[i].Y0);
            }

            return target.Show(areas);
        }

        Counters.KeptPixelsCopied = (long)screen.X * (long)screen.Y;
        return target.Show();
    }

    // A frame shown from (or captured into) the kept copy painted over it only where something moves; one that drew
    // the scenery live leaves nothing of the copy in the window.
    private void Mark(StillPlan plan, DrawnOver now)
    {
        if (plan == StillPlan.Live)
        {
            now.MarkAll();
            return;
        }

        for (var i = 0; i < moving.Count; i++)
        {
            now.Mark(moving[i]);
        }
    }

    private void Gather(IReadOnlyList<MeshRenderer> renderers, Frustum frustum, Vector3 eye, float pixelsPerUnit)
    {
        opaque.Clear();
        transparent.Clear();
        still.Clear();
        resting.BeginFrame();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Material is not { } m || m.Color.A == 0 || !r.IsActiveAndEnabled)
            {
                continue;
            }

            var model = r.Transform.WorldMatrix;
            var bounds = r.LocalBounds.Transformed(model);
            if (!frustum.MayContain(bounds))
            {
                Counters.Culled++;
                continue;
            }

            var distance = MathF.Max(Vector3.Distance(bounds.Center, eye), (float)ScenePass.NearPlane);
            MeshData? source = null;
            var mesh = r.Mesh is { } data ? meshes.Get(data, model, m.Lit, light) : primitives.Get(r.Shape, model, pixelsPerUnit / distance, out source);
            var texture = m.MainTexture is { } t ? textures.Get(t).Id : white;
            var c = m.Color;
            var color = new Vector4(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f) * new Vector4(mesh.Shade, 1);
            var item = new DrawItem(mesh, model, texture, color, m.Lit, source);
            // A primitive that has stood still for a while is drawn with the scenery, and kept with it.
            var isStill = c.A == 255 && (r.Mesh is not null || resting.Rests(i, r, model));
            if (!isStill)
            {
                moving.Add(bounds.Min, bounds.Max);
            }

            if (c.A < 255)
            {
                transparent.Add(item, 0);
            }
            else if (isStill)
            {
                var picture = m.MainTexture;
                tracker.Add(new StillDraw(mesh.Id, model, texture, picture?.Version ?? 0, picture?.Smooth ?? false, item.Color, item.Lit));
                stillDepth.Add(r.Mesh ?? source!, model);
                still.Add(item, OpaqueKey(item, m.RenderQueue, distance));
            }
            else
            {
                opaque.Add(item, OpaqueKey(item, m.RenderQueue, distance));
            }
        }
    }

    // Queue (backdrops last), texture, the batched primitives together, mesh, then near to far: binds and draws stay
    // few, and what lies behind fails the depth test before it is shaded.
    private static ulong OpaqueKey(in DrawItem d, int queue, float distance) =>
        ((ulong)Math.Clamp(queue, 0, 7) << 44) | ((ulong)(d.Texture & 0xFFF) << 32)
        | ((d.Batchable is null ? 1UL : 0) << 31) | ((ulong)(d.Mesh.Id & 0x3FF) << 21) | (ulong)Math.Min(distance * 256, 0x1FFFFF);

    // Primitives, lit or not, go into the batch, in the list's order (which keeps see-through ones blending as they
    // would one by one); the game's meshes are drawn as they are.
    private void Submit(DrawList list, in Matrix4x4 viewProjection, ref uint bound)
    {
        uint vertexArray = 0;
        for (var i = 0; i < list.Count; i++)
        {
            ref readonly var d = ref list[i];
            if (!batch.IsEmpty && (d.Batchable is not { } next || d.Texture != bound || !batch.Fits(next)))
            {
                FlushBatch(viewProjection);
                vertexArray = 0;
            }

            if (d.Texture != bound)
            {
                Rlgl.EnableTexture(d.Texture);
                bound = d.Texture;
                Counters.TextureBinds++;
            }

            if (d.Batchable is { } source)
            {
                batch.Add(source, d.Model, d.Color, d.Lit, light);
                continue;
            }

            if (d.Mesh.VertexArray != vertexArray)
            {
                Rlgl.EnableVertexArray(d.Mesh.VertexArray);
                vertexArray = d.Mesh.VertexArray;
            }

            shader.SetDraw(d.Model * viewProjection, d.Color);
            Rlgl.DrawVertexArrayElements(0, d.Mesh.IndexCount, null);
            Counters.Draws++;
            Counters.Triangles += d.Mesh.TriangleCount;
        }

        if (!batch.IsEmpty)
        {
            FlushBatch(viewProjection);
        }
    }

    // The batch's vertices are in world space already and carry their colours, lit.
    private void FlushBatch(in Matrix4x4 viewProjection)
    {
        shader.SetDraw(viewProjection, Vector4.One);

        // The batch holds no triangle that plainly faces away (see BackFaces), so the driver is spared its own test:
        // culling on, it runs each triangle through a slower path. Those left near edge-on cover next to no pixel.
        Rlgl.DisableBackfaceCulling();
        Counters.Triangles += batch.Flush();
        Rlgl.EnableBackfaceCulling();
        Counters.Draws++;
    }
}
