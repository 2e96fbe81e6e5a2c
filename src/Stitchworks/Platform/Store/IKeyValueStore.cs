namespace Stitchworks.Platform.Store;

/// <summary>
/// The device key-value store, with exactly the operations the game uses. Each key holds one value
/// of one type (int, float or string); a read with another type than the key holds answers the
/// default, as an absent key does. Keys and strings compare as exact, case-sensitive text.
/// </summary>
public interface IKeyValueStore
{
    /// <summary>The int under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    int GetInt(string key, int defaultValue);

    /// <summary>The int under <paramref name="key"/>, or 0.</summary>
    int GetInt(string key);

    /// <summary>Stores an int; the key holds an int from now on.</summary>
    void SetInt(string key, int value);

    /// <summary>The float under <paramref name="key"/>, or 0.</summary>
    float GetFloat(string key);

    /// <summary>Stores a float; the key holds a float from now on.</summary>
    void SetFloat(string key, float value);

    /// <summary>The string under <paramref name="key"/>, or <paramref name="defaultValue"/>.</summary>
    string GetString(string key, string defaultValue);

    /// <summary>The string under <paramref name="key"/>, or the empty string.</summary>
    string GetString(string key);

    /// <summary>Stores a string; the key holds a string from now on.</summary>
    void SetString(string key, string value);

    /// <summary>Whether any value is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);
}
