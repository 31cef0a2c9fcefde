using System.Globalization;
using System.Text;
using System.Text.Json;
using FrogWords.Engine.Logging;

namespace FrogWords.Engine.Storage;

/// <summary>
/// The store's file: a JSON object {"format": 1, "values": {"key": {"int": 5}, "k2": {"float": 0.5},
/// "k3": {"string": "text"}}}; a float that is no number is written by name ({"float": "NaN"}). An
/// entry with an unknown type is skipped with a warning; anything that is not such a document is corrupt.
/// </summary>
internal static class StoreFileFormat
{
    private const int FormatVersion = 1;

    public static byte[] Write(IReadOnlyDictionary<string, StoreValue> values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", FormatVersion);
            writer.WriteStartObject("values");
            foreach (var (key, value) in values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case StoreValueKind.Int:
                        writer.WriteNumber("int", value.Int);
                        break;
                    case StoreValueKind.Float when float.IsFinite(value.Float):
                        writer.WriteNumber("float", value.Float);
                        break;
                    case StoreValueKind.Float:
                        // JSON has no number for NaN or the infinities; they are kept by name.
                        writer.WriteString("float", value.Float.ToString(CultureInfo.InvariantCulture));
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

        return buffer.ToArray();
    }

    /// <summary>Reads a store file's bytes; throws <see cref="InvalidDataException"/> when they are corrupt.</summary>
    public static Dictionary<string, StoreValue> Read(byte[] bytes)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number
                || !root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("Not a store document.");
            }

            var values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
            foreach (var entry in entries.EnumerateObject())
            {
                var value = ReadValue(entry.Value);
                if (value is null)
                {
                    Log.Warning($"Store entry \"{entry.Name}\" has an unknown type and is skipped.");
                    continue;
                }

                values[entry.Name] = value.Value;
            }

            return values;
        }
        catch (JsonException exception)
        {
            throw new InvalidDataException("Store file is not valid JSON: " + exception.Message, exception);
        }
        catch (Exception exception) when (exception is DecoderFallbackException or InvalidOperationException)
        {
            // A key or text that is not valid UTF-8 only shows when it is read.
            throw new InvalidDataException("Store file is not text.", exception);
        }
    }

    private static StoreValue? ReadValue(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            return null;
        }

        if (element.TryGetProperty("int", out var i) && i.TryGetInt32(out var intValue))
        {
            return StoreValue.Of(intValue);
        }

        if (element.TryGetProperty("float", out var f) && f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out var floatValue))
        {
            return StoreValue.Of(floatValue);
        }

        if (f.ValueKind == JsonValueKind.String && float.TryParse(f.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var namedValue)
            && !float.IsFinite(namedValue))
        {
            return StoreValue.Of(namedValue);
        }

        if (element.TryGetProperty("string", out var s) && s.ValueKind == JsonValueKind.String)
        {
            return StoreValue.Of(s.GetString() ?? "");
        }

        return null;
    }
}
