namespace Stitchworks.Platform.Store;

/// <summary>
/// The store as the engine sees it: the game's operations, plus the end-of-frame commit and the
/// flush and close at quit. The game itself never commits.
/// </summary>
public interface IPersistentStore : IKeyValueStore, IDisposable
{
    /// <summary>
    /// Makes every write since the last commit durable in one step. Called by the engine at the end
    /// of every frame and at quit; cheap when nothing changed.
    /// </summary>
    void Commit();
}
