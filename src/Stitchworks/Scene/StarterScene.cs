/*
 * Builds a fixed tree of camera, floor, table and HUD title under a new root on each call, taking
 * no content or services and keeping no state between calls.
 */
using System.Numerics;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene;

/// <summary>
/// The smallest scene that proves the pipe from engine to window: a workshop floor seen from the
/// main camera and one label. The authored workshop replaces it.
/// </summary>
public static class StarterScene
{
    public static SceneObject Build()
    {
        var root = new SceneObject("Scene");

        var camera = root.AddChild("Main Camera");
        // The line from here to the origin drops 12 over a run of 14, about 40.6 degrees, so the
        // 40 degree pitch keeps the table near the middle of the view; change the two together.
        camera.Transform.LocalPosition = new Vector3(0f, 12f, -14f);
        camera.Transform.LocalEulerAngles = new Vector3(40f, 0f, 0f);
        camera.AddComponent(new SceneCamera { IsMain = true, FieldOfView = 60f });

        var floor = root.AddChild("Floor");
        floor.Transform.LocalScale = new Vector3(30f, 1f, 30f);
        floor.AddComponent(new MeshRenderer(PrimitiveShape.Plane, new Material("Floor") { Color = Rgba.FromBytes(222, 196, 160) }));

        var table = root.AddChild("Table");
        // Half the height scale of 1, so a unit cube centred on its own origin stands on the floor
        // at y 0.
        table.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        table.Transform.LocalScale = new Vector3(4f, 1f, 2f);
        table.AddComponent(new MeshRenderer(PrimitiveShape.Cube, new Material("Table") { Color = Rgba.FromBytes(150, 102, 70) }));

        var hud = root.AddChild("HUD");
        hud.AddComponent(new Canvas());
        var title = hud.AddChild("Title");
        // A width delta of 0 between the side anchors keeps the parent's full width; the top
        // pivot, offset -60 and height 120 put the strip from 60 to 180 below the top edge.
        title.AddComponent(new RectLayout
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = new Vector2(1f, 1f),
            Pivot = new Vector2(0.5f, 1f),
            AnchoredPosition = new Vector2(0f, -60f),
            SizeDelta = new Vector2(0f, 120f),
        });
        title.AddComponent(new Text { Value = "Stitchworks", FontSize = 72f, Color = Rgba.FromBytes(60, 40, 30) });
        return root;
    }
}
