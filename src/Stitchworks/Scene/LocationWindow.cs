using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;

namespace Stitchworks.Scene;

/// <summary>The list of workshop locations: per row a name, a current-location marker, a go button and a lock marker.</summary>
internal sealed class LocationWindow
{
    // the marker of the row's state and its go button take turns in the one place at its right
    private static readonly Rect _marker = new(670, 40, 240, 140);
    private static readonly Rect _go = new(670, 40, 230, 140);

    public WindowKit Window { get; private set; } = null!;

    public List<(SceneObject Active, SceneObject Go, SceneObject Locked, Text LockText, Button GoButton)> Rows { get; } = [];

    public static LocationWindow Build(SceneObject canvas, SpriteBook sprites, IReadOnlyList<LocationEntry> locations)
    {
        var list = new LocationWindow { Window = WindowKit.Create(canvas, sprites, "Locations", "Locations", 1000, 1300) };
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
}
