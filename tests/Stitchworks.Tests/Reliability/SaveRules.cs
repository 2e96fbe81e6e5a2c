/*
 * Judges a save against the limits of one workshop's content. The constructor walks the machine,
 * staff, department and decoration rows once, building the list of level keys with their highest
 * values and the list of Yes/No keys. Broken can then run after every frame without going through
 * the rows again.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Store;
using Stitchworks.Scene;

namespace Stitchworks.Tests.Reliability;

/// <summary>What saved progress must hold at the end of any frame, whatever the player did.</summary>
internal sealed class SaveRules
{
    private static readonly string[] _yesNoKeys =
        [SaveKeys.IsPopUpWindowShow, SaveKeys.IsSoundOn, SaveKeys.IsMusicOn, SaveKeys.Vibration, SaveKeys.IsWaitingLevelUp];

    private readonly (string Key, int Max)[] _levels;
    private readonly string[] _flags;

    public SaveRules(Workshop workshop)
    {
        var levels = new List<(string, int)>();
        var flags = new List<string>(_yesNoKeys);
        foreach (var row in workshop.Machines.modelInfo)
        {
            // A machine has one level per variant, with 0 for not bought, so four variants allow 0
            // to 4.
            levels.Add((row.name + "LevelNumberModel", row.model3DBand.Length));
            flags.Add(row.name + "IsModelBuyed");
            flags.Add(row.name + "CanFurtherUpgradeModel");
        }

        foreach (var row in workshop.Staff.modelInfo)
        {
            // Staff levels count hires, from none to four.
            levels.Add((row.name + "LevelNumberModel", 4));
        }

        foreach (var row in workshop.Departments.modelInfo)
        {
            levels.Add((row.name + "LevelNumberModel", 1));
            flags.Add(row.name + "IsModelBuyed");
        }

        // Each decoration shop saves under its own suffix, so its rows must be paired with the
        // right one or the check would look at keys that are never written.
        foreach (var (rows, suffix) in new[]
        {
            (workshop.Decorations1.modelInfo, "IsModelBuyedShopDecorationScene1"),
            (workshop.Decorations3.modelInfo, "IsModelBuyedShopDecorationScene3"),
            (workshop.Decorations4.modelInfo, "IsModelBuyedShopDecorationScene4"),
        })
        {
            foreach (var row in rows)
            {
                flags.Add(row.name + suffix);
            }
        }

        _levels = [.. levels];
        _flags = [.. flags];
    }

    /// <summary>The first rule <paramref name="store"/> breaks, or null.</summary>
    public string? Broken(InMemoryKeyValueStore store)
    {
        var balance = store.GetInt(SaveKeys.TotalCoins);
        if (balance < 0)
        {
            return $"the balance is {balance}";
        }

        foreach (var (key, max) in _levels)
        {
            var level = store.GetInt(key);
            if (level < 0 || level > max)
            {
                return $"{key} is {level}, outside 0..{max}";
            }
        }

        foreach (var key in _flags)
        {
            // A flag not yet written is fine. One that is present must be a string spelt exactly
            // so: "yes" or the number 1 breaks the rule.
            if (store.TryGetValue(key, out var value) && (value.Kind != StoreValueKind.String || value.StringValue is not ("Yes" or "No")))
            {
                return $"{key} holds {value.Kind} '{value.StringValue}'";
            }
        }

        return null;
    }
}
