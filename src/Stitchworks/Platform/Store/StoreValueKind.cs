namespace Stitchworks.Platform.Store;

// named after the store's own operations: GetInt, GetFloat, GetString
#pragma warning disable CA1720

/// <summary>
/// The type a key holds. The numbers are part of the durable save format: never renumber them.
/// </summary>
public enum StoreValueKind
{
    /// <summary>A 32-bit signed integer.</summary>
    Int = 1,

    /// <summary>A 32-bit IEEE-754 float, kept bit for bit.</summary>
    Float = 2,

    /// <summary>A string, compared as exact, case-sensitive text.</summary>
    String = 3,
}
