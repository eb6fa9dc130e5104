using System.Numerics;
using HandCricket.Engine;
using Raylib_cs;
using Material = Raylib_cs.Material;

namespace HandCricket.Desktop;

/// <summary>
/// Draws the 3D scene through the active camera into the portrait play area, so that the framing the game
/// was laid out for holds in any window shape. Opaque surfaces go first, see-through ones after.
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

    public void Draw(World world, Vector2 screen)
    {
        var camera = world.ActiveCamera;
        var area = Letterbox.Area(screen);
        if (camera is null || area.Width < 1 || area.Height < 1)
        {
            return;
        }

        Raylib.DrawRectangleRec(area, RaylibColors.From(camera.ClearColor.WithAlpha(255)));
        Begin(camera, area);
        lit.Apply(world.Light);
        var renderers = world.Renderers;
        DrawPass(renderers, transparent: false);
        DrawPass(renderers, transparent: true);
        End();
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

    private static void Begin(Camera camera, Rectangle area)
    {
        Rlgl.DrawRenderBatchActive();
        var framebufferHeight = Rlgl.GetFramebufferHeight();
        Rlgl.Viewport((int)area.X, framebufferHeight - (int)(area.Y + area.Height), (int)area.Width, (int)area.Height);

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        var top = NearPlane * Math.Tan(camera.FieldOfView * 0.5 * Math.PI / 180);
        var right = top * area.Width / area.Height;
        Rlgl.Frustum(-right, right, -top, top, NearPlane, FarPlane);

        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();

        // Row-vector System.Numerics memory is exactly the column-major array rlgl takes.
        var view = Matrix4x4.CreateLookAt(camera.Transform.Position, camera.Target, camera.Up);
        Rlgl.MultMatrixf(&view.M11);
        Rlgl.EnableDepthTest();
    }

    private static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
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
