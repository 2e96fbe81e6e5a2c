using System.Globalization;
using Stitchworks.Game;
using Stitchworks.Platform.Store;
using Stitchworks.Shops;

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
        foreach (var key in _rows.SelectMany(row => row.Keys.All))
        {
            _keys.TryAdd(key.Name, key);
        }

        Machines = RowsOf("machines");
        Staff = RowsOf("staff");
        Departments = RowsOf("departments");
    }

    /// <summary>The keys of each machine row, in content order: the record its panel reads.</summary>
    public IReadOnlyList<ShopRowKeys> Machines { get; }

    /// <summary>The keys of each staff row, in content order.</summary>
    public IReadOnlyList<ShopRowKeys> Staff { get; }

    /// <summary>The keys of each department row, in content order.</summary>
    public IReadOnlyList<ShopRowKeys> Departments { get; }

    /// <summary>Every key, fixed keys first, then each row's in content order.</summary>
    public IReadOnlyCollection<SavedKey> Keys => _keys.Values;

    public static SavedKeyTable For(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        return new SavedKeyTable(content);
    }

    /// <summary>The key named <paramref name="name"/>, or null when the game keeps no such key.</summary>
    public SavedKey? Find(string name) => _keys.GetValueOrDefault(name);

    /// <summary>The keys of each decoration row of the shop of <paramref name="location"/>, in content order.</summary>
    public IReadOnlyList<ShopRowKeys> Decorations(int location) => RowsOf(DecorationShops.ListName(location));

    /// <summary>
    /// The level key of the machine, staff or department row named <paramref name="row"/> (they
    /// share one key space), or null when the content has no such row.
    /// </summary>
    public SavedKey? LevelOf(string row) => _rows.Find(saved => saved.Group == 0 && saved.Name == row)?.Keys.Level;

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

        foreach (var row in _rows.Where(row => row.Keys.BoughtRaisesLevel))
        {
            var (boughtKey, levelKey) = (row.Keys.Bought, row.Keys.Level);
            var bought = given.TryGetValue(boughtKey.Name, out var flag) && flag.Kind == StoreValueKind.String ? flag.StringValue : boughtKey.Default.StringValue;
            var level = given.TryGetValue(levelKey.Name, out var number) && number.Kind == StoreValueKind.Int ? number.IntValue : levelKey.Default.IntValue;
            if (bought == SaveKeys.Yes && level < 1)
            {
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"\"{levelKey.Name}\": {level} is not allowed; \"{boughtKey.Name}\" says the row is bought, and a bought row is at level 1 or more"));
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

        foreach (var row in _rows.Where(row => row.Keys.BoughtRaisesLevel))
        {
            var level = row.Keys.Level;
            if (row.Keys.Bought.GetString(store) == SaveKeys.Yes && level.GetInt(store) < 1)
            {
                Put(store, level, StoreValue.FromInt(1), StoreValue.FromInt(level.GetInt(store)), repaired);
            }
        }

        return repaired;
    }

    /// <summary>The rows of the content, each with the record of its keys.</summary>
    internal static IEnumerable<SavedRow> Rows(GameContent content)
    {
        for (var i = 0; i < content.Machines.Count; i++)
        {
            var machine = content.Machines[i];
            yield return new SavedRow("machines", i, machine.Name, 0, ShopRowKeys.Machine(machine.Name, machine.Variants.Count));
        }

        for (var i = 0; i < content.Staff.Count; i++)
        {
            yield return new SavedRow("staff", i, content.Staff[i].Name, 0, ShopRowKeys.Staff(content.Staff[i].Name));
        }

        for (var i = 0; i < content.Departments.Count; i++)
        {
            yield return new SavedRow("departments", i, content.Departments[i].Name, 0, ShopRowKeys.Department(content.Departments[i].Name));
        }

        foreach (var (number, shop) in DecorationShops.Of(content))
        {
            for (var i = 0; i < shop.Count; i++)
            {
                yield return new SavedRow(DecorationShops.ListName(number), i, shop[i].Name, number, ShopRowKeys.Decoration(shop[i].Name, number));
            }
        }
    }

    private ShopRowKeys[] RowsOf(string list) => [.. _rows.Where(row => row.List == list).Select(row => row.Keys)];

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
