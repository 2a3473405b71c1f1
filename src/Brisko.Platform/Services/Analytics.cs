using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Brisko.Platform.Services;

/// <summary>Outcome of recording an analytics event.</summary>
public enum AnalyticsResult
{
    Ok,

    /// <summary>The event had no name.</summary>
    InvalidData,

    /// <summary>The event could not be written (the data folder is not writable).</summary>
    UnknownError,
}

/// <summary>One recorded analytics event, as read back from the file.</summary>
public sealed record AnalyticsEvent(DateTime TimeUtc, string Name, IReadOnlyDictionary<string, string> Data);

/// <summary>
/// Custom analytics events. On the desktop there is no analytics back end: each event is appended as one
/// JSON line ({"time", "event", "data"}) to <see cref="FileName"/> in the data folder, where tests and
/// curious players can read what the game reported.
/// </summary>
public static class Analytics
{
    /// <summary>The events file, relative to the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    /// <summary>Records an event with optional named values (numbers and booleans stay typed, the rest becomes text).</summary>
    public static AnalyticsResult CustomEvent(string name, IReadOnlyDictionary<string, object?>? data = null)
    {
        if (string.IsNullOrEmpty(name))
        {
            Debug.LogWarning("Analytics: an event needs a name; nothing recorded.");
            return AnalyticsResult.InvalidData;
        }

        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", Clock.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            json.WriteString("event", name);
            json.WriteStartObject("data");
            foreach (var (key, value) in data ?? new Dictionary<string, object?>())
            {
                WriteValue(json, key, value);
            }

            json.WriteEndObject();
            json.WriteEndObject();
        }

        try
        {
            PersistentFiles.AppendAllText(FileName, Encoding.UTF8.GetString(buffer.ToArray()) + "\n");
            return AnalyticsResult.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Analytics: could not record '{name}': {e.Message}");
            return AnalyticsResult.UnknownError;
        }
    }

    /// <summary>Records an event with one named value.</summary>
    public static AnalyticsResult CustomEvent(string name, string key, object? value) =>
        CustomEvent(name, new Dictionary<string, object?> { [key] = value });

    /// <summary>Reads back every event recorded in the data folder, oldest first; lines that do not parse are skipped.</summary>
    public static IReadOnlyList<AnalyticsEvent> ReadRecorded()
    {
        if (!PersistentFiles.Exists(FileName))
        {
            return [];
        }

        var events = new List<AnalyticsEvent>();
        foreach (string line in File.ReadLines(PersistentFiles.FullPath(FileName)))
        {
            if (line.Length == 0)
            {
                continue;
            }

            try
            {
                using JsonDocument doc = JsonDocument.Parse(line);
                JsonElement root = doc.RootElement;
                var values = new Dictionary<string, string>();
                foreach (JsonProperty p in root.GetProperty("data").EnumerateObject())
                {
                    values[p.Name] = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString()! : p.Value.GetRawText();
                }

                events.Add(new AnalyticsEvent(
                    DateTime.Parse(root.GetProperty("time").GetString()!, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
                    root.GetProperty("event").GetString()!,
                    values));
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or FormatException or InvalidOperationException)
            {
                // A torn last line after a crash; the events before it are still good.
            }
        }

        return events;
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNull(key);
                break;
            case bool b:
                json.WriteBoolean(key, b);
                break;
            case int or long or short or byte or uint or ulong:
                json.WriteNumber(key, Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
            case float or double or decimal:
                double d = Convert.ToDouble(value, CultureInfo.InvariantCulture);
                if (double.IsFinite(d))
                {
                    json.WriteNumber(key, d);
                }
                else
                {
                    json.WriteString(key, d.ToString(CultureInfo.InvariantCulture));
                }

                break;
            default:
                json.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }
}
