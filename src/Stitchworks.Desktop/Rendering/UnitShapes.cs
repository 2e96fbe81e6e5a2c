using System.Numerics;
using Stitchworks.Platform.Graphics;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// Each primitive shape as a triangle list built once, at low tessellation: the software renderer
/// pays for every triangle, and soft flat colours do not need more.
/// </summary>
internal static class UnitShapes
{
    public const int Slices = 8;
    public const int SphereRings = 5;
    public const int CapRings = 3;

    private static readonly MeshVertex[] _cube = BuildCube();
    private static readonly MeshVertex[] _plane = BuildPlane();
    private static readonly MeshVertex[] _cylinder = BuildCylinder();
    private static readonly MeshVertex[] _sphere = BuildRound(0.5f, 0f, 0f, SphereRings);
    private static readonly MeshVertex[] _capsule = BuildCapsule();
    private static readonly MeshVertex[] _disc = BuildDisc();

    public static MeshVertex[] For(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => _cube,
        PrimitiveShape.Plane => _plane,
        PrimitiveShape.Cylinder => _cylinder,
        PrimitiveShape.Sphere => _sphere,
        PrimitiveShape.Capsule => _capsule,
        PrimitiveShape.Disc => _disc,
        _ => _cube,
    };

    private static MeshVertex[] BuildCube()
    {
        (Vector3 Normal, Vector3 U, Vector3 V)[] faces =
        [
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        ];
        var list = new List<MeshVertex>();
        foreach (var (normal, u, v) in faces)
        {
            Quad(list, normal * 0.5f, u, v, normal);
        }

        return [.. list];
    }

    private static MeshVertex[] BuildPlane()
    {
        var list = new List<MeshVertex>();
        Quad(list, Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        return [.. list];
    }

    private static void Quad(List<MeshVertex> list, Vector3 centre, Vector3 u, Vector3 v, Vector3 normal)
    {
        var a = new MeshVertex(centre - (u * 0.5f) - (v * 0.5f), normal, new Vector2(0f, 1f));
        var b = new MeshVertex(centre + (u * 0.5f) - (v * 0.5f), normal, new Vector2(1f, 1f));
        var c = new MeshVertex(centre + (u * 0.5f) + (v * 0.5f), normal, new Vector2(1f, 0f));
        var d = new MeshVertex(centre - (u * 0.5f) + (v * 0.5f), normal, new Vector2(0f, 0f));
        list.AddRange([a, b, c, a, c, d]);
    }

    private static Vector3 Around(int slice, float radius, float y)
    {
        var angle = slice * MathF.Tau / Slices;
        return new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
    }

    private static MeshVertex[] BuildCylinder()
    {
        var list = new List<MeshVertex>();
        Side(list, 0.5f, -0.5f, 0.5f);
        Cap(list, 0.5f, Vector3.UnitY);
        Cap(list, -0.5f, -Vector3.UnitY);
        return [.. list];
    }

    private static MeshVertex[] BuildDisc()
    {
        var list = new List<MeshVertex>();
        Cap(list, 0f, Vector3.UnitY);
        return [.. list];
    }

    // a fan of triangles around the centre, wound to face along normal
    private static void Cap(List<MeshVertex> list, float y, Vector3 normal)
    {
        for (var i = 0; i < Slices; i++)
        {
            var a = Around(i, 0.5f, y);
            var b = Around(i + 1, 0.5f, y);
            var centre = new MeshVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
            var first = new MeshVertex(a, normal, new Vector2(0.5f + a.X, 0.5f + a.Z));
            var second = new MeshVertex(b, normal, new Vector2(0.5f + b.X, 0.5f + b.Z));

            // both caps wound as every other face, seen from outside
            list.AddRange(normal.Y > 0f ? [centre, first, second] : [centre, second, first]);
        }
    }

    private static void Side(List<MeshVertex> list, float radius, float bottom, float top)
    {
        for (var i = 0; i < Slices; i++)
        {
            var u0 = (float)i / Slices;
            var u1 = (float)(i + 1) / Slices;
            var n0 = Vector3.Normalize(Around(i, 1f, 0f));
            var n1 = Vector3.Normalize(Around(i + 1, 1f, 0f));
            var a = new MeshVertex(Around(i, radius, bottom), n0, new Vector2(u0, 1f));
            var b = new MeshVertex(Around(i + 1, radius, bottom), n1, new Vector2(u1, 1f));
            var c = new MeshVertex(Around(i + 1, radius, top), n1, new Vector2(u1, 0f));
            var d = new MeshVertex(Around(i, radius, top), n0, new Vector2(u0, 0f));
            list.AddRange([a, b, c, a, c, d]);
        }
    }

    /// <summary>A sphere of <paramref name="radius"/>, its upper half raised by <paramref name="lift"/> and its lower half lowered by <paramref name="drop"/>.</summary>
    private static MeshVertex[] BuildRound(float radius, float lift, float drop, int rings)
    {
        var list = new List<MeshVertex>();
        for (var r = 0; r < rings; r++)
        {
            var t0 = MathF.PI * r / rings;
            var t1 = MathF.PI * (r + 1) / rings;
            var shift = r < rings / 2 ? lift : -drop;
            for (var i = 0; i < Slices; i++)
            {
                var a = Point(t0, i, shift);
                var b = Point(t0, i + 1, shift);
                var c = Point(t1, i + 1, shift);
                var d = Point(t1, i, shift);

                // wound as the cube's faces, seen from outside
                list.AddRange([a, c, b, a, d, c]);
            }
        }

        return [.. list];

        MeshVertex Point(float theta, int slice, float shift)
        {
            var angle = slice * MathF.Tau / Slices;
            var normal = new Vector3(MathF.Sin(theta) * MathF.Cos(angle), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(angle));
            return new MeshVertex((normal * radius) + new Vector3(0f, shift, 0f), normal, new Vector2((float)slice / Slices, theta / MathF.PI));
        }
    }

    private static MeshVertex[] BuildCapsule()
    {
        var list = new List<MeshVertex>(BuildRound(0.5f, 0.5f, 0.5f, CapRings * 2));
        Side(list, 0.5f, -0.5f, 0.5f);
        return [.. list];
    }
}
