using System.Globalization;
using Stitchworks.Game;
using Stitchworks.Platform.Store;

namespace Stitchworks.Scene.Content;

/// <summary>
/// Every key the game saves for one content, each with its type, default and rule: the fixed keys
/// of <see cref="SaveKeys"/> and every row's keys from its schemes, with the content's own bounds
/// (a machine's levels within its variants, the location names). It checks an import before it is
/// written, and brings a loaded save's values into their rules.
/// </summary>
public sealed class SavedKeyTable
{
    // a string no save holds: a read that answers it found no string
    private static readonly string _notText = new('\u0001', 1);

    private readonly Dictionary<string, SavedKey> _keys = new(StringComparer.Ordinal);
    private readonly List<SavedRow> _rows;

    private SavedKeyTable(GameContent content)
    {
        var scenes = Enumerable.Range(0, content.Locations.Count).Select(SaveKeys.SceneName).ToArray();
        foreach (var key in SaveKeys.Fixed)
        {
            _keys[key.Name] = key == SaveKeys.CurrentScene && scenes.Length > 0 ? key.Under(SavedRule.OneOf(scenes)) : key;
        }

        _rows = [.. Rows(content)];
        foreach (var key in _rows.SelectMany(row => row.Keys))
        {
            _keys.TryAdd(key.Name, key);
        }
    }

    /// <summary>Every key, fixed keys first, then each row's in content order.</summary>
    public IReadOnlyCollection<SavedKey> Keys => _keys.Values;

    public static SavedKeyTable For(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return new SavedKeyTable(content);
    }

    /// <summary>The key named <paramref name="name"/>, or null when the game keeps no such key.</summary>
    public SavedKey? Find(string name) => _keys.GetValueOrDefault(name);

    /// <summary>
    /// What is wrong with <paramref name="entries"/> as a whole save, one line per broken entry naming
    /// it: a game key of another type, a value outside its rule, a bought row below level 1. Keys the
    /// game does not keep are let through.
    /// </summary>
    public IReadOnlyList<string> Check(IReadOnlyCollection<KeyValuePair<string, StoreValue>> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var problems = new List<string>();
        var given = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        foreach (var (name, value) in entries)
        {
            given[name] = value;
            if (Find(name) is not { } key)
            {
                continue;
            }

            if (value.Kind != key.Kind)
            {
                problems.Add($"\"{name}\": the game keeps this key as {Article(key.Kind)}, not {Word(value.Kind)}");
            }
            else if (!key.Rule.Allows(value))
            {
                problems.Add($"\"{name}\": {Show(value)} is not allowed; the game keeps {key.Rule.Text} here");
            }
        }

        foreach (var row in _rows)
        {
            if (row.Level is not { } levelKey)
            {
                continue;
            }

            var bought = given.TryGetValue(row.Bought.Name, out var flag) && flag.Kind == StoreValueKind.String ? flag.StringValue : row.Bought.Default.StringValue;
            var level = given.TryGetValue(levelKey.Name, out var number) && number.Kind == StoreValueKind.Int ? number.IntValue : levelKey.Default.IntValue;
            if (bought == SaveKeys.Yes && level < 1)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"\"{levelKey.Name}\": {level} is not allowed; \"{row.Bought.Name}\" says the row is bought, and a bought row is at level 1 or more"));
            }
        }

        return problems;
    }

    /// <summary>
    /// Brings every value of <paramref name="store"/> that breaks its key's rule to the nearest allowed
    /// value (a number into range, a text or a value of another type to the default); a bought
    /// machine, staff group or department below level 1 goes to level 1. Returns what was changed, one line each.
    /// </summary>
    public IReadOnlyList<string> Repair(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var repaired = new List<string>();
        foreach (var key in _keys.Values)
        {
            if (Read(store, key.Name) is { } value && !key.Rule.Allows(value))
            {
                Put(store, key, key.Rule.Nearest(value, key.Default), value, repaired);
            }
        }

        foreach (var row in _rows)
        {
            if (row.Level is { } level && row.Bought.GetString(store) == SaveKeys.Yes && level.GetInt(store) < 1)
            {
                Put(store, level, StoreValue.FromInt(1), StoreValue.FromInt(level.GetInt(store)), repaired);
            }
        }

        return repaired;
    }

    /// <summary>The rows of the content with their keys, as the shops name them.</summary>
    internal static IEnumerable<SavedRow> Rows(GameContent content)
    {
        for (var i = 0; i < content.Machines.Count; i++)
        {
            var name = content.Machines[i].Name;
            var variants = content.Machines[i].Variants.Count;
            var level = SaveKeys.MachineLevel.For(name, SavedRule.Between(0, variants));
            var bought = Own(SaveKeys.MachineBought, name);
            SavedKey[] bars = [.. Enumerable.Range(0, Math.Max(1, variants) + 1).Select(n => SaveKeys.MachineBar.For(name, SaveKeys.MachineBar.Rule, n))];
            yield return new SavedRow("machines", i, name, 0, [bought, level, Own(SaveKeys.MachineUpgradable, name), .. bars], bought, level);
        }

        for (var i = 0; i < content.Staff.Count; i++)
        {
            var name = content.Staff[i].Name;
            var hires = Own(SaveKeys.StaffHires, name);
            var hired = Own(SaveKeys.StaffHired, name);
            yield return new SavedRow("staff", i, name, 0, [Own(SaveKeys.StaffBar, name), hires, Own(SaveKeys.StaffUpgradable, name), hired, Own(SaveKeys.StaffPaid, name)], hired, hires);
        }

        for (var i = 0; i < content.Departments.Count; i++)
        {
            var name = content.Departments[i].Name;
            var bought = Own(SaveKeys.DepartmentBought, name);
            var level = Own(SaveKeys.DepartmentLevel, name);
            yield return new SavedRow("departments", i, name, 0, [bought, level, SaveKeys.DepartmentBar.For(name, SaveKeys.DepartmentBar.Rule, 0), SaveKeys.DepartmentBar.For(name, SaveKeys.DepartmentBar.Rule, 1)], bought, level);
        }

        foreach (var (number, shop) in DecorationShops.Of(content))
        {
            for (var i = 0; i < shop.Count; i++)
            {
                var name = shop[i].Name;
                var bought = Own(SaveKeys.DecorationBought(number), name);
                SavedKey[] keys = [bought, Own(SaveKeys.DecorationLevel(number), name), SaveKeys.DecorationBar.For(name, SaveKeys.DecorationBar.Rule, 0)];
                yield return new SavedRow(DecorationShops.ListName(number), i, name, number, keys, bought, null);
            }
        }
    }

    private static SavedKey Own(RowKeyScheme scheme, string row) => scheme.For(row, scheme.Rule);

    // the value under name with its type, read through the game's own operations
    private static StoreValue? Read(IKeyValueStore store, string name)
    {
        if (!store.HasKey(name))
        {
            return null;
        }

        if (store.GetInt(name, 1) == store.GetInt(name, 2))
        {
            return StoreValue.FromInt(store.GetInt(name));
        }

        var text = store.GetString(name, _notText);
        return ReferenceEquals(text, _notText) ? StoreValue.FromFloat(store.GetFloat(name)) : StoreValue.FromString(text);
    }

    private static void Put(IKeyValueStore store, SavedKey key, StoreValue value, StoreValue was, List<string> repaired)
    {
        value.WriteTo(store, key.Name);
        repaired.Add($"\"{key.Name}\": {Show(was)} became {Show(value)} ({key.Rule.Text})");
    }

    private static string Show(StoreValue value) => value.Kind switch
    {
        StoreValueKind.Int => value.IntValue.ToString(CultureInfo.InvariantCulture),
        StoreValueKind.Float => value.FloatValue.ToString("R", CultureInfo.InvariantCulture),
        _ => $"\"{value.StringValue}\"",
    };

    private static string Word(StoreValueKind kind) => kind switch
    {
        StoreValueKind.Int => "int",
        StoreValueKind.Float => "float",
        _ => "string",
    };

    private static string Article(StoreValueKind kind) => kind == StoreValueKind.Int ? "an int" : "a " + Word(kind);
}
