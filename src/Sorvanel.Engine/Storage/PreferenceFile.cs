/*
 * Saves preferences as indented JSON and loads them back into a dictionary. Write nests one small
 * object per key under "values", and the property name inside it ("int", "float" or "string")
 * records the type. ReadValue picks the type back from that name, so the names and the JSON kinds
 * must stay matched on both sides. Content that cannot be read surfaces as
 * PreferenceFileException, and one bad entry fails the whole load.
 */
using System.Globalization;
using System.Text.Json;

namespace Sorvanel.Engine.Storage;

/// <summary>The preference file's format: a JSON object of keys, each holding {"int": n}, {"float": x} or {"string": s}.</summary>
internal static class PreferenceFile
{
    private const int FormatVersion = 1;

    public static void Write(Stream stream, IReadOnlyDictionary<string, PreferenceValue> values)
    {
        // Disposing the writer flushes its buffered JSON into the stream but leaves the stream
        // open for the caller to close.
        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteNumber("format", FormatVersion);
        writer.WriteStartObject("values");
        // Ordinal order makes the same values give the same text, whatever order the dictionary
        // lists them in.
        foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            writer.WriteStartObject(key);
            switch (value.Kind)
            {
                case PreferenceKind.Int:
                    writer.WriteNumber("int", value.Int);
                    break;
                case PreferenceKind.Float:
                    // Text keeps NaN and infinities, which JSON numbers cannot hold.
                    writer.WriteString("float", value.Float.ToString("R", CultureInfo.InvariantCulture));
                    break;
                default:
                    writer.WriteString("string", value.Text);
                    break;
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    public static Dictionary<string, PreferenceValue> Read(Stream stream)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(stream);
        }
        catch (JsonException e)
        {
            throw new PreferenceFileException($"not valid JSON: {e.Message}");
        }

        // The document's pooled memory is released on leaving this block; the result holds only
        // copied values, so it outlives it.
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("values", out var values)
                || values.ValueKind != JsonValueKind.Object)
            {
                throw new PreferenceFileException("no \"values\" object");
            }

            var result = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
            foreach (var entry in values.EnumerateObject())
            {
                // Assigning through the indexer lets the last of several equal keys win, where Add
                // would throw.
                result[entry.Name] = ReadValue(entry);
            }

            return result;
        }
    }

    private static PreferenceValue ReadValue(JsonProperty entry)
    {
        if (entry.Value.ValueKind == JsonValueKind.Object)
        {
            // A number that is no 32-bit integer, such as 3000000000 or 1.5, fails here and, with
            // no other usable property, ends in the exception below.
            if (entry.Value.TryGetProperty("int", out var number) && number.ValueKind == JsonValueKind.Number
                && number.TryGetInt32(out var integer))
            {
                return PreferenceValue.Of(integer);
            }

            // Only text is accepted, as Write produces it: "NaN" or "1.5" parses, a bare 1.5 does
            // not.
            if (entry.Value.TryGetProperty("float", out var text) && text.ValueKind == JsonValueKind.String
                && float.TryParse(text.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var real))
            {
                return PreferenceValue.Of(real);
            }

            if (entry.Value.TryGetProperty("string", out var str) && str.ValueKind == JsonValueKind.String)
            {
                return PreferenceValue.Of(str.GetString()!);
            }
        }

        throw new PreferenceFileException($"the value of \"{entry.Name}\" is unreadable");
    }
}

/// <summary>The preference file exists but cannot be read as one.</summary>
internal sealed class PreferenceFileException(string message) : Exception(message);
