using System.Diagnostics.CodeAnalysis;

namespace Stitchworks.Desktop.Storage;

/// <summary>What <see cref="SqliteKeyValueStore.Open"/> found at the save path, and the store it opened.</summary>
/// <param name="Store">The open store; the caller disposes it at quit.</param>
/// <param name="KeptAsidePath">
/// Where an unreadable save file was moved before the store started fresh, or null when the save
/// loaded (or there was none).
/// </param>
/// <param name="Problem">Why the file was kept aside, as text for the log; null when it was not.</param>
internal sealed record OpenedStore(SqliteKeyValueStore Store, string? KeptAsidePath, string? Problem)
{
    /// <summary>Whether the player's previous save was found unreadable and kept aside.</summary>
    [MemberNotNullWhen(true, nameof(KeptAsidePath), nameof(Problem))]
    public bool WasKeptAside => KeptAsidePath is not null;
}
