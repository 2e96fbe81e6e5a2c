using System.Numerics;
using Stitchworks.Platform.Graphics;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// Each primitive shape built once, at low tessellation: the software renderer pays for every
/// corner and triangle, and soft flat colours do not need more. A small round thing (a knob, a
/// spool, a bobbin a few pixels across) has fewer sides still: at that size the two outlines
/// differ by less than a pixel.
/// </summary>
internal static class UnitShapes
{
    public const int Slices = 8;
    public const int SphereRings = 5;
    public const int CapRings = 3;

    /// <summary>Round things shorter than this along every axis, in world units, take the smaller shapes.</summary>
    public const float SmallRound = 0.45f;

    private const int SmallSlices = 6;
    private const int SmallSphereRings = 4;

    private static readonly UnitShape _cube = BuildCube(Faces);

    // a cube seen from outside shows at most one face along each axis: the 27 sets of them
    private static readonly UnitShape[] _cubeFrom = BuildCubesFrom();
    private static readonly UnitShape _plane = BuildPlane();
    private static readonly UnitShape _cylinder = BuildCylinder(Slices);
    private static readonly UnitShape _sphere = BuildSphere(Slices, SphereRings);
    private static readonly UnitShape _capsule = BuildCapsule(Slices);
    private static readonly UnitShape _disc = BuildDisc(Slices);
    private static readonly UnitShape _smallCylinder = BuildCylinder(SmallSlices);
    private static readonly UnitShape _smallSphere = BuildSphere(SmallSlices, SmallSphereRings);
    private static readonly UnitShape _smallCapsule = BuildCapsule(SmallSlices);

    /// <summary>The shape at its full tessellation.</summary>
    public static UnitShape For(PrimitiveShape shape) => shape switch
    {
        PrimitiveShape.Cube => _cube,
        PrimitiveShape.Plane => _plane,
        PrimitiveShape.Cylinder => _cylinder,
        PrimitiveShape.Sphere => _sphere,
        PrimitiveShape.Capsule => _capsule,
        PrimitiveShape.Disc => _disc,
        _ => _cube,
    };

    /// <summary>The shape as placed by <paramref name="toWorld"/>: a round one with fewer sides when it is small.</summary>
    public static UnitShape For(PrimitiveShape shape, Matrix4x4 toWorld) => For(shape, Size(toWorld));

    /// <summary>The shape <paramref name="size"/> long along its longest axis (<see cref="Size"/>): a round one with fewer sides when it is small.</summary>
    public static UnitShape For(PrimitiveShape shape, float size)
    {
        // a long thin roller shows its sides' shading along its length, so only the longest axis counts
        if (size >= SmallRound)
        {
            return For(shape);
        }

        return shape switch
        {
            PrimitiveShape.Cylinder => _smallCylinder,
            PrimitiveShape.Sphere => _smallSphere,
            PrimitiveShape.Capsule => _smallCapsule,
            _ => For(shape),
        };
    }

    /// <summary>
    /// The faces of a unit cube that an eye at <paramref name="eye"/>, in the cube's own space, sees
    /// the front of: the others are culled as back faces, so leaving them out changes no pixel.
    /// </summary>
    public static UnitShape CubeSeenFrom(Vector3 eye) => _cubeFrom[(Side(eye.X) * 9) + (Side(eye.Y) * 3) + Side(eye.Z)];

    // 0 between the two faces across an axis, 1 beyond the one facing +, 2 beyond the one facing -
    private static int Side(float at) => at > 0.5f ? 1 : at < -0.5f ? 2 : 0;

    /// <summary>How long a unit shape placed by <paramref name="toWorld"/> is along its longest axis, in world units.</summary>
    public static float Size(Matrix4x4 toWorld) => MathF.Sqrt(MathF.Max(
        new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).LengthSquared(),
        MathF.Max(new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).LengthSquared(), new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).LengthSquared())));

    private static (Vector3 Normal, Vector3 U, Vector3 V)[] Faces =>
    [
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
        (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    ];

    private static UnitShape BuildCube(IEnumerable<(Vector3 Normal, Vector3 U, Vector3 V)> faces)
    {
        var shape = new ShapeBuilder();
        foreach (var (normal, u, v) in faces)
        {
            Quad(shape, normal * 0.5f, u, v, normal);
        }

        return shape.Build();
    }

    private static UnitShape[] BuildCubesFrom()
    {
        var cubes = new UnitShape[27];
        for (var x = 0; x < 3; x++)
        {
            for (var y = 0; y < 3; y++)
            {
                for (var z = 0; z < 3; z++)
                {
                    // the face towards the eye along each axis the eye lies beyond
                    var eye = new Vector3(Beyond(x), Beyond(y), Beyond(z));
                    cubes[(x * 9) + (y * 3) + z] = BuildCube(Faces.Where(face => Vector3.Dot(face.Normal, eye) > 0f));
                }
            }
        }

        return cubes;

        static float Beyond(int side) => side switch { 1 => 1f, 2 => -1f, _ => 0f };
    }

    private static UnitShape BuildPlane()
    {
        var shape = new ShapeBuilder();
        Quad(shape, Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        return shape.Build();
    }

    private static void Quad(ShapeBuilder shape, Vector3 centre, Vector3 u, Vector3 v, Vector3 normal)
    {
        var a = new MeshVertex(centre - (u * 0.5f) - (v * 0.5f), normal, new Vector2(0f, 1f));
        var b = new MeshVertex(centre + (u * 0.5f) - (v * 0.5f), normal, new Vector2(1f, 1f));
        var c = new MeshVertex(centre + (u * 0.5f) + (v * 0.5f), normal, new Vector2(1f, 0f));
        var d = new MeshVertex(centre - (u * 0.5f) + (v * 0.5f), normal, new Vector2(0f, 0f));
        shape.Triangle(a, b, c);
        shape.Triangle(a, c, d);
    }

    private static Vector3 Around(int slice, int slices, float radius, float y)
    {
        var angle = slice * MathF.Tau / slices;
        return new Vector3(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);
    }

    private static UnitShape BuildCylinder(int slices)
    {
        var shape = new ShapeBuilder();
        Side(shape, slices, 0.5f, -0.5f, 0.5f);
        Cap(shape, slices, 0.5f, Vector3.UnitY);
        Cap(shape, slices, -0.5f, -Vector3.UnitY);
        return shape.Build();
    }

    private static UnitShape BuildDisc(int slices)
    {
        var shape = new ShapeBuilder();
        Cap(shape, slices, 0f, Vector3.UnitY);
        return shape.Build();
    }

    // a fan of triangles around the centre, wound to face along normal
    private static void Cap(ShapeBuilder shape, int slices, float y, Vector3 normal)
    {
        var centre = new MeshVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        for (var i = 0; i < slices; i++)
        {
            var a = Around(i, slices, 0.5f, y);
            var b = Around(i + 1, slices, 0.5f, y);
            var first = new MeshVertex(a, normal, new Vector2(0.5f + a.X, 0.5f + a.Z));
            var second = new MeshVertex(b, normal, new Vector2(0.5f + b.X, 0.5f + b.Z));

            // both caps wound as every other face, seen from outside
            if (normal.Y > 0f)
            {
                shape.Triangle(centre, first, second);
            }
            else
            {
                shape.Triangle(centre, second, first);
            }
        }
    }

    private static void Side(ShapeBuilder shape, int slices, float radius, float bottom, float top)
    {
        for (var i = 0; i < slices; i++)
        {
            var u0 = (float)i / slices;
            var u1 = (float)(i + 1) / slices;
            var n0 = Vector3.Normalize(Around(i, slices, 1f, 0f));
            var n1 = Vector3.Normalize(Around(i + 1, slices, 1f, 0f));
            var a = new MeshVertex(Around(i, slices, radius, bottom), n0, new Vector2(u0, 1f));
            var b = new MeshVertex(Around(i + 1, slices, radius, bottom), n1, new Vector2(u1, 1f));
            var c = new MeshVertex(Around(i + 1, slices, radius, top), n1, new Vector2(u1, 0f));
            var d = new MeshVertex(Around(i, slices, radius, top), n0, new Vector2(u0, 0f));
            shape.Triangle(a, b, c);
            shape.Triangle(a, c, d);
        }
    }

    private static UnitShape BuildSphere(int slices, int rings)
    {
        var shape = new ShapeBuilder();
        Round(shape, slices, rings, 0.5f, 0f, 0f);
        return shape.Build();
    }

    /// <summary>A sphere of <paramref name="radius"/>, its upper half raised by <paramref name="lift"/> and its lower half lowered by <paramref name="drop"/>.</summary>
    private static void Round(ShapeBuilder shape, int slices, int rings, float radius, float lift, float drop)
    {
        for (var r = 0; r < rings; r++)
        {
            var t0 = MathF.PI * r / rings;
            var t1 = MathF.PI * (r + 1) / rings;
            var shift = r < rings / 2 ? lift : -drop;
            for (var i = 0; i < slices; i++)
            {
                var a = Point(t0, i, shift);
                var b = Point(t0, i + 1, shift);
                var c = Point(t1, i + 1, shift);
                var d = Point(t1, i, shift);

                // wound as the cube's faces, seen from outside
                shape.Triangle(a, c, b);
                shape.Triangle(a, d, c);
            }
        }

        MeshVertex Point(float theta, int slice, float shift)
        {
            var angle = slice * MathF.Tau / slices;
            var normal = new Vector3(MathF.Sin(theta) * MathF.Cos(angle), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(angle));
            return new MeshVertex((normal * radius) + new Vector3(0f, shift, 0f), normal, new Vector2((float)slice / slices, theta / MathF.PI));
        }
    }

    private static UnitShape BuildCapsule(int slices)
    {
        var shape = new ShapeBuilder();
        Round(shape, slices, CapRings * 2, 0.5f, 0.5f, 0.5f);
        Side(shape, slices, 0.5f, -0.5f, 0.5f);
        return shape.Build();
    }

    // gathers triangles, listing each corner once and leaving out triangles with no area (a sphere's poles)
    private sealed class ShapeBuilder
    {
        private readonly List<MeshVertex> _vertices = [];
        private readonly Dictionary<MeshVertex, ushort> _seen = [];
        private readonly List<ushort> _indices = [];

        public void Triangle(MeshVertex a, MeshVertex b, MeshVertex c)
        {
            if (Vector3.Cross(b.Position - a.Position, c.Position - a.Position).LengthSquared() < 1e-12f)
            {
                return;
            }

            _indices.AddRange([Index(a), Index(b), Index(c)]);
        }

        public UnitShape Build() => new([.. _vertices], [.. _indices]);

        private ushort Index(MeshVertex vertex)
        {
            if (!_seen.TryGetValue(vertex, out var index))
            {
                index = (ushort)_vertices.Count;
                _vertices.Add(vertex);
                _seen[vertex] = index;
            }

            return index;
        }
    }
}
