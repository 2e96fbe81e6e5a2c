namespace Stitchworks.Platform.Store;

/// <summary>
/// The store as the engine sees it: the game's operations, plus the end-of-frame commit and the
/// flush and close at quit. The game itself never commits.
/// </summary>
public interface IPersistentStore : IKeyValueStore, IDisposable
{
    /// <summary>
    /// Makes every write since the last commit durable in one step. Called by the engine at the end
    /// of every frame and at quit; cheap when nothing changed. When the writes cannot be made durable
    /// (a full disk, a failing device) what was committed before stays whole, the writes stay in
    /// memory for the next commit to try again, and <see cref="CommitProblem"/> says why.
    /// </summary>
    void Commit();

    /// <summary>Why the last commit that had something to write failed; null when it went through.</summary>
    string? CommitProblem { get; }
}
