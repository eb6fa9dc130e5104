using System.Text;
using HandCricket.Json;

namespace HandCricket.Engine;

/// <summary>
/// Persisted 32-bit integers by key. Every change is written to disk at once and atomically through
/// <see cref="SafeFile"/>, so a crash never loses a value already set nor leaves a torn file, and a link
/// planted at the file's name is never written through. A file that cannot be read is moved aside and the
/// store starts from defaults; if it cannot be moved aside it is left in place and never overwritten, and
/// the run's changes stay in memory. A failed write (a full disk) is reported once and retried at the next
/// change; the game plays on from memory meanwhile.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Largest file read as a profile; anything bigger is treated as unreadable.</summary>
    public const int MaxFileBytes = SafeFile.DefaultMaxBytes;

    // The profile is a flat object of whole numbers, read and written by the game's own small JSON reader and writer:
    // the framework's serializer, and later its JSON library alone, stayed resident for the whole run (about 2 MB).

    private readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    private readonly Logger log;
    private bool writeFailing;

    private PreferenceStore(string? path, Logger log)
    {
        FilePath = path;
        this.log = log;
    }

    /// <summary>The file behind the store, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Number of keys set.</summary>
    public int Count => values.Count;

    /// <summary>True when this run's changes are kept in memory only, because the file must be left alone.</summary>
    public bool SavesDisabled { get; private set; }

    /// <summary>A store that is never written to disk (tests, benchmarks).</summary>
    public static PreferenceStore InMemory(Logger log) => new(null, log);

    /// <summary>
    /// Opens the store kept in <paramref name="path"/>, recovering from anything unreadable found there.
    /// <paramref name="writeFailureReported"/> says that the host has already told the player that the disk is
    /// full, so the first failed save adds no line of its own.
    /// </summary>
    public static PreferenceStore Open(string path, Logger log, bool writeFailureReported = false)
    {
        var store = new PreferenceStore(Path.GetFullPath(path), log) { writeFailing = writeFailureReported };
        SafeFile.RemoveTemporaryFiles(store.FilePath!);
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

    /// <summary>
    /// Sets several values and writes them to disk together before returning: after a crash the file holds all
    /// of them or none, so values that must agree (a price paid and the goods it bought) never part.
    /// </summary>
    public void SetInts(ReadOnlySpan<KeyValuePair<string, int>> changes)
    {
        foreach (var (key, _) in changes)
        {
            ArgumentNullException.ThrowIfNull(key);
        }

        var changed = false;
        foreach (var (key, value) in changes)
        {
            if (!values.TryGetValue(key, out var old) || old != value)
            {
                values[key] = value;
                changed = true;
            }
        }

        if (changed)
        {
            Save();
        }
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
        var path = FilePath!;
        byte[]? bytes;
        try
        {
            bytes = SafeFile.ReadAllBytes(path, MaxFileBytes);
        }
        catch (SafeFileException ex) when (ex.Problem == SafeFileProblem.Link)
        {
            SavesDisabled = true;
            log.Warning($"Preferences in {path} were not read: {ex.Reason}. It was left alone; "
                + "the profile starts from defaults and this run's changes stay in memory");
            return;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Recover(path, ex is SafeFileException safe ? safe.Reason : $"{ex.GetType().Name}: {ex.Message}");
            return;
        }

        if (bytes is null)
        {
            return;
        }

        try
        {
            var json = bytes.AsMemory();
            if (json.Span.StartsWith("\uFEFF"u8))
            {
                json = json[3..];
            }

            foreach (var (key, value) in Read(json))
            {
                values[key] = value;
            }
        }
        catch (JsonSyntaxException ex)
        {
            values.Clear();
            Recover(path, $"{ex.GetType().Name}: {ex.Message}");
        }
    }

    // Says in one line what was found and what was done, and claims only a copy that was really made.
    private void Recover(string path, string reason)
    {
        var prefix = $"Preferences in {path} could not be read ({reason}); ";
        if (TryMoveAside(path, out var aside, out var error))
        {
            log.Warning(prefix + $"it was kept as {aside} and the profile starts from defaults");
            return;
        }

        // The only copy of whatever is there must not be overwritten by the next save.
        SavesDisabled = true;
        log.Warning(prefix + $"it could not be moved aside ({error}), so it was left in place; "
            + "the profile starts from defaults and this run's changes stay in memory");
    }

    private static bool TryMoveAside(string path, out string aside, out string error)
    {
        aside = path + ".unreadable";
        for (var n = 1; SafeFile.EntryExists(aside); n++)
        {
            aside = $"{path}.unreadable-{n}";
        }

        try
        {
            // Neither move replaces an existing entry, so nothing kept aside earlier is lost.
            if (Directory.Exists(path) && !SafeFile.IsLink(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside, overwrite: false);
            }

            error = string.Empty;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            error = ex.Message;
            return false;
        }
    }

    // The whole file is checked before any of it is taken: an object whose every value is a whole number.
    private static List<KeyValuePair<string, int>> Read(ReadOnlyMemory<byte> json)
    {
        var root = JsonReader.Parse(json.Span);
        if (root.Kind != JsonKind.Object)
        {
            throw new JsonSyntaxException(root.Kind == JsonKind.Null ? "the file holds null" : $"the file holds {root.Kind}, not an object");
        }

        var read = new List<KeyValuePair<string, int>>();
        foreach (var (name, item) in root.Properties)
        {
            if (!item.TryGetInt32(out var value))
            {
                throw new JsonSyntaxException($"\"{name}\" is not a whole number");
            }

            read.Add(new(name, value));
        }

        return read;
    }

    private static byte[] Written(Dictionary<string, int> values)
    {
        var writer = new JsonWriter(indented: true);
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            writer.WriteNumber(key, value);
        }

        writer.WriteEndObject();
        return Encoding.UTF8.GetBytes(writer.ToString());
    }

    private void Save()
    {
        if (FilePath is null || SavesDisabled)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            SafeFile.WriteAllBytes(FilePath, Written(values));
            if (writeFailing)
            {
                writeFailing = false;
                log.Info($"Preferences are written to {FilePath} again");
            }
        }
        catch (SafeFileException ex)
        {
            // Something was put in the file's place during the run: leave it alone from now on.
            SavesDisabled = true;
            log.Warning($"Preferences are no longer written to {FilePath}: {ex.Reason}. It was left alone; "
                + "this run's changes stay in memory");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory and every later change tries again; say so once per failing stretch.
            if (!writeFailing)
            {
                writeFailing = true;
                log.Error($"Preferences could not be written to {FilePath}: {ex.Message}. "
                    + "The game plays on and tries again at the next change");
            }
        }
    }
}
