using System.Globalization;

namespace Stitchworks.StoreCrashProbe;

/// <summary>What the burst writes in each commit, all derived from the counter of that commit.</summary>
public static class CrashProbeKeys
{
    public const string Counter = "Counter";
    public const string Half = "Half";
    public const string Text = "Text";
    public const int RowCount = 50;

    private static readonly string[] _rows = [.. Enumerable.Range(0, RowCount).Select(i => string.Create(CultureInfo.InvariantCulture, $"Row{i}"))];

    public static string Row(int index) => _rows[index];

    public static string TextOf(int counter) => string.Create(CultureInfo.InvariantCulture, $"commit {counter}");
}
