using System.Globalization;
using System.Text.Json;
using Stitchworks.Game;
using Stitchworks.Platform.Store;

namespace Stitchworks.Desktop.Storage;

/// <summary>
/// Reads a save in the export's JSON shape and checks every entry before anything is written:
/// a known type, a value of that type within its range, and the game's fixed keys with the type
/// the game uses for them.
/// </summary>
internal static class SaveImport
{
    // the fixed keys the game reads with one type; a row key may hold any of the three
    private static readonly Dictionary<string, StoreValueKind> _fixedKeys = new(StringComparer.Ordinal)
    {
        [SaveKeys.CurrentLevel] = StoreValueKind.Int,
        [SaveKeys.TotalTargetCompleted] = StoreValueKind.Int,
        [SaveKeys.TotalCoins] = StoreValueKind.Int,
        [SaveKeys.Coins] = StoreValueKind.Int,
        [SaveKeys.TotalSponser] = StoreValueKind.Int,
        [SaveKeys.AFKincome] = StoreValueKind.Int,
        [SaveKeys.AnimUpgradeSpeed] = StoreValueKind.Float,
        [SaveKeys.OfflineTimer] = StoreValueKind.String,
        [SaveKeys.CurrentScene] = StoreValueKind.String,
        [SaveKeys.IsPopUpWindowShow] = StoreValueKind.String,
        [SaveKeys.PopupIndex] = StoreValueKind.Int,
        [SaveKeys.QuestionNumber] = StoreValueKind.Int,
        [SaveKeys.NextQuestionIndex] = StoreValueKind.Int,
        [SaveKeys.IsSoundOn] = StoreValueKind.String,
        [SaveKeys.IsMusicOn] = StoreValueKind.String,
        [SaveKeys.Vibration] = StoreValueKind.String,
        [SaveKeys.FirstTimeInstall] = StoreValueKind.String,
        [SaveKeys.IsWaitingLevelUp] = StoreValueKind.String,
        [SaveKeys.TailorLevel] = StoreValueKind.Int,
    };

    /// <summary>The entries of <paramref name="json"/>, or the problems that refuse it (one per broken entry).</summary>
    public static IReadOnlyList<string> Read(string json, out List<KeyValuePair<string, StoreValue>> entries)
    {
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

        return problems;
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
        if (problem is null && _fixedKeys.TryGetValue(member.Name, out var expected) && expected != value.Kind)
        {
            problem = $"the game keeps this key as {Name(expected)}, not {kind}";
        }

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

    private static string Name(StoreValueKind kind) => kind switch
    {
        StoreValueKind.Int => "an int",
        StoreValueKind.Float => "a float",
        _ => "a string",
    };
}
