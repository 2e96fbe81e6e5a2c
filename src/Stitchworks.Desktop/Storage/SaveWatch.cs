using Stitchworks.Platform.Objects;

namespace Stitchworks.Desktop.Storage;

/// <summary>
/// Tells the player, as any problem with the save is told, when the store wrote the progress back to
/// a new file because the save was replaced, deleted or cut short under the running game.
/// </summary>
internal sealed class SaveWatch(SqliteKeyValueStore store) : Behaviour
{
    protected override void OnUpdate()
    {
        if (store.TakeNotice() is { } notice)
        {
            Engine.ReportSaveProblem(notice);
        }
    }
}
