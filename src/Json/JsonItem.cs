using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace HandCricket.Json;

/// <summary>One parsed JSON value. An object keeps its members in file order, repeated names included.</summary>
public sealed class JsonItem
{
    private static readonly List<JsonItem> NoItems = [];
    private static readonly List<KeyValuePair<string, JsonItem>> NoProperties = [];

    private readonly string? text;
    private readonly List<JsonItem>? items;
    private readonly List<KeyValuePair<string, JsonItem>>? properties;

    private JsonItem(JsonKind kind, string? text, List<JsonItem>? items, List<KeyValuePair<string, JsonItem>>? properties)
    {
        Kind = kind;
        this.text = text;
        this.items = items;
        this.properties = properties;
    }

    /// <summary>What the value is.</summary>
    public JsonKind Kind { get; }

    /// <summary>An array's values; empty for anything else.</summary>
    public IReadOnlyList<JsonItem> Items => items ?? NoItems;

    /// <summary>An object's members in file order; empty for anything else.</summary>
    public IReadOnlyList<KeyValuePair<string, JsonItem>> Properties => properties ?? NoProperties;

    /// <summary>A string's value, unescaped; null for anything else.</summary>
    public string? StringValue => Kind == JsonKind.String ? text : null;

    /// <summary>A number as written in the file; null for anything else.</summary>
    public string? NumberText => Kind == JsonKind.Number ? text : null;

    /// <summary>
    /// A number that is a whole 32-bit integer as written: no fraction or exponent ("1.0" and "1e2" are not), within
    /// range; false for anything else.
    /// </summary>
    public bool TryGetInt32(out int value)
    {
        value = 0;
        return Kind == JsonKind.Number && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    /// <summary>The member called <paramref name="name"/> of an object (of repeated names, the last); false for anything else.</summary>
    public bool TryGetProperty(string name, [NotNullWhen(true)] out JsonItem? value)
    {
        if (properties is not null)
        {
            for (var i = properties.Count - 1; i >= 0; i--)
            {
                if (string.Equals(properties[i].Key, name, StringComparison.Ordinal))
                {
                    value = properties[i].Value;
                    return true;
                }
            }
        }

        value = null;
        return false;
    }

    /// <summary>The string member called <paramref name="name"/> of an object, or null when there is none.</summary>
    public string? StringProperty(string name) => TryGetProperty(name, out var value) ? value.StringValue : null;

    internal static JsonItem String(string value) => new(JsonKind.String, value, null, null);

    internal static JsonItem Number(string value) => new(JsonKind.Number, value, null, null);

    internal static JsonItem Literal(JsonKind kind) => new(kind, null, null, null);

    internal static JsonItem Array(List<JsonItem> values) => new(JsonKind.Array, null, values, null);

    internal static JsonItem Object(List<KeyValuePair<string, JsonItem>> members) => new(JsonKind.Object, null, null, members);
}
