/*
 * Works out a workshop's standing purely from the key-value store. The workshop supplies only the
 * names of its shop items, and Read joins each name to a key suffix to find the saved value.
 * Placed does the same for the decoration panels, whose keys end in an extra scene suffix. Nothing
 * is written back, and Describe formats with the invariant culture so that a report does not vary
 * with the machine's language.
 */
using System.Globalization;
using Stitchworks.Game;
using Stitchworks.Platform.Store;
using Stitchworks.Shops;

namespace Stitchworks.Scene;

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
            // An absent key falls back to No, so an item without a record is not counted, and its
            // level is read only when it is owned.
            if (store.GetString(machine.name + ShopKeys.IsModelBuyed, SaveKeys.No) == SaveKeys.Yes)
            {
                machines++;
                machineLevels += store.GetInt(machine.name + ShopKeys.LevelNumberModel);
            }
        }

        var staff = 0;
        foreach (var group in workshop.Staff.modelInfo)
        {
            // Staff are counted by level, not by an owned flag: two groups at levels 3 and 2 give
            // 5.
            staff += store.GetInt(group.name + ShopKeys.LevelNumberModel);
        }

        var departments = 0;
        foreach (var department in workshop.Departments.modelInfo)
        {
            departments += store.GetString(department.name + ShopKeys.IsModelBuyed, SaveKeys.No) == SaveKeys.Yes ? 1 : 0;
        }

        // These suffixes are part of the saved keys, so changing one would make decorations
        // already bought count as zero.
        var decorations = Placed(store, workshop.Decorations1, "ShopDecorationScene1")
            + Placed(store, workshop.Decorations3, "ShopDecorationScene3")
            + Placed(store, workshop.Decorations4, "ShopDecorationScene4");
        // The saved level counts from zero, so a stored 0 is shown as level 1. Income falls back
        // to 10 when its key is absent.
        return new ProgressSnapshot(
            store.GetInt(SaveKeys.CurrentLevel) + 1,
            store.GetInt(SaveKeys.TotalCoins),
            store.GetInt(SaveKeys.Coins, 10),
            machines,
            machineLevels,
            staff,
            departments,
            decorations,
            store.GetString(SaveKeys.CurrentScene, SceneNames.Location1));
    }

    /// <summary>One line for a report.</summary>
    public string Describe() => string.Create(
        CultureInfo.InvariantCulture,
        $"level {ShownLevel}, balance {Balance}, income {IncomePerTick}/tick, machines {MachinesOwned} (levels {MachineLevels}), staff {StaffHired}, departments {DepartmentsOpen}, decorations {DecorationsPlaced}, location {Location}");

    private static int Placed(IKeyValueStore store, ShopDecoration panel, string suffix)
    {
        var placed = 0;
        foreach (var decoration in panel.modelInfo)
        {
            placed += store.GetString(decoration.name + ShopKeys.IsModelBuyed + suffix, SaveKeys.No) == SaveKeys.Yes ? 1 : 0;
        }

        return placed;
    }
}
