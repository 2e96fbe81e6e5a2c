using Stitchworks.Locations;

namespace Stitchworks.Scene;

// the location list and travel
internal sealed partial class SceneBinder
{
    private LocationWindow _locationWindow = null!;

    public void BindLocations()
    {
        _locationWindow = LocationWindow.Build(windowsCanvas, sprites, content.Locations);
        var rows = new Location.ListScene[content.Locations.Count];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = _locationWindow.Rows[i];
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
            var index = i;
            _locationWindow.Rows[i].GoButton.AddListener(() =>
            {
                location.GoButton(index);
                _locationWindow.Window.Root.SetActive(false);
                Closed();
            });
        }

        // the list is rebuilt each time it opens, so it shows levels reached since
        hud.Locations.AddListener(() =>
        {
            location.OpenList();
            Open(_locationWindow.Window);
        });
        _locationWindow.Window.Close.AddListener(Closed);
    }
}
