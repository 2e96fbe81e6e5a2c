using Stitchworks.Platform.Objects;
using Stitchworks.Scene.Content;

namespace Stitchworks.Scene;

/// <summary>
/// Brings the loaded save's values into their rules before any controller reads them, so a save
/// edited by hand or damaged plays on instead of crashing; what it changed is logged once.
/// </summary>
internal sealed class SavedProgressCheck(SavedKeyTable table) : Behaviour
{
    protected internal override void OnCreate()
    {
        var repaired = table.Repair(Store);
        if (repaired.Count > 0)
        {
            Log.Error($"the save held {repaired.Count} value(s) outside their rules, now brought into range: {string.Join("; ", repaired)}");
        }
    }
}
