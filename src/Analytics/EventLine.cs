using HandCricket.Json;

namespace HandCricket.Analytics;

/// <summary>
/// One event as it is written and sent: a JSON object with its id (run, service and sequence number, which the
/// collector uses to drop a batch it has seen), the host's time, the event's name and its parameters exactly as given.
/// </summary>
public static class EventLine
{
    /// <summary>Writes one event as a single line of JSON.</summary>
    public static string Format(string runId, string source, long sequence, DateTimeOffset timestamp, string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        var json = new JsonWriter();
        json.WriteStartObject();
        json.WriteString("id", $"{runId}:{source}:{sequence}");
        json.WriteString("run", runId);
        json.WriteString("src", source);
        json.WriteNumber("seq", sequence);
        json.WriteString("ts", timestamp.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
        json.WriteString("name", name);
        json.WriteStartObject("params");
        foreach (var (key, value) in parameters)
        {
            json.WriteString(key, value);
        }

        json.WriteEndObject();
        json.WriteEndObject();
        return json.ToString();
    }

    /// <summary>The id of a well-formed event line, or null for a line that is not one (cut short, edited, garbage).</summary>
    public static string? IdOf(string line)
    {
        try
        {
            var root = JsonReader.Parse(line);
            return root.StringProperty("name") is null ? null : root.StringProperty("id");
        }
        catch (JsonSyntaxException)
        {
            return null;
        }
    }
}
