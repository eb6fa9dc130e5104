namespace HandCricket.Engine;

/// <summary>
/// The world's objects: the roots in order of creation, the count of live ones, and the searches over them.
/// Scene loads unload through here; objects re-parented to or from the top level move in and out of the roots.
/// </summary>
internal sealed class WorldObjects
{
    private readonly List<GameObject> roots = new();
    private readonly World world;

    public WorldObjects(World world) => this.world = world;

    public IReadOnlyList<GameObject> Roots => roots;

    public int Live { get; private set; }

    public GameObject Create(string name, GameObject? parent)
    {
        var o = new GameObject(world, name);
        Live++;
        if (parent is null)
        {
            roots.Add(o);
        }
        else
        {
            o.SetParent(parent);
        }

        return o;
    }

    public GameObject Instantiate(Template template, GameObject? parent)
    {
        world.Lifecycle.BeginBuild();
        GameObject root;
        try
        {
            root = template.Build(world);
            root.SetParent(parent);
        }
        finally
        {
            world.Lifecycle.EndBuild();
        }

        return root;
    }

    public void AddRoot(GameObject o) => roots.Add(o);

    public void RemoveRoot(GameObject o) => roots.Remove(o);

    public void ObjectDestroyed() => Live--;

    /// <summary>Destroys every root that is not kept across loads, at once; the first step of a scene load.</summary>
    public void UnloadSceneObjects()
    {
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count && !roots[i].KeptAcrossLoads)
            {
                world.Lifecycle.DestroyNow(roots[i]);
            }
        }
    }

    public GameObject? Find(string name)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = roots[i].FindDescendant(name);
            if (found is not null && !found.IsDestroyed)
            {
                return found;
            }
        }

        return null;
    }

    public T? FindComponent<T>() where T : Component
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var found = FindIn<T>(roots[i]);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static T? FindIn<T>(GameObject o) where T : Component
    {
        if (!o.ActiveInHierarchy)
        {
            return null;
        }

        var own = o.GetComponent<T>();
        if (own is not null && own.IsActiveAndEnabled)
        {
            return own;
        }

        for (var i = 0; i < o.ChildCount; i++)
        {
            var found = FindIn<T>(o.GetChild(i));
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
