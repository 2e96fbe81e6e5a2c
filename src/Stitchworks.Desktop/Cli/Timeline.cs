/*
 * Gathers progress rows in memory and writes them out on request as CSV or as a PNG chart. Both
 * outputs read the same list in the order it was filled and leave it unchanged, so they can be
 * made in either order once the last row is added. A failed write reaches the caller as an
 * exception.
 */
using Stitchworks.Desktop.Rendering;
using System.Globalization;
using Stitchworks.Scene.Headless;

namespace Stitchworks.Desktop.Cli;

/// <summary>The workshop's progress sampled once a simulated minute, written as CSV or drawn as a chart.</summary>
internal sealed class Timeline
{
    private readonly List<(double Minute, ProgressSnapshot Progress)> _rows = [];

    public int Count => _rows.Count;

    /// <summary>
    /// Rows are not sorted, so the caller must add them in time order for the curves to run left to
    /// right.
    /// </summary>
    public void Add(double minute, ProgressSnapshot progress) => _rows.Add((minute, progress));

    public void WriteCsv(string path)
    {
        using var writer = new StreamWriter(Prepare(path));
        // The header's names must stay in the same order as the values in the row below.
        writer.WriteLine("minute,level,balance,income_per_tick,machines,machine_levels,staff,departments,decorations,location");
        foreach (var (minute, p) in _rows)
        {
            // The invariant culture keeps the decimal point: a comma in 1.5 would split the minute
            // into two columns.
            writer.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"{minute:0.##},{p.ShownLevel},{p.Balance},{p.IncomePerTick},{p.MachinesOwned},{p.MachineLevels},{p.StaffHired},{p.DepartmentsOpen},{p.DecorationsPlaced},{p.Location}"));
        }
    }

    /// <summary>Balance, income per tick and level over time, each on its own axis scale.</summary>
    public void DrawChart(string path)
    {
        var minutes = _rows.Select(r => r.Minute).ToArray();
        var plot = new ScottPlot.Plot();

        // the game's own font: the system's may be missing, and is never read
        ScottPlot.Fonts.AddFontFile(FontCache.Family, FontCache.Shipped);
        plot.Font.Set(FontCache.Family);
        plot.Title("Workshop economy");
        plot.XLabel("simulated minutes");

        var balance = plot.Add.Scatter(minutes, _rows.Select(r => (double)r.Progress.Balance).ToArray());
        balance.LegendText = "balance (coins)";
        balance.MarkerSize = 0;

        var income = plot.Add.Scatter(minutes, _rows.Select(r => (double)r.Progress.IncomePerTick).ToArray());
        income.LegendText = "income per tick";
        income.MarkerSize = 0;
        // Income uses the right axis, as level does below, so these two share a scale while
        // balance keeps the left one.
        income.Axes.YAxis = plot.Axes.Right;

        var level = plot.Add.Scatter(minutes, _rows.Select(r => (double)r.Progress.ShownLevel).ToArray());
        level.LegendText = "level";
        level.MarkerSize = 0;
        level.Axes.YAxis = plot.Axes.Right;

        plot.Axes.Left.Label.Text = "coins";
        plot.Axes.Right.Label.Text = "income per tick, level";
        plot.ShowLegend();
        plot.SavePng(Prepare(path), 1200, 700);
    }

    private static string Prepare(string path)
    {
        // Made absolute first, so that a bare name such as run.csv has a parent folder to create.
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }
}
