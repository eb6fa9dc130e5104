namespace HandCricket.Game.Analytics;

/// <summary>
/// A component of which one lives at a time, across scene loads: <see cref="Instance"/> finds it, or creates an
/// object named after the class to carry it; a later copy destroys its own object when it wakes.
/// </summary>
public abstract class GenericSingletonClass<T> : HandCricket.Engine.Component
    where T : GenericSingletonClass<T>, new()
{
    /// <summary>The live instance, found or created in the bound world.</summary>
    public static T Instance
    {
        get
        {
            if (SingletonRegistry.Get(typeof(T)) is T live)
            {
                return live;
            }

            var world = AnalyticsSetup.World ?? throw new InvalidOperationException($"No world to create {typeof(T).Name} in.");
            var found = world.FindComponent<T>();
            if (found is not null && !found.IsDestroyed)
            {
                SingletonRegistry.Set(typeof(T), found);
                return found;
            }

            return world.CreateObject(typeof(T).Name).AddComponent<T>();
        }
    }

    protected override void Awake()
    {
        if (SingletonRegistry.Get(typeof(T)) is { } first && first != this)
        {
            World.Destroy(GameObject);
            return;
        }

        SingletonRegistry.Set(typeof(T), this);
        GameObject.KeepAcrossLoads();
    }

    protected override void OnDestroy() => SingletonRegistry.Forget(typeof(T), this);
}
