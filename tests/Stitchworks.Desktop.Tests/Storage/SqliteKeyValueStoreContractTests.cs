/*
 * Runs the inherited store contract against a SQLite file; OpenStore uses the same path on each
 * call, so a later store can read what an earlier one wrote.
 */
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Platform.Store;
using Stitchworks.Tests.Platform.Store;

namespace Stitchworks.Desktop.Tests.Storage;

public sealed class SqliteKeyValueStoreContractTests : KeyValueStoreContract
{
    private readonly TempDirectory _folder = new();

    protected override IPersistentStore OpenStore() => SaveFiles.OpenLoaded(Path.Combine(_folder.Path, "save.db"));

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing)
        {
            _folder.Dispose();
        }
    }
}
