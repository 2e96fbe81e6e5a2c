using System.Numerics;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene.Set;

/// <summary>Builders for the primitive pieces the 3D workshop is made of.</summary>
internal static class Prop
{
    public static readonly Rgba Skin = Rgba.FromBytes(240, 200, 170);
    public static readonly Rgba Metal = Rgba.FromBytes(190, 196, 204);
    public static readonly Rgba Brass = Rgba.FromBytes(206, 164, 72);
    public static readonly Rgba Iron = Rgba.FromBytes(62, 60, 66);

    // a soft dark patch on the floor: light enough to read as shade, not as a hole
    private static readonly Rgba _shadow = new(0.12f, 0.08f, 0.06f, 0.28f);
    private static readonly Rgba[] _hair = [Rgba.FromBytes(70, 48, 36), Rgba.FromBytes(150, 100, 60), Rgba.FromBytes(40, 36, 40), Rgba.FromBytes(196, 150, 90)];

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

    /// <summary>A primitive turned by <paramref name="degrees"/> (Euler angles) about its centre.</summary>
    public static MeshRenderer Turned(SceneObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 size, Vector3 degrees, Rgba color)
    {
        var piece = Piece(parent, name, shape, position, size, color);
        piece.Transform.LocalEulerAngles = degrees;
        return piece;
    }

    /// <summary>A blob of shade on the floor under an object, <paramref name="width"/> by <paramref name="depth"/>.</summary>
    public static MeshRenderer Shadow(SceneObject parent, Vector3 centre, float width, float depth) =>
        Piece(parent, "Shadow", PrimitiveShape.Disc, centre with { Y = centre.Y + 0.02f }, new Vector3(width, 1f, depth), _shadow);

    /// <summary>
    /// A hidden prize rosette above an item, shown with it when the camera arrives after a purchase:
    /// a gold face on a red ruff, turned up towards the workshop's camera, with two tails hanging below.
    /// </summary>
    public static SceneObject Ribbon(SceneObject item, float height)
    {
        var ribbon = Group(item, "Ribbon", new Vector3(0f, height, 0f));
        var red = Rgba.FromBytes(196, 58, 66);
        var facing = new Vector3(-45f, 0f, 0f);
        Turned(ribbon, "TailLeft", PrimitiveShape.Cube, new Vector3(-0.14f, -0.38f, 0.05f), new Vector3(0.16f, 0.55f, 0.03f), new Vector3(-45f, 0f, -14f), red);
        Turned(ribbon, "TailRight", PrimitiveShape.Cube, new Vector3(0.14f, -0.38f, 0.05f), new Vector3(0.16f, 0.55f, 0.03f), new Vector3(-45f, 0f, 14f), red);
        Turned(ribbon, "Ruff", PrimitiveShape.Disc, Vector3.Zero, new Vector3(0.72f, 1f, 0.72f), facing, red);
        Turned(ribbon, "Star", PrimitiveShape.Disc, new Vector3(0f, 0.02f, -0.02f), new Vector3(0.46f, 1f, 0.46f), facing, Rgba.FromBytes(242, 193, 78));
        ribbon.SetActive(false);
        return ribbon;
    }

    /// <summary>
    /// A small standing figure facing its local +z: legs, a body in the trade colour with a lighter
    /// apron, arms that move with the figure's clip, a head and hair.
    /// </summary>
    public static SceneObject Figure(SceneObject parent, string name, Vector3 position, Rgba clothes, float scale = 1f, int look = 0)
    {
        var figure = Group(parent, name, position);
        figure.Transform.LocalScale = new Vector3(scale, scale, scale);
        Shadow(figure, Vector3.Zero, 1.1f, 0.9f);
        var trousers = Palette.Darker(clothes, 0.55f);
        Piece(figure, "LeftLeg", PrimitiveShape.Cube, new Vector3(-0.15f, 0.45f, 0f), new Vector3(0.24f, 0.9f, 0.28f), trousers);
        Piece(figure, "RightLeg", PrimitiveShape.Cube, new Vector3(0.15f, 0.45f, 0f), new Vector3(0.24f, 0.9f, 0.28f), trousers);
        Piece(figure, "Body", PrimitiveShape.Cube, new Vector3(0f, 1.3f, 0f), new Vector3(0.66f, 0.84f, 0.42f), clothes);
        Piece(figure, "Apron", PrimitiveShape.Cube, new Vector3(0f, 1.15f, 0.22f), new Vector3(0.5f, 0.75f, 0.04f), Palette.Lighter(clothes, 0.55f));
        Arm(figure, "LeftArm", -0.43f, clothes, 0f);
        Arm(figure, "RightArm", 0.43f, clothes, 0.5f);
        Piece(figure, "Head", PrimitiveShape.Sphere, new Vector3(0f, 2.0f, 0f), new Vector3(0.52f, 0.56f, 0.52f), Skin);
        Piece(figure, "Hair", PrimitiveShape.Sphere, new Vector3(0f, 2.14f, -0.04f), new Vector3(0.56f, 0.36f, 0.56f), _hair[look % _hair.Length]);
        return figure;
    }

    // an arm reaching forward to the work, moving up and down half a clip apart from the other
    private static void Arm(SceneObject figure, string name, float x, Rgba sleeve, float phase)
    {
        var shoulder = Group(figure, name, new Vector3(x, 1.62f, 0f));
        shoulder.AddComponent(new Swing { Amplitude = 0.08f, Phase = phase });
        Turned(shoulder, "Sleeve", PrimitiveShape.Cube, new Vector3(0f, -0.22f, 0.16f), new Vector3(0.17f, 0.62f, 0.2f), new Vector3(-40f, 0f, 0f), sleeve);
        Piece(shoulder, "Hand", PrimitiveShape.Cube, new Vector3(0f, -0.45f, 0.4f), new Vector3(0.15f, 0.15f, 0.15f), Skin);
    }
}
