namespace HandCricket.Engine;

/// <summary>An asynchronous scene load; routines can wait for it with <see cref="Wait.ForLoad"/>.</summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(SceneDefinition scene, int framesLeft)
    {
        Scene = scene;
        FramesLeft = framesLeft;
    }

    /// <summary>The scene being loaded.</summary>
    public SceneDefinition Scene { get; }

    /// <summary>True from the frame in which the new scene became active.</summary>
    public bool IsDone { get; internal set; }

    /// <summary>True once a later load request replaced this one; it will never complete.</summary>
    public bool IsCancelled { get; internal set; }

    /// <summary>0 to 1; 1 once done.</summary>
    public float Progress => IsDone ? 1f : 0.9f * (InitialFrames - FramesLeft) / InitialFrames;

    internal int FramesLeft { get; set; }

    private int InitialFrames => Math.Max(1, SceneManager.AsyncLoadFrames);
}
