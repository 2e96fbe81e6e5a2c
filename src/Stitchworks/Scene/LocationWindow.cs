using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;

namespace Stitchworks.Scene;

/// <summary>The list of workshop locations: per row a name, a current-location marker, a go button and a lock marker.</summary>
internal sealed class LocationWindow
{
    public WindowKit Window { get; private set; } = null!;

    public List<(SceneObject Active, SceneObject Go, SceneObject Locked, Text LockText, Button GoButton)> Rows { get; } = [];

    public static LocationWindow Build(SceneObject canvas, SpriteBook sprites, IReadOnlyList<LocationEntry> locations)
    {
        var list = new LocationWindow { Window = WindowKit.Create(canvas, sprites, "Locations", "Locations", 1000, 1300) };
        for (var i = 0; i < locations.Count; i++)
        {
            // the first row starts under the title and the close button
            var row = UiKit.Box(list.Window.Body, $"Row{i}", 40, 910 - (i * 250), 920, 220);
            UiKit.Picture(row, sprites.Row);
            UiKit.Picture(UiKit.Box(row, "Icon", 20, 30, 160, 160), sprites.Location);
            UiKit.TextBox(row, "Name", 200, 80, 440, 70, locations[i].Name, 42, UiKit.Ink, TextAlignment.Left);
            var active = ShopWindow.MarkerParts(UiKit.Box(row, "Here", 670, 40, 240, 140), sprites.Check, "YOU ARE HERE");
            var go = UiKit.Box(row, "Go", 670, 40, 230, 140);
            var goButton = UiKit.Press(go, sprites.BuyButton);
            UiKit.Label(UiKit.Fill(go, "Caption"), "GO", 44, UiKit.Paper);
            var locked = ShopWindow.MarkerParts(UiKit.Box(row, "Locked", 670, 40, 240, 140), sprites.Lock, "");
            var lockText = locked.GetComponentInChildren<Text>()!;
            list.Rows.Add((active, go, locked, lockText, goButton));
        }

        return list;
    }
}
