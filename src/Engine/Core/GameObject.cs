namespace HandCricket.Engine;

/// <summary>
/// A node of the scene graph: a name, an active flag, ordered children, components and a transform.
/// Created through <see cref="World.CreateObject"/> or a <see cref="Template"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf = true;

    internal GameObject(World world, string name)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
    }

    /// <summary>The world the object lives in.</summary>
    public World World { get; }

    /// <summary>The object's name, used by lookups such as <see cref="FindChild"/>.</summary>
    public string Name { get; set; }

    /// <summary>Local and world placement.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => activeSelf;

    /// <summary>True when this object and every ancestor is active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>The parent, or null for a root object.</summary>
    public GameObject? Parent { get; private set; }

    /// <summary>Number of direct children.</summary>
    public int ChildCount => children.Count;

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the object survives scene loads (see <see cref="KeepAcrossLoads"/>).</summary>
    public bool KeptAcrossLoads { get; private set; }

    /// <summary>Set while the object waits for its end-of-frame or delayed destruction.</summary>
    internal bool DestroyPending { get; set; }

    internal List<Component> Components => components;

    /// <summary>The child at <paramref name="index"/> in order of creation.</summary>
    public GameObject GetChild(int index) => children[index];

    /// <summary>Number of components on this object.</summary>
    public int ComponentCount => components.Count;

    /// <summary>The component at <paramref name="index"/> in order of addition.</summary>
    public Component GetComponentAt(int index) => components[index];

    /// <summary>Adds a component. On an active object outside a build it wakes at once.</summary>
    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        components.Add(component);
        World.Lifecycle.Register(component, this);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/> (or derived), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T found && !components[i].IsDestroyed)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The direct child with this name, or null.</summary>
    public GameObject? FindChild(string name)
    {
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name)
            {
                return children[i];
            }
        }

        return null;
    }

    /// <summary>The first object with this name in this object's subtree (itself included), depth first.</summary>
    public GameObject? FindDescendant(string name)
    {
        if (Name == name)
        {
            return this;
        }

        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].FindDescendant(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Shows or hides the object; enable and disable callbacks run at once for the subtree that changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        activeSelf = value;
        RefreshActive();
    }

    /// <summary>Moves the object under <paramref name="parent"/> (null makes it a root), keeping its local placement.</summary>
    public void SetParent(GameObject? parent)
    {
        if (ReferenceEquals(parent, Parent) || IsDestroyed)
        {
            return;
        }

        for (var p = parent; p is not null; p = p.Parent)
        {
            if (ReferenceEquals(p, this))
            {
                throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant \"{parent!.Name}\"");
            }
        }

        if (Parent is null)
        {
            World.Objects.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = parent;
        if (parent is null)
        {
            World.Objects.AddRoot(this);
        }
        else
        {
            parent.children.Add(this);
            KeptAcrossLoads = false;
        }

        RefreshActive();
    }

    /// <summary>Marks this root object to survive scene loads (a child is first made a root).</summary>
    public void KeepAcrossLoads()
    {
        SetParent(null);
        KeptAcrossLoads = true;
    }

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(double delaySeconds = 0) => World.Destroy(this, delaySeconds);

    internal void DetachForDestroy()
    {
        if (Parent is null)
        {
            World.Objects.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }

        Parent = null;
    }

    internal void RefreshActive()
    {
        var now = activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = now;
        if (now)
        {
            World.Lifecycle.Activate(this);
        }
        else
        {
            World.Lifecycle.Deactivate(this);
        }

        for (var i = 0; i < children.Count; i++)
        {
            children[i].RefreshActive();
        }
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
