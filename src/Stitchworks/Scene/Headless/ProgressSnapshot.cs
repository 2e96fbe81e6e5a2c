/*
 * Turns the saved progress of a workshop into a handful of figures for a headless run's report.
 * Read takes the list of items from the workshop's shop panels and looks up each item's state in
 * the store through that item's keys, so both arguments must belong to the same game for the
 * figures to mean anything. Describe then formats the finished record with the invariant culture,
 * so the line reads the same on any machine.
 */
using System.Globalization;
using Stitchworks.Game;
using Stitchworks.Platform.Store;
using Stitchworks.Shops;

namespace Stitchworks.Scene.Headless;

/// <summary>Where a workshop stands: level, coins, income and what it owns in each shop, read from the saved progress.</summary>
public sealed record ProgressSnapshot(
    int ShownLevel,
    int Balance,
    int IncomePerTick,
    int MachinesOwned,
    int MachineLevels,
    int StaffHired,
    int DepartmentsOpen,
    int DecorationsPlaced,
    string Location)
{
    public static ProgressSnapshot Read(Workshop workshop, IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(workshop);
        ArgumentNullException.ThrowIfNull(store);
        int machines = 0, machineLevels = 0;
        foreach (var machine in workshop.Machines.modelInfo)
        {
            // The level is added only for a bought machine, so a level stored under an unbought
            // one does not count. Bought machines at levels 3 and 1 give 2 machines and 4 levels.
            if (machine.Keys.Bought.GetString(store) == SaveKeys.Yes)
            {
                machines++;
                machineLevels += machine.Keys.Level.GetInt(store);
            }
        }

        var staff = 0;
        foreach (var group in workshop.Staff.modelInfo)
        {
            staff += group.Keys.Level.GetInt(store);
        }

        var departments = 0;
        foreach (var department in workshop.Departments.modelInfo)
        {
            departments += department.Keys.Bought.GetString(store) == SaveKeys.Yes ? 1 : 0;
        }

        var decorations = Placed(store, workshop.Decorations1) + Placed(store, workshop.Decorations3) + Placed(store, workshop.Decorations4);
        // The arguments are positional and mostly ints, so swapping two still compiles and
        // mislabels the report. The stored level counts from zero: 0 is shown as level 1.
        return new ProgressSnapshot(
            SaveKeys.CurrentLevel.GetInt(store) + 1,
            SaveKeys.TotalCoins.GetInt(store),
            SaveKeys.Coins.GetInt(store),
            machines,
            machineLevels,
            staff,
            departments,
            decorations,
            SaveKeys.CurrentScene.GetString(store));
    }

    /// <summary>One line for a report.</summary>
    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"level {ShownLevel}, balance {Balance}, income {IncomePerTick}/tick, machines {MachinesOwned} (levels {MachineLevels}), staff {StaffHired}, departments {DepartmentsOpen}, decorations {DecorationsPlaced}, location {Location}");

    private static int Placed(IKeyValueStore store, ShopDecoration panel)
    {
        var placed = 0;
        foreach (var decoration in panel.modelInfo)
        {
            placed += decoration.Keys.Bought.GetString(store) == SaveKeys.Yes ? 1 : 0;
        }

        return placed;
    }
}
