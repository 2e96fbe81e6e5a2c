/*
 * Plants bad values in an in-memory save, starts the workshop on it and checks that loading has
 * put them right. Hostile turns a key and a label into a stored value; PlayAMinute starts the
 * world, checks the rules, lets the automatic player run and quits. The tests that play then look
 * at the store or the log, while the last one calls Repair directly on a good save. The rules come
 * from one shared SavedKeyTable built from the default content, and each case gets a store of its
 * own.
 */
using Stitchworks.Game;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Store;
using Stitchworks.Scene;
using Stitchworks.Scene.Content;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Reliability;

/// <summary>
/// A save edited by hand or damaged: every key of the schema holding a hostile value (the extremes
/// of its type, -1, 0, one past the content's range, a value of another type). The workshop must
/// start with every key within its rule, then play and save without an exception.
/// </summary>
public sealed class HostileSaveTests
{
    private static readonly SavedKeyTable _table = SavedKeyTable.For(ContentLoader.LoadDefault());

    /// <summary>
    /// Hostile matches these labels by their text. A label it doesn't know falls to the last arm
    /// for the key's type, so a misspelling here would quietly test "another type" instead of
    /// failing.
    /// </summary>
    private static readonly string[] _hostilities = ["minimum", "maximum", "minus one", "zero", "one past the range", "another type"];

    public static TheoryData<string> Hostilities => [.. _hostilities];

    public static TheoryData<string, string> FixedKeysByHostility
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var key in SaveKeys.Fixed)
            {
                foreach (var hostility in _hostilities)
                {
                    data.Add(key.Name, hostility);
                }
            }

            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Hostilities))]
    public void Every_key_at_once_starts_within_its_rules_plays_and_saves(string hostility)
    {
        var store = new InMemoryKeyValueStore();
        foreach (var key in _table.Keys)
        {
            Hostile(key, hostility).WriteTo(store, key.Name);
        }

        var world = PlayAMinute(store);

        // However many keys were repaired, the log must hold exactly one error line about them.
        // None would mean the damage went unreported, and two would mean it was reported
        // piecemeal.
        Assert.Single(world.Host.Log.Lines, line => line.IsError && line.Text.Contains("outside their rules", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(FixedKeysByHostility))]
    public void One_fixed_key_alone_starts_within_its_rule_plays_and_saves(string name, string hostility)
    {
        var store = new InMemoryKeyValueStore();
        // Every name in SaveKeys.Fixed must also be in the table, or Find gives null and the case
        // fails here.
        Hostile(_table.Find(name)!, hostility).WriteTo(store, name);

        PlayAMinute(store);

        // Repair has to leave a value under the key, so removing the bad entry and leaving it
        // absent would not pass.
        Assert.True(store.HasKey(name));
    }

    [Theory]
    [InlineData("TAILOR")]
    [InlineData("Quilting Arm")]
    public void A_bought_machine_at_level_0_starts_at_level_1(string machine)
    {
        // The fault lies in the pair: the flag says the machine is bought while its level says it
        // has none. Start must raise the level to at least 1, and play may take it further, hence
        // the range up to 10.
        var store = new InMemoryKeyValueStore();
        store.SetString(machine + "IsModelBuyed", SaveKeys.Yes);
        store.SetInt(machine + "LevelNumberModel", 0);

        PlayAMinute(store);

        Assert.InRange(store.GetInt(machine + "LevelNumberModel"), 1, 10);
    }

    [Fact]
    public void A_save_within_its_rules_is_left_exactly_as_it_was()
    {
        var store = new InMemoryKeyValueStore();
        store.SetInt(SaveKeys.PopupIndex, 12);
        store.SetString(SaveKeys.CurrentScene, "Scene_3");
        store.SetInt("Quilting ArmLevelNumberModel", 10);
        store.SetString("Quilting ArmIsModelBuyed", SaveKeys.Yes);

        // An empty result means nothing was reported as repaired. The values are read again
        // because a repair that changed something without listing it would pass the first check.
        Assert.Empty(_table.Repair(store));
        Assert.Equal(12, store.GetInt(SaveKeys.PopupIndex));
        Assert.Equal("Scene_3", store.GetString(SaveKeys.CurrentScene));
    }

    // the rules hold once the save is loaded; play may then count on past a counter's bound, which is harmless
    private static WorkshopWorld PlayAMinute(InMemoryKeyValueStore store)
    {
        var world = new WorkshopWorld(store).Start();
        // This must come before the player's first step: any later and play could hide a bad value
        // by overwriting it, or carry a counter past its bound and fail a good load.
        AssertWithinRules(store, world.Workshop);
        var player = new AutoPlayer(world.Workshop, world.Host.Input, world.Host.Video);
        world.Advance(60, Engine.MaxFrameTime, player);
        // Quitting takes the engine through its closing work on the repaired values, so an
        // exception there fails the test as well.
        world.Engine.Quit();
        return world;
    }

    private static void AssertWithinRules(InMemoryKeyValueStore store, Workshop workshop)
    {
        foreach (var key in _table.Keys)
        {
            // A key that isn't in the store has no value to judge, so it is passed over.
            if (store.TryGetValue(key.Name, out var value))
            {
                Assert.True(key.Rule.Allows(value), $"{key.Name} holds {value} after play ({key.Rule.Text})");
            }
        }

        // This rule joins two keys, so the loop above, which judges one value at a time, can't see
        // it. A machine with no flag counts as not bought.
        foreach (var machine in workshop.Machines.modelInfo.Select(row => row.name))
        {
            if (store.GetString(machine + "IsModelBuyed", SaveKeys.No) == SaveKeys.Yes)
            {
                Assert.True(store.GetInt(machine + "LevelNumberModel") >= 1, $"{machine} is bought at level 0");
            }
        }
    }

    // the hostile value of the key's own type, or of another type
    private static StoreValue Hostile(SavedKey key, string hostility) => (key.Kind, hostility) switch
    {
        (StoreValueKind.Int, "minimum") => StoreValue.FromInt(int.MinValue),
        (StoreValueKind.Int, "maximum") => StoreValue.FromInt(int.MaxValue),
        (StoreValueKind.Int, "minus one") => StoreValue.FromInt(-1),
        (StoreValueKind.Int, "zero") => StoreValue.FromInt(0),
        (StoreValueKind.Int, "one past the range") => StoreValue.FromInt(OnePast(key)),
        (StoreValueKind.Int, _) => StoreValue.FromString("7"),
        (StoreValueKind.Float, "minimum") => StoreValue.FromFloat(float.MinValue),
        (StoreValueKind.Float, "maximum") => StoreValue.FromFloat(float.PositiveInfinity),
        (StoreValueKind.Float, "minus one") => StoreValue.FromFloat(-1f),
        (StoreValueKind.Float, "zero") => StoreValue.FromFloat(float.NaN),
        (StoreValueKind.Float, "one past the range") => StoreValue.FromFloat(1.0000001f),
        (StoreValueKind.Float, _) => StoreValue.FromInt(1),
        (_, "minimum") => StoreValue.FromString(""),
        (_, "maximum") => StoreValue.FromString(new string('\uffff', 300)),
        (_, "minus one") => StoreValue.FromString("-1"),
        (_, "zero") => StoreValue.FromString("0"),
        (_, "one past the range") => StoreValue.FromString(key.Name == SaveKeys.CurrentScene.Name ? "Scene_5" : "yes"),
        _ => StoreValue.FromInt(1),
    };

    private static int OnePast(SavedKey key)
    {
        // Asking the rule for the allowed value nearest to the largest int gives the top of its
        // range: a range ending at 10 gives 10, and the result is 11.
        var top = key.Rule.Nearest(StoreValue.FromInt(int.MaxValue), key.Default).IntValue;
        // A rule without an upper limit gives int.MaxValue itself. Adding one would wrap round to
        // int.MinValue and repeat the "minimum" case, so the value is kept.
        return top == int.MaxValue ? int.MaxValue : top + 1;
    }
}
