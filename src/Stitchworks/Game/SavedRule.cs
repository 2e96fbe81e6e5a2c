using System.Globalization;
using Stitchworks.Platform.Store;

namespace Stitchworks.Game;

/// <summary>
/// What the values of a saved key may be: whole numbers in a range, fractions in a range, one of a
/// few texts, or any text. A value outside the rule is refused at import and brought to the nearest
/// allowed value at load.
/// </summary>
public sealed class SavedRule
{
    /// <summary>The most a counter the game counts up one by one may hold: far past any play, far from wrapping.</summary>
    public const int CounterMax = 1_000_000_000;

    /// <summary>The highest zero-based level: its target, 4 × L + 3, is the most completed orders <see cref="CounterMax"/> lets the game count.</summary>
    public const int LevelMax = (CounterMax - 3) / 4;

    private readonly StoreValueKind _kind;
    private readonly int _min;
    private readonly int _max;
    private readonly float _fractionMin;
    private readonly float _fractionMax;
    private readonly IReadOnlyList<string>? _texts;

    private SavedRule(StoreValueKind kind, string text, int min = 0, int max = 0, float fractionMin = 0f, float fractionMax = 0f, IReadOnlyList<string>? texts = null)
    {
        _kind = kind;
        Text = text;
        _min = min;
        _max = max;
        _fractionMin = fractionMin;
        _fractionMax = fractionMax;
        _texts = texts;
    }

    /// <summary>"Yes" or "No".</summary>
    public static SavedRule YesNo { get; } = OneOf(SaveKeys.Yes, SaveKeys.No);

    /// <summary>Any text at all.</summary>
    public static SavedRule AnyText { get; } = new(StoreValueKind.String, "any text");

    /// <summary>A counter the game adds one to at a time.</summary>
    public static SavedRule Counter { get; } = Between(0, CounterMax);

    /// <summary>A zero-based level, up to the last one whose target the order counter can reach.</summary>
    public static SavedRule Level { get; } = Between(0, LevelMax);

    /// <summary>A sum the game adds to without ever wrapping (coins).</summary>
    public static SavedRule NotNegative { get; } = Between(0, int.MaxValue);

    /// <summary>A bar in percent.</summary>
    public static SavedRule Percent { get; } = Between(0, 100);

    /// <summary>A fraction from 0 to 1.</summary>
    public static SavedRule Fraction { get; } = new(StoreValueKind.Float, "a number from 0 to 1", fractionMin: 0f, fractionMax: 1f);

    /// <summary>The rule in words, for messages and the schema's listing.</summary>
    public string Text { get; }

    public static SavedRule Between(int min, int max) =>
        new(StoreValueKind.Int, string.Create(CultureInfo.InvariantCulture, $"a whole number from {min} to {max}"), min, max);

    public static SavedRule OneOf(params IReadOnlyList<string> texts) =>
        new(StoreValueKind.String, string.Join(" or ", texts.Select(text => $"\"{text}\"")), texts: texts);

    /// <summary>Whether <paramref name="value"/> is of the rule's type and obeys it.</summary>
    public bool Allows(StoreValue value) => value.Kind == _kind && value.Kind switch
    {
        StoreValueKind.Int => value.IntValue >= _min && value.IntValue <= _max,
        StoreValueKind.Float => value.FloatValue >= _fractionMin && value.FloatValue <= _fractionMax,
        _ => _texts is null || _texts.Contains(value.StringValue!, StringComparer.Ordinal),
    };

    /// <summary>The allowed value nearest to <paramref name="value"/>: a number clamped into range, anything else <paramref name="fallback"/>.</summary>
    public StoreValue Nearest(StoreValue value, StoreValue fallback)
    {
        if (Allows(value))
        {
            return value;
        }

        return value.Kind != _kind ? fallback : value.Kind switch
        {
            StoreValueKind.Int => StoreValue.FromInt(Math.Clamp(value.IntValue, _min, _max)),
            StoreValueKind.Float when !float.IsNaN(value.FloatValue) => StoreValue.FromFloat(Math.Clamp(value.FloatValue, _fractionMin, _fractionMax)),
            _ => fallback,
        };
    }
}
