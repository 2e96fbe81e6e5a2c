using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Stitchworks.Platform.Store;

namespace Stitchworks.Desktop.Storage;

/// <summary>
/// Writes a save as JSON: one object whose members are the keys in ordinal order, each an object
/// with the key's type ("int", "float" or "string") and its value, for example
/// <code>
/// {
///   "Coins": { "type": "int", "value": 10 },
///   "AnimUpgradeSpeed": { "type": "float", "value": 0.3 },
///   "CurrentScene": { "type": "string", "value": "Scene_1" }
/// }
/// </code>
/// A float is written as the shortest number that reads back to the same float; NaN and the
/// infinities, which JSON has no number for, as the strings "NaN", "Infinity" and "-Infinity".
/// </summary>
internal static class SaveExport
{
    private static readonly JsonWriterOptions _options = new()
    {
        Indented = true,
        NewLine = "\n",
        // an export is read by people and tools, never embedded in a page
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes <paramref name="entries"/>, in their order, to <paramref name="output"/>.</summary>
    public static void Write(KeyValuePair<string, StoreValue>[] entries, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(entries);
        ArgumentNullException.ThrowIfNull(output);
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, _options))
        {
            json.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                json.WriteStartObject(key);
                WriteValue(json, value);
                json.WriteEndObject();
            }

            json.WriteEndObject();
        }

        output.WriteLine(Encoding.UTF8.GetString(buffer.WrittenSpan));
    }

    private static void WriteValue(Utf8JsonWriter json, StoreValue value)
    {
        switch (value.Kind)
        {
            case StoreValueKind.Int:
                json.WriteString("type", "int");
                json.WriteNumber("value", value.IntValue);
                break;
            case StoreValueKind.Float:
                json.WriteString("type", "float");
                WriteFloat(json, value.FloatValue);
                break;
            case StoreValueKind.String:
                json.WriteString("type", "string");
                json.WriteString("value", value.StringValue);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(value), value.Kind, "A stored value needs a kind.");
        }
    }

    private static void WriteFloat(Utf8JsonWriter json, float value)
    {
        if (float.IsFinite(value))
        {
            json.WriteNumber("value", value);
        }
        else
        {
            json.WriteString("value", float.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity");
        }
    }
}
