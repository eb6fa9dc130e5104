namespace HandCricket.Engine;

/// <summary>The build list: scenes by position (the start-up scene at 0) and by name.</summary>
public sealed class SceneCatalog
{
    private readonly List<SceneDefinition> scenes = new();

    /// <summary>Creates a build list in this order.</summary>
    public SceneCatalog(params SceneDefinition[] inOrder)
    {
        foreach (var scene in inOrder)
        {
            if (Find(scene.Name) is not null)
            {
                throw new ArgumentException($"Scene \"{scene.Name}\" is listed twice", nameof(inOrder));
            }

            scenes.Add(scene);
        }
    }

    /// <summary>Number of scenes in the build list.</summary>
    public int Count => scenes.Count;

    /// <summary>The scene at a build position.</summary>
    public SceneDefinition this[int index] => scenes[index];

    /// <summary>Names of the scenes in build order.</summary>
    public IEnumerable<string> Names
    {
        get
        {
            foreach (var scene in scenes)
            {
                yield return scene.Name;
            }
        }
    }

    /// <summary>The scene with this name, or null.</summary>
    public SceneDefinition? Find(string name)
    {
        foreach (var scene in scenes)
        {
            if (scene.Name == name)
            {
                return scene;
            }
        }

        return null;
    }
}
