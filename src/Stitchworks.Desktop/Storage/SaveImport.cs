using System.Globalization;
using System.Text.Json;
using Stitchworks.Scene.Content;
using Stitchworks.Platform.Store;

namespace Stitchworks.Desktop.Storage;

/// <summary>
/// Reads a save in the export's JSON shape and checks every entry before anything is written:
/// a known type, a value of that type within its range, and the game's keys with the type and
/// within the rule the game keeps them under.
/// </summary>
internal static class SaveImport
{
    /// <summary>
    /// The entries of <paramref name="json"/>, or the problems that refuse it (one per broken entry):
    /// first the file's own shape, then each game key against <paramref name="table"/>.
    /// </summary>
    public static IReadOnlyList<string> Read(string json, SavedKeyTable table, out List<KeyValuePair<string, StoreValue>> entries)
    {
        ArgumentNullException.ThrowIfNull(table);
        entries = [];
        var problems = new List<string>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            return [$"not a save export: {e.Message}"];
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return ["not a save export: the file must hold one object of keys"];
            }

            var seen = new HashSet<string>(StringComparer.Ordinal);
            var number = 0;
            foreach (var member in document.RootElement.EnumerateObject())
            {
                number++;
                if (!IsText(member))
                {
                    problems.Add(string.Create(CultureInfo.InvariantCulture, $"entry {number}: the key is not valid text (a lone surrogate)"));
                }
                else if (!seen.Add(member.Name))
                {
                    // which of the two was meant cannot be told
                    problems.Add($"\"{member.Name}\": the key is given more than once");
                }
                else if (ReadEntry(member, out var value) is { } problem)
                {
                    problems.Add($"\"{member.Name}\": {problem}");
                }
                else
                {
                    entries.Add(new(member.Name, value));
                }
            }
        }

        return [.. problems, .. table.Check(entries)];
    }

    private static string? ReadEntry(JsonProperty member, out StoreValue value)
    {
        value = default;
        var entry = member.Value;
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty("type", out var type) || !entry.TryGetProperty("value", out var raw))
        {
            return "needs an object with \"type\" and \"value\"";
        }

        foreach (var field in entry.EnumerateObject())
        {
            if (field.Name is not ("type" or "value"))
            {
                return $"unknown field \"{field.Name}\"";
            }
        }

        var kind = type.ValueKind == JsonValueKind.String ? TryGetText(type) : null;
        string? problem = kind switch
        {
            "int" => raw.ValueKind == JsonValueKind.Number && raw.TryGetInt32(out var i) ? Take(StoreValue.FromInt(i), out value) : "an int needs a whole number from -2147483648 to 2147483647",
            "float" => ReadFloat(raw, out value),
            "string" when raw.ValueKind != JsonValueKind.String => "a string needs a JSON string",
            "string" => TryGetText(raw) is { } text ? Take(StoreValue.FromString(text), out value) : $"a string needs valid text; {raw.GetRawText()} holds a lone surrogate",
            _ => $"unknown type {type.GetRawText()} (int, float or string)",
        };
        return problem;
    }

    // an escaped half of a surrogate pair is valid json but no text: it cannot be read as a string
    private static bool IsText(JsonProperty member)
    {
        try
        {
            _ = member.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static string? TryGetText(JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static string? ReadFloat(JsonElement raw, out StoreValue value)
    {
        value = default;
        if (raw.ValueKind == JsonValueKind.String && TryGetText(raw) is "NaN" or "Infinity" or "-Infinity")
        {
            return Take(StoreValue.FromFloat(float.Parse(raw.GetString()!, CultureInfo.InvariantCulture)), out value);
        }

        if (raw.ValueKind != JsonValueKind.Number || !raw.TryGetDouble(out var number) || Math.Abs(number) > float.MaxValue)
        {
            return "a float needs a number within the range of a float";
        }

        return Take(StoreValue.FromFloat((float)number), out value);
    }

    private static string? Take(StoreValue read, out StoreValue value)
    {
        value = read;
        return null;
    }
}
