using System.Globalization;
using Stitchworks.Platform.Store;

namespace Stitchworks.Game;

/// <summary>
/// How a shop row names one of its saved keys: the row's name followed by a fixed ending, or by a
/// level in decimal (no separator). <see cref="Pattern"/> says it for people, as
/// <c>{machine}IsModelBuyed</c> or <c>{machine}{level}</c>; the rule is the one every row's key obeys
/// before the content's own bounds (a row's variant count) narrow it.
/// </summary>
public sealed class RowKeyScheme
{
    private RowKeyScheme(string pattern, string? ending, StoreValue defaultValue, SavedRule rule)
    {
        Pattern = pattern;
        Ending = ending;
        Default = defaultValue;
        Rule = rule;
    }

    public string Pattern { get; }

    /// <summary>What follows the row's name; null when a level number does.</summary>
    public string? Ending { get; }

    public StoreValue Default { get; }

    public StoreValueKind Kind => Default.Kind;

    public SavedRule Rule { get; }

    /// <summary>A scheme of a fixed ending after the name of a row of the kind <paramref name="row"/> ("machine").</summary>
    public static RowKeyScheme After(string row, string ending, StoreValue defaultValue, SavedRule rule) =>
        new("{" + row + "}" + ending, ending, defaultValue, rule);

    /// <summary>A scheme of a level number after the row's name.</summary>
    public static RowKeyScheme Levels(string row, StoreValue defaultValue, SavedRule rule) =>
        new("{" + row + "}{level}", null, defaultValue, rule);

    /// <summary>The key of the row named <paramref name="row"/> (at <paramref name="level"/>, for a level scheme) under <paramref name="rule"/>.</summary>
    public SavedKey For(string row, SavedRule rule, int level = 0) =>
        new(Ending is null ? row + level.ToString(CultureInfo.InvariantCulture) : row + Ending, Default, rule);
}
