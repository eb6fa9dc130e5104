using System.Numerics;
using HandCricket.Engine;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace HandCricket.Desktop;

/// <summary>
/// Draws the 3D scene through the active camera across the whole window. The projection is the one the
/// portrait play area was framed for, widened (or heightened) to the window, so the play area shows exactly
/// what it always did and a wider window sees more of the ground around it. Opaque surfaces go first,
/// see-through ones after.
/// </summary>
internal sealed unsafe class SceneRenderer : IDisposable
{
    private const double NearPlane = 0.1;
    private const double FarPlane = 1000;

    private readonly PrimitiveMeshes meshes = new();
    private readonly LitShader lit = new();
    private readonly TextureCache textures;
    private readonly Shader unlitShader;
    private readonly Texture2D white;

    // One raylib material, re-dressed for every draw: DrawMesh draws at once, so nothing holds on to it.
    private Material material;

    public SceneRenderer(TextureCache textures)
    {
        this.textures = textures;
        material = Raylib.LoadMaterialDefault();
        unlitShader = material.Shader;
        white = material.Maps[(int)MaterialMapIndex.Albedo].Texture;
    }

    /// <summary>False when the lit shader did not compile and lit surfaces fall back to flat colour.</summary>
    public bool LightingAvailable => lit.IsValid;

    /// <summary>Draws the scene into a window of <paramref name="screen"/> render pixels; false when there is no camera.</summary>
    public bool Draw(World world, Vector2 screen)
    {
        var camera = world.ActiveCamera;
        var area = Letterbox.Area(screen);
        if (camera is null || area.Width < 1 || area.Height < 1)
        {
            return false;
        }

        Begin(camera, area, screen);
        lit.Apply(world.Light);
        var renderers = world.Renderers;
        DrawPass(renderers, transparent: false);
        DrawPass(renderers, transparent: true);
        End(screen);
        return true;
    }

    public void Dispose()
    {
        meshes.Dispose();
        lit.Dispose();

        // Hand back raylib's own shader and texture first: UnloadMaterial frees everything else it holds.
        material.Shader = unlitShader;
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = white;
        Raylib.UnloadMaterial(material);
    }

    private static void Begin(Camera camera, Rectangle area, Vector2 screen)
    {
        // The window's current size, never rlgl's framebuffer size: that one is fixed when the window opens.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, (int)screen.X, (int)screen.Y);

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var f = Frustum(camera.FieldOfView, area, screen);
        Rlgl.Frustum(f.Left, f.Right, f.Bottom, f.Top, NearPlane, FarPlane);

        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();

        // Row-vector System.Numerics memory is exactly the column-major array rlgl takes.
        var view = Matrix4x4.CreateLookAt(camera.Transform.Position, camera.Target, camera.Up);
        Rlgl.MultMatrixf(&view.M11);
        Rlgl.EnableDepthTest();
    }

    /// <summary>
    /// The near-plane rectangle of the whole window, for a camera whose vertical field of view spans the play
    /// area: window pixels map linearly onto it, so the play area keeps its framing wherever it sits.
    /// </summary>
    private static (double Left, double Right, double Bottom, double Top) Frustum(double fieldOfView, Rectangle area, Vector2 screen)
    {
        var top = NearPlane * Math.Tan(fieldOfView * 0.5 * Math.PI / 180);
        var right = top * area.Width / area.Height;
        var perPixelX = 2 * right / area.Width;
        var perPixelY = 2 * top / area.Height;
        return (
            -right - area.X * perPixelX,
            -right + (screen.X - area.X) * perPixelX,
            top - (screen.Y - area.Y) * perPixelY,
            top + area.Y * perPixelY);
    }

    private static void End(Vector2 screen)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, (int)screen.X, (int)screen.Y);
    }

    private void DrawPass(IReadOnlyList<MeshRenderer> renderers, bool transparent)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Material is not { } m || m.Color.A == 0 || (m.Color.A < 255) != transparent || !r.IsActiveAndEnabled)
            {
                continue;
            }

            ref readonly var mesh = ref meshes.Get(r.Shape, out var offset);
            material.Shader = m.Lit && lit.IsValid ? lit.Shader : unlitShader;
            var map = &material.Maps[(int)MaterialMapIndex.Albedo];
            map->Texture = m.MainTexture is { } t ? textures.Get(t) : white;
            map->Color = RaylibColors.From(m.Color);

            // The engine multiplies row vectors (v * M); raylib's matrices act on column vectors.
            var model = offset * r.Transform.WorldMatrix;
            Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(model));
        }
    }
}
