using System.Reflection;

namespace HandCricket.Engine;

/// <summary>
/// Which per-frame callbacks a component type overrides, looked up once per type: only those components join the
/// update lists, so a component without an Update costs nothing per frame.
/// </summary>
internal sealed class CallbackOverrides
{
    private readonly Dictionary<Type, (bool Update, bool Fixed)> cache = new();

    public (bool Update, bool Fixed) Of(Type type)
    {
        if (!cache.TryGetValue(type, out var flags))
        {
            flags = (Declares(type, nameof(Component.Update)), Declares(type, nameof(Component.FixedUpdate)));
            cache[type] = flags;
        }

        return flags;
    }

    private static bool Declares(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType
        != typeof(Component);
}
