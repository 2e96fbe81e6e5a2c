using Stitchworks.Platform.Store;
using Stitchworks.Scene;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene;

/// <summary>The saves of one game played from a first start by the automatic player, kept as it reached each level asked for.</summary>
public sealed class PlayedSaves
{
    public static readonly int[] Levels = [5, 15];

    private readonly Dictionary<int, KeyValuePair<string, StoreValue>[]> _saves = [];

    public PlayedSaves()
    {
        var world = new WorkshopWorld().Start();
        var player = new AutoPlayer(world.Workshop, world.Host.Input, world.Host.Video);
        foreach (var level in Levels)
        {
            // at most two simulated hours to each level
            for (var minute = 0; minute < 120 && ProgressSnapshot.Read(world.Workshop, world.Store).ShownLevel < level; minute++)
            {
                world.Advance(60, step: 0.25f, player: player);
            }

            _saves[level] = world.Store.EntriesByKey();
        }
    }

    /// <summary>A new store holding the save as the player reached <paramref name="level"/>; level 1 is a first start.</summary>
    internal InMemoryKeyValueStore At(int level)
    {
        var store = new InMemoryKeyValueStore();
        if (_saves.TryGetValue(level, out var entries))
        {
            foreach (var (key, value) in entries)
            {
                store.Set(key, value);
            }
        }

        return store;
    }
}
