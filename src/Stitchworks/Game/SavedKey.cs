using Stitchworks.Platform.Store;

namespace Stitchworks.Game;

/// <summary>
/// One key of the saved progress: its exact name (never renamed: every existing save holds it), the
/// type it is kept as, the value an absent key reads as, and the rule its values obey. The
/// controllers read and write it through this, so the name and the default live here alone.
/// </summary>
public sealed class SavedKey(string name, StoreValue defaultValue, SavedRule rule)
{
    // one instance of each name, which the store keeps for a loaded save's keys too
    public string Name { get; } = string.Intern(name);

    public StoreValue Default { get; } = defaultValue;

    public StoreValueKind Kind => Default.Kind;

    public SavedRule Rule { get; } = rule;

    public int GetInt(IKeyValueStore store) => Store(store).GetInt(Name, Default.IntValue);

    public void SetInt(IKeyValueStore store, int value) => Store(store).SetInt(Name, value);

    public float GetFloat(IKeyValueStore store) => Store(store).GetFloat(Name);

    public void SetFloat(IKeyValueStore store, float value) => Store(store).SetFloat(Name, value);

    public string GetString(IKeyValueStore store) => Store(store).GetString(Name, Default.StringValue!);

    public void SetString(IKeyValueStore store, string value) => Store(store).SetString(Name, value);

    /// <summary>The same key under another rule: the content's own bounds for a rule that depends on them.</summary>
    public SavedKey Under(SavedRule rule) => new(Name, Default, rule);

    /// <summary>The key's name, where the store is addressed by name.</summary>
    public static implicit operator string(SavedKey key) => key?.Name ?? throw new ArgumentNullException(nameof(key));

    public override string ToString() => Name;

    private static IKeyValueStore Store(IKeyValueStore store) => store ?? throw new ArgumentNullException(nameof(store));
}
