using Stitchworks.Game;

namespace Stitchworks.Shops;

/// <summary>
/// Every saved key of one shop row, named once from its content entry by the schemes of
/// <see cref="SaveKeys"/>: the row's panel reads and writes them, the save check and an import
/// check them, a progress report reads them. The panels reach the store through these names on
/// every access, so no key is built twice.
/// </summary>
public sealed class ShopRowKeys
{
    private readonly string _name;
    private readonly RowKeyScheme _bar;
    private readonly SavedKey[] _bars;

    private ShopRowKeys(string name, SavedKey bought, SavedKey level, SavedKey? upgradable, SavedKey? paid, RowKeyScheme bar, SavedKey[] bars, bool boughtRaisesLevel, SavedKey[] all)
    {
        _name = name;
        Bought = bought;
        Level = level;
        Upgradable = upgradable;
        Paid = paid;
        _bar = bar;
        _bars = bars;
        BoughtRaisesLevel = boughtRaisesLevel;
        All = all;
    }

    /// <summary>"Yes" once the row is bought (hired at least once, for staff).</summary>
    public SavedKey Bought { get; }

    /// <summary>The row's level: a machine's level, a staff group's hires, 1 for an open department.</summary>
    public SavedKey Level { get; }

    /// <summary>"No" once a machine or a staff group can go no further; null for the other rows.</summary>
    public SavedKey? Upgradable { get; }

    /// <summary>"Yes" once a staff group's starting price is paid; null for the other rows.</summary>
    public SavedKey? Paid { get; }

    /// <summary>Whether a bought row is at level 1 or more; a decoration's level key is never written.</summary>
    public bool BoughtRaisesLevel { get; }

    /// <summary>Every key of the row, in the order the save check lists them.</summary>
    public IReadOnlyList<SavedKey> All { get; }

    /// <summary>
    /// The row's progress key within <paramref name="level"/> (a staff group has one, under its bare
    /// name); a level its content never reaches comes only from a broken save and is named on the spot.
    /// </summary>
    public SavedKey Bar(int level) => (uint)level < (uint)_bars.Length ? _bars[level] : _bar.For(_name, _bar.Rule, level);

    /// <summary>The keys of the machine <paramref name="name"/>, whose levels run up to its <paramref name="variants"/>.</summary>
    public static ShopRowKeys Machine(string name, int variants)
    {
        var bought = Own(SaveKeys.MachineBought, name);
        var level = SaveKeys.MachineLevel.For(name, SavedRule.Between(0, variants));
        var upgradable = Own(SaveKeys.MachineUpgradable, name);
        SavedKey[] bars = [.. Enumerable.Range(0, Math.Max(1, variants) + 1).Select(n => SaveKeys.MachineBar.For(name, SaveKeys.MachineBar.Rule, n))];
        return new ShopRowKeys(name, bought, level, upgradable, null, SaveKeys.MachineBar, bars, true, [bought, level, upgradable, .. bars]);
    }

    /// <summary>The keys of the staff group <paramref name="name"/>; its bar is kept under the bare name.</summary>
    public static ShopRowKeys Staff(string name)
    {
        var bar = Own(SaveKeys.StaffBar, name);
        var hires = Own(SaveKeys.StaffHires, name);
        var upgradable = Own(SaveKeys.StaffUpgradable, name);
        var hired = Own(SaveKeys.StaffHired, name);
        var paid = Own(SaveKeys.StaffPaid, name);
        return new ShopRowKeys(name, hired, hires, upgradable, paid, SaveKeys.StaffBar, [bar], true, [bar, hires, upgradable, hired, paid]);
    }

    /// <summary>The keys of the department <paramref name="name"/>.</summary>
    public static ShopRowKeys Department(string name)
    {
        var bought = Own(SaveKeys.DepartmentBought, name);
        var level = Own(SaveKeys.DepartmentLevel, name);
        SavedKey[] bars = [SaveKeys.DepartmentBar.For(name, SaveKeys.DepartmentBar.Rule, 0), SaveKeys.DepartmentBar.For(name, SaveKeys.DepartmentBar.Rule, 1)];
        return new ShopRowKeys(name, bought, level, null, null, SaveKeys.DepartmentBar, bars, true, [bought, level, .. bars]);
    }

    /// <summary>The keys of the decoration <paramref name="name"/> of the shop of <paramref name="location"/>.</summary>
    public static ShopRowKeys Decoration(string name, int location)
    {
        var bought = Own(SaveKeys.DecorationBought(location), name);
        var level = Own(SaveKeys.DecorationLevel(location), name);
        var bar = SaveKeys.DecorationBar.For(name, SaveKeys.DecorationBar.Rule, 0);
        return new ShopRowKeys(name, bought, level, null, null, SaveKeys.DecorationBar, [bar], false, [bought, level, bar]);
    }

    private static SavedKey Own(RowKeyScheme scheme, string row) => scheme.For(row, scheme.Rule);
}
