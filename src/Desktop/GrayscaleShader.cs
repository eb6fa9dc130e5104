using HandCricket.Engine;
using HandCricket.Game.Content;
using Raylib_cs;

namespace HandCricket.Desktop;

/// <summary>
/// The UI's grey-scale program, compiled only while a scene that can show grey pictures runs (a match never does):
/// loaded on the frame such a scene's load completes, with its pictures, and given back when one that cannot has loaded.
/// </summary>
internal sealed unsafe class GrayscaleShader : IDisposable
{
    private Shader shader;
    private bool refused;
    private int scenesLoaded = -1;

    /// <summary>Loads or frees the program as <paramref name="world"/>'s scene needs it, when a load has just completed.</summary>
    public void Follow(World world)
    {
        if (world.Scenes.LoadsCompleted == scenesLoaded)
        {
            return;
        }

        scenesLoaded = world.Scenes.LoadsCompleted;
        if (ScenePictures.ShowsGrey(world.Scenes.ActiveSceneName))
        {
            Load();
        }
        else
        {
            Unload();
        }
    }

    /// <summary>
    /// Draws what follows in grey, until <see cref="End"/>; false when the driver refused the program, and the caller
    /// greys the tint instead. A scene that was not expected to show grey gets the program now, late but right.
    /// </summary>
    public bool Begin()
    {
        Load();
        if (shader.Id == 0)
        {
            return false;
        }

        Raylib.BeginShaderMode(shader);
        return true;
    }

    public void End() => Raylib.EndShaderMode();

    public void Dispose() => Unload();

    private void Load()
    {
        if (shader.Id != 0 || refused)
        {
            return;
        }

        // No vertex source: raylib pairs the fragment shader with its default vertex shader.
        var bytes = System.Text.Encoding.UTF8.GetBytes(ShaderSources.GrayscaleFragment + "\0");
        fixed (byte* fs = bytes)
        {
            shader = Raylib.LoadShaderFromMemory(null, (sbyte*)fs);
        }

        // raylib hands back its default shader when the driver refuses one.
        if (shader.Id == Rlgl.GetShaderIdDefault())
        {
            shader = default;
        }

        refused = shader.Id == 0;
    }

    private void Unload()
    {
        if (shader.Id != 0)
        {
            Raylib.UnloadShader(shader);
            shader = default;
        }
    }
}
