using Stitchworks.Locations;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;
using Stitchworks.Scene.Kit;
using Stitchworks.Scene.Set;

namespace Stitchworks.Scene.Screens;

/// <summary>The list of workshop locations: per row a name, a current-location marker, a go button and a lock marker.</summary>
internal sealed class LocationScreen
{
    // the marker of the row's state and its go button take turns in the one place at its right
    private static readonly Rect _marker = new(670, 40, 240, 140);
    private static readonly Rect _go = new(670, 40, 230, 140);

    private LocationScreen(WindowKit window)
    {
        Window = window;
    }

    public WindowKit Window { get; }

    public List<(SceneObject Active, SceneObject Go, SceneObject Locked, Text LockText, Button GoButton)> Rows { get; } = [];

    public static LocationScreen Build(SceneObject canvas, SpriteBook sprites, IReadOnlyList<LocationEntry> locations)
    {
        var list = new LocationScreen(WindowKit.Create(canvas, sprites, "Locations", "Locations", 1000, 1300));
        for (var i = 0; i < locations.Count; i++)
        {
            // the first row starts under the title and the close button
            var row = UiKit.Box(list.Window.Body, $"Row{i}", new Rect(40, 910 - (i * 250), 920, 220));
            UiKit.Picture(row, sprites.Row);
            UiKit.Picture(UiKit.Box(row, "Icon", new Rect(20, 30, 160, 160)), sprites.Location);
            UiKit.TextBox(row, "Name", new Rect(200, 80, 440, 70), locations[i].Name, 42, UiKit.Ink, TextAlignment.Left);
            var active = ShopWindow.MarkerParts(UiKit.Box(row, "Here", _marker), sprites.Check, "YOU ARE HERE");
            var go = UiKit.Box(row, "Go", _go);
            var goButton = UiKit.Press(go, sprites.BuyButton);
            UiKit.Label(UiKit.Fill(go, "Caption"), "GO", 44, UiKit.Paper);
            var locked = ShopWindow.MarkerParts(UiKit.Box(row, "Locked", _marker), sprites.Lock, "");
            var lockText = locked.GetComponentInChildren<Text>()!;
            list.Rows.Add((active, go, locked, lockText, goButton));
        }

        return list;
    }

    /// <summary>Adds the travel controller with a row per location, and binds each go button and the menu button that opens the list.</summary>
    public Location Bind(WorkshopHub hub, MainScreen main, WorkshopSet set, IReadOnlyList<LocationEntry> locations)
    {
        var game = hub.Game;
        var rows = new Location.ListScene[locations.Count];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = Rows[i];
            rows[i] = new Location.ListScene
            {
                activeButton = row.Active,
                goButton = row.Go,
                unlockButton = row.Locked,
                Environment = set.Environments[i],
                textUnlock = row.LockText,
                unlockAtLevel = locations[i].UnlockAtLevel,
                y = locations[i].Height,
            };
        }

        var location = set.World.AddComponent(new Location { BandMembers = set.BandMembers, listScene = rows });
        for (var i = 0; i < rows.Length; i++)
        {
            var index = i;
            Rows[i].GoButton.AddListener(() =>
            {
                location.GoButton(index);
                Window.Root.SetActive(false);
                WindowBinding.Closed(game);
            });
        }

        // the list is rebuilt each time it opens, so it shows levels reached since
        main.Locations.AddListener(() =>
        {
            location.OpenList();
            WindowBinding.Open(game, Window);
        });
        WindowBinding.ClosesTo(Window, game);
        return location;
    }
}
