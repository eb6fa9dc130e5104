using System.Text.Json;

namespace HandCricket.Engine;

/// <summary>
/// Persisted 32-bit integers by key. Every change is written to disk at once and atomically (temporary file,
/// flush to disk, rename over the old file), so a crash never loses a value already set nor leaves a torn
/// file. A file that cannot be read is moved aside, a warning is logged and the store starts from defaults.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Logger log;
    private bool writeFailureLogged;

    private PreferenceStore(string? path, Logger log)
    {
        FilePath = path;
        this.log = log;
    }

    /// <summary>The file behind the store, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Number of keys set.</summary>
    public int Count => values.Count;

    /// <summary>A store that is never written to disk (tests, benchmarks).</summary>
    public static PreferenceStore InMemory(Logger log) => new(null, log);

    /// <summary>Opens the store kept in <paramref name="path"/>, recovering from an unreadable file.</summary>
    public static PreferenceStore Open(string path, Logger log)
    {
        var store = new PreferenceStore(Path.GetFullPath(path), log);
        store.Load();
        return store;
    }

    /// <summary>The value of <paramref name="key"/>, or <paramref name="defaultValue"/> when it was never set.</summary>
    public int GetInt(string key, int defaultValue = 0) => values.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>True when the key has a value.</summary>
    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>Sets a value and writes the store to disk before returning.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old == value)
        {
            return;
        }

        values[key] = value;
        Save();
    }

    /// <summary>Removes a key, so that it reads as its default again.</summary>
    public void DeleteKey(string key)
    {
        if (values.Remove(key))
        {
            Save();
        }
    }

    private void Load()
    {
        if (FilePath is null || !File.Exists(FilePath))
        {
            return;
        }

        try
        {
            var json = File.ReadAllText(FilePath);
            var read = JsonSerializer.Deserialize<Dictionary<string, int>>(json)
                ?? throw new JsonException("the file holds null");
            foreach (var (key, value) in read)
            {
                values[key] = value;
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            values.Clear();
            var aside = MoveAside(FilePath);
            log.Warning($"Preferences in {FilePath} could not be read ({ex.GetType().Name}: {ex.Message}); "
                + $"the file was kept as {aside} and the profile starts from defaults");
        }
    }

    private static string MoveAside(string path)
    {
        var aside = path + ".unreadable";
        for (var n = 1; File.Exists(aside); n++)
        {
            aside = $"{path}.unreadable-{n}";
        }

        try
        {
            File.Move(path, aside);
            return aside;
        }
        catch (IOException)
        {
            return path;
        }
    }

    private void Save()
    {
        if (FilePath is null)
        {
            return;
        }

        var temp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            var bytes = JsonSerializer.SerializeToUtf8Bytes(values, new JsonSerializerOptions { WriteIndented = true });
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, FilePath, overwrite: true);
            writeFailureLogged = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory for this run; say so once rather than on every change.
            if (!writeFailureLogged)
            {
                log.Error($"Preferences could not be written to {FilePath}: {ex.Message}");
                writeFailureLogged = true;
            }
        }
    }
}
