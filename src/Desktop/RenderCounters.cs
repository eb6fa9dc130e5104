namespace HandCricket.Desktop;

/// <summary>What the 3D pass of one frame asked of the GPU, for the benchmark's report.</summary>
internal sealed class RenderCounters
{
    public int Draws { get; set; }

    public int ShaderSwitches { get; set; }

    public int TextureBinds { get; set; }

    public long Triangles { get; set; }

    /// <summary>Objects skipped because their bounds lie outside the camera's view.</summary>
    public int Culled { get; set; }

    /// <summary>True when the still scenery was shown from its kept copy rather than drawn.</summary>
    public bool StillReused { get; set; }

    /// <summary>Window pixels the kept copy was copied over (the whole window when the window's own picture could not be trusted).</summary>
    public long KeptPixelsCopied { get; set; }

    /// <summary>Fragment-shader runs of the 3D pass, the shade beside the play area and the UI (a frame behind; 0 when not counted).</summary>
    public long SceneFragments { get; set; }

    public long SurroundFragments { get; set; }

    public long UiFragments { get; set; }

    public void Reset()
    {
        Draws = 0;
        ShaderSwitches = 0;
        TextureBinds = 0;
        Triangles = 0;
        Culled = 0;
        StillReused = false;
        KeptPixelsCopied = 0;
    }
}
