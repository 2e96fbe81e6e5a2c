using Stitchworks.Platform.Store;

namespace Stitchworks.Tests.Support;

/// <summary>What an operation wrote to the store: every key whose value it added or changed.</summary>
internal static class StoreChanges
{
    public static Dictionary<string, StoreValue> Of(InMemoryKeyValueStore store, Action operation)
    {
        var before = store.EntriesByKey().ToDictionary(entry => entry.Key, entry => entry.Value);
        operation();
        var changes = new Dictionary<string, StoreValue>();
        foreach (var (key, value) in store.EntriesByKey())
        {
            if (!before.TryGetValue(key, out var old) || old != value)
            {
                changes[key] = value;
            }
        }

        return changes;
    }
}
