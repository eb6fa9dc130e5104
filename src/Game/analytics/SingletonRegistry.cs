using HandCricket.Engine;

namespace HandCricket.Game.Analytics;

/// <summary>The live instance of each singleton component, by its class (kept outside the generic class so that a new world clears them all).</summary>
internal static class SingletonRegistry
{
    private static readonly Dictionary<Type, Component> Instances = [];

    public static Component? Get(Type type) =>
        Instances.TryGetValue(type, out var live) && !live.IsDestroyed ? live : null;

    public static void Set(Type type, Component component) => Instances[type] = component;

    public static void Forget(Type type, Component component)
    {
        if (Instances.TryGetValue(type, out var live) && live == component)
        {
            Instances.Remove(type);
        }
    }

    public static void Reset() => Instances.Clear();
}
