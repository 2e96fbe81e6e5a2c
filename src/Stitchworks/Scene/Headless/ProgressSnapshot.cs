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
            if (Bought(store, SaveKeys.MachineBought, machine.name))
            {
                machines++;
                machineLevels += Level(store, SaveKeys.MachineLevel, machine.name);
            }
        }

        var staff = 0;
        foreach (var group in workshop.Staff.modelInfo)
        {
            staff += Level(store, SaveKeys.StaffHires, group.name);
        }

        var departments = 0;
        foreach (var department in workshop.Departments.modelInfo)
        {
            departments += Bought(store, SaveKeys.DepartmentBought, department.name) ? 1 : 0;
        }

        var decorations = Placed(store, workshop.Decorations1, 1) + Placed(store, workshop.Decorations3, 3) + Placed(store, workshop.Decorations4, 4);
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

    private static int Placed(IKeyValueStore store, ShopDecoration panel, int location)
    {
        var bought = SaveKeys.DecorationBought(location);
        var placed = 0;
        foreach (var decoration in panel.modelInfo)
        {
            placed += Bought(store, bought, decoration.name) ? 1 : 0;
        }

        return placed;
    }

    private static bool Bought(IKeyValueStore store, RowKeyScheme scheme, string row) =>
        scheme.For(row, scheme.Rule).GetString(store) == SaveKeys.Yes;

    private static int Level(IKeyValueStore store, RowKeyScheme scheme, string row) => scheme.For(row, scheme.Rule).GetInt(store);
}
