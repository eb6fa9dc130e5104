using HandCricket.Engine;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>Draws one frame of the world: 3D scene in the play area, the UI over it, dark bars around it.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly TextRenderer text;
    private readonly SceneRenderer scene;
    private readonly UiRenderer ui;

    public FrameRenderer()
    {
        text = new TextRenderer();
        scene = new SceneRenderer(textures);
        ui = new UiRenderer(textures, text);
    }

    public void Draw(World world)
    {
        textures.BeginFrame();
        Raylib.ClearBackground(RaylibColors.Letterbox);
        scene.Draw(world, world.ScreenSize);
        ui.Draw(world);
        Letterbox.DrawBars(world.ScreenSize);
    }

    /// <summary>Logs what the machine could not give, so that a plain-looking frame can be explained.</summary>
    public void ReportTo(Logger log)
    {
        foreach (var problem in text.Problems)
        {
            log.Warning(problem);
        }

        if (!scene.LightingAvailable)
        {
            log.Warning("The lighting shader did not compile; lit surfaces are drawn in flat colour");
        }
    }

    public void Dispose()
    {
        ui.Dispose();
        scene.Dispose();
        text.Dispose();
        textures.Dispose();
    }
}
