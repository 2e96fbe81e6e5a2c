using System.Globalization;
using System.Numerics;

namespace Stitchworks.Scene.Content;

/// <summary>Collects the broken rules of a content file, one line each: the entry, the field, the rule.</summary>
internal sealed class ContentProblems
{
    private readonly List<string> _lines = [];

    public IReadOnlyList<string> Lines => _lines;

    public int Count => _lines.Count;

    /// <summary>How an entry is named in a problem: its list, its index and, when it has one, its name.</summary>
    public static string Entry(string list, int index, string? name = null) =>
        string.IsNullOrEmpty(name)
            ? string.Create(CultureInfo.InvariantCulture, $"{list}[{index}]")
            : string.Create(CultureInfo.InvariantCulture, $"{list}[{index}] \"{name}\"");

    public void Add(string entry, string rule) => _lines.Add($"{entry}: {rule}");

    public void Add(string entry, string field, string rule) => _lines.Add($"{entry}: {field}: {rule}");

    public void NotNegative<T>(string entry, string field, T value)
        where T : INumber<T>
    {
        if (T.IsNegative(value))
        {
            Add(entry, field, string.Create(CultureInfo.InvariantCulture, $"must not be negative (is {value})"));
        }
    }

    public void NotBlank(string entry, string field, string value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            Add(entry, field, "must not be empty");
        }
    }

    /// <summary>A colour "#RRGGBB" in <paramref name="field"/>, or in the entry itself when the field is null.</summary>
    public void Colour(string entry, string? field, string value)
    {
        if (!Colors.TryParse(value, out _))
        {
            var rule = $"must be a colour \"#RRGGBB\" (is \"{value}\")";
            _lines.Add(field is null ? $"{entry}: {rule}" : $"{entry}: {field}: {rule}");
        }
    }
}
