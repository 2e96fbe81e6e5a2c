using System.Numerics;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene;

/// <summary>Builders for the primitive pieces the 3D workshop is made of.</summary>
internal static class Prop
{
    /// <summary>An empty group at a local position.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector3 position)
    {
        var group = parent.AddChild(name);
        group.Transform.LocalPosition = position;
        return group;
    }

    /// <summary>A primitive of a given size at a local position, with a material of its own colour.</summary>
    public static MeshRenderer Piece(SceneObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Rgba color) =>
        Piece(parent, name, shape, position, size, new Material(name) { Color = color });

    /// <summary>A primitive sharing <paramref name="material"/> with others.</summary>
    public static MeshRenderer Piece(SceneObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Material material, int blendShapes = 0)
    {
        var piece = parent.AddChild(name);
        piece.Transform.LocalPosition = position;
        piece.Transform.LocalScale = size;
        return piece.AddComponent(new MeshRenderer(shape, material, blendShapes));
    }

    /// <summary>A hidden marker above an item, shown with it when the camera arrives after a purchase.</summary>
    public static SceneObject Ribbon(SceneObject item, float height)
    {
        var ribbon = Group(item, "Ribbon", new Vector3(0f, height, 0f));
        Piece(ribbon, "Star", PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f), Rgba.FromBytes(242, 193, 78));
        ribbon.SetActive(false);
        return ribbon;
    }

    /// <summary>A standing figure: body, head and a coloured apron.</summary>
    public static SceneObject Figure(SceneObject parent, string name, Vector3 position, Rgba clothes, float scale = 1f)
    {
        var figure = Group(parent, name, position);
        figure.Transform.LocalScale = new Vector3(scale, scale, scale);
        Piece(figure, "Body", PrimitiveShape.Capsule, new Vector3(0f, 1f, 0f), new Vector3(0.7f, 0.55f, 0.7f), clothes);
        Piece(figure, "Head", PrimitiveShape.Sphere, new Vector3(0f, 2.05f, 0f), new Vector3(0.55f, 0.55f, 0.55f), Rgba.FromBytes(240, 200, 170));
        return figure;
    }
}
