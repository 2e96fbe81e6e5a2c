namespace Stitchworks.Platform.Store;

/// <summary>
/// One stored value with its type. Only the member that matches <see cref="Kind"/> carries the value;
/// the others hold their defaults.
/// </summary>
public readonly record struct StoreValue
{
    private StoreValue(StoreValueKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        StringValue = stringValue;
    }

    /// <summary>The type the key holds.</summary>
    public StoreValueKind Kind { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="StoreValueKind.Int"/>, else 0.</summary>
    public int IntValue { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="StoreValueKind.Float"/>, else 0.</summary>
    public float FloatValue { get; }

    /// <summary>The value when <see cref="Kind"/> is <see cref="StoreValueKind.String"/>, else null.</summary>
    public string? StringValue { get; }

    /// <summary>An int value.</summary>
    public static StoreValue FromInt(int value) => new(StoreValueKind.Int, value, 0f, null);

    /// <summary>A float value.</summary>
    public static StoreValue FromFloat(float value) => new(StoreValueKind.Float, 0, value, null);

    /// <summary>A string value.</summary>
    public static StoreValue FromString(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return new StoreValue(StoreValueKind.String, 0, 0f, value);
    }

    /// <summary>Writes this value under <paramref name="key"/> through the store operation of its kind.</summary>
    public void WriteTo(IKeyValueStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        switch (Kind)
        {
            case StoreValueKind.Int:
                store.SetInt(key, IntValue);
                break;
            case StoreValueKind.Float:
                store.SetFloat(key, FloatValue);
                break;
            default:
                store.SetString(key, StringValue!);
                break;
        }
    }
}
