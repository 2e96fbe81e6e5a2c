/*
 * Builds the travel list by joining each location's content with its window row and its
 * environment, then hands the rows to a Location behaviour that does the travelling.
 */
using Stitchworks.Locations;

namespace Stitchworks.Scene;

// the location list and travel
internal sealed partial class SceneBinder
{
    public void BindLocations()
    {
        // Rows, environments and content are joined by index, so all three must keep the same
        // order, with at least one row and one environment for each location.
        var rows = new Location.ListScene[content.Locations.Count];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = locationWindow.Rows[i];
            rows[i] = new Location.ListScene
            {
                activeButton = row.Active,
                goButton = row.Go,
                unlockButton = row.Locked,
                Environment = set.Environments[i],
                textUnlock = row.LockText,
                unlockAtLevel = content.Locations[i].UnlockAtLevel,
                y = content.Locations[i].Height,
            };
        }

        var location = set.World.AddComponent(new Location { BandMembers = set.BandMembers, listScene = rows });
        workshop.Locations = location;
        for (var i = 0; i < rows.Length; i++)
        {
            // Each handler needs its own copy, because the loop variable is shared and would equal
            // rows.Length by the time a button is pressed.
            var index = i;
            locationWindow.Rows[i].GoButton.AddListener(() =>
            {
                location.GoButton(index);
                locationWindow.Window.Root.SetActive(false);
                Closed();
            });
        }

        // the list is rebuilt each time it opens, so it shows levels reached since
        hud.Locations.AddListener(() =>
        {
            location.OpenList();
            Open(locationWindow.Window);
        });
        locationWindow.Window.Close.AddListener(Closed);
    }
}
