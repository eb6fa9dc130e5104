namespace HandCricket.Engine;

/// <summary>
/// Content made once per world and shared by every scene load (textures, clips, materials), so that
/// reloading a scene neither repaints pictures nor makes hosts upload them again.
/// </summary>
public sealed class AssetCache
{
    private readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    /// <summary>Number of assets made so far.</summary>
    public int Count => assets.Count;

    /// <summary>The asset stored under <paramref name="key"/>, made by <paramref name="create"/> the first time.</summary>
    public T Get<T>(string key, Func<T> create) where T : class
    {
        if (assets.TryGetValue(key, out var existing))
        {
            return existing as T ?? throw new InvalidOperationException($"Asset \"{key}\" is a {existing.GetType().Name}, not a {typeof(T).Name}");
        }

        var made = create();
        assets[key] = made;
        return made;
    }
}
