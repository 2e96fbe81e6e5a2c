/*
 * Checks the meshes the 3D pass draws, without opening a window. Shapes are asked for by kind,
 * optionally with the matrix they will be drawn under, and the answer is examined as corners plus
 * triples of indices into them. Some tests walk those triples for winding and area; others compare
 * references, since an unchanged level of detail must come back as the same object. The last one
 * fills two batches with the same cubes and compares the boxes they measured.
 */
using System.Numerics;
using Raylib_cs;
using Stitchworks.Desktop.Rendering;
using Stitchworks.Platform.Graphics;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>
/// The unit shapes as the 3D pass sends them: corners listed once and triangles made of them, each
/// wound to face outwards (back faces are culled, so a triangle wound the other way is a hole), and
/// small round things with fewer sides than large ones; and the box around the shapes a batch holds.
/// </summary>
public sealed class UnitShapesTests
{
    /// <summary>
    /// Round kinds come at two sizes because their number of sides depends on the scale, so each
    /// may be a different mesh.
    /// </summary>
    public static TheoryData<PrimitiveShape, float> Shapes() => new()
    {
        { PrimitiveShape.Cube, 1f },
        { PrimitiveShape.Plane, 1f },
        { PrimitiveShape.Cylinder, 1f },
        { PrimitiveShape.Cylinder, 0.2f },
        { PrimitiveShape.Sphere, 1f },
        { PrimitiveShape.Sphere, 0.2f },
        { PrimitiveShape.Capsule, 1f },
        { PrimitiveShape.Capsule, 0.2f },
        { PrimitiveShape.Disc, 1f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_has_area_and_faces_the_way_its_corners_do(PrimitiveShape kind, float size)
    {
        var shape = UnitShapes.For(kind, Matrix4x4.CreateScale(size));

        Assert.NotEmpty(shape.Indices);
        Assert.Equal(0, shape.Indices.Length % 3);
        // A corner listed twice would leave the distinct count below the length; shared corners
        // have to be reached through the indices.
        Assert.Equal(shape.Vertices.Length, shape.Vertices.Distinct().Count());
        Assert.All(shape.Indices, index => Assert.InRange(index, 0, shape.Vertices.Length - 1));
        for (var i = 0; i < shape.Indices.Length; i += 3)
        {
            var (a, b, c) = (shape.Vertices[shape.Indices[i]], shape.Vertices[shape.Indices[i + 1]], shape.Vertices[shape.Indices[i + 2]]);
            // The cross product's length is twice the triangle's area, so a length near zero means
            // two corners coincide or all three lie on a line. Its direction gives the winding
            // tested below.
            var facing = Vector3.Cross(b.Position - a.Position, c.Position - a.Position);
            Assert.True(facing.Length() > 1e-6f, $"{kind}: triangle {i / 3} has no area");

            // wound as the cube's faces: clockwise about the outward normal, as the scene's left-handed view keeps
            Assert.True(Vector3.Dot(facing, a.Normal + b.Normal + c.Normal) < 0f, $"{kind}: triangle {i / 3} faces inwards");
        }
    }

    [Theory]
    [InlineData(PrimitiveShape.Cylinder)]
    [InlineData(PrimitiveShape.Sphere)]
    [InlineData(PrimitiveShape.Capsule)]
    public void A_small_round_thing_has_fewer_sides_and_a_long_thin_one_keeps_them(PrimitiveShape kind)
    {
        var full = UnitShapes.For(kind);
        var knob = UnitShapes.For(kind, Matrix4x4.CreateScale(0.14f) * Matrix4x4.CreateTranslation(3f, 1f, 0f));
        // Thin in two directions but 3.9 long, so it must keep the full sides: thinness alone does
        // not make a shape small. The rotation shows that the length is found whichever way it
        // points.
        var roller = UnitShapes.For(kind, Matrix4x4.CreateScale(0.12f, 3.9f, 0.12f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f));

        Assert.True(knob.Indices.Length < full.Indices.Length);
        Assert.Same(full, roller);
        // The limit itself still counts as large; the smaller mesh starts below it.
        Assert.Same(full, UnitShapes.For(kind, Matrix4x4.CreateScale(UnitShapes.SmallRound)));
    }

    [Theory]
    [InlineData(0f, 3f, -4f)]
    [InlineData(2f, 0.2f, 0.3f)]
    [InlineData(-5f, -5f, -5f)]
    [InlineData(0.1f, 0.2f, 0f)]
    public void A_cube_seen_from_an_eye_keeps_exactly_the_triangles_that_face_it(float x, float y, float z)
    {
        // The cube reaches half a unit from its centre, so the four eyes see two faces (above and
        // in front), one face (+x), three faces (a corner), and none, the last eye being inside.
        var eye = new Vector3(x, y, z);
        var seen = Triangles(UnitShapes.CubeSeenFrom(eye)).ToList();

        // a triangle faces the eye when the eye lies on the outer side of its plane
        var facing = Triangles(UnitShapes.For(PrimitiveShape.Cube)).Where(t => Vector3.Dot(eye - t.A, t.Normal) > 0f).ToHashSet();

        // The counts are compared as well because SetEquals ignores repeats, and a triangle sent
        // twice would pass it.
        Assert.Equal(facing.Count, seen.Count);
        Assert.True(facing.SetEquals(seen));
    }

    [Theory]
    [InlineData(PrimitiveShape.Cube)]
    [InlineData(PrimitiveShape.Plane)]
    [InlineData(PrimitiveShape.Disc)]
    public void A_flat_or_square_shape_is_the_same_at_any_size(PrimitiveShape kind) =>
        Assert.Same(UnitShapes.For(kind), UnitShapes.For(kind, Matrix4x4.CreateScale(0.05f)));

    [Fact]
    public void A_batch_gathered_by_picture_measures_the_box_around_every_pictures_shapes()
    {
        using var gathered = new SceneBatch(byPicture: true);
        using var inOrder = new SceneBatch();
        var cloth = new Texture2D { Id = 7, Width = 1, Height = 1 };
        foreach (var batch in new[] { gathered, inOrder })
        {
            // Untextured here and textured below, so the gathering batch has two pictures to keep
            // apart and must still join their boxes.
            batch.Add(null, UnitShapes.For(PrimitiveShape.Cube), Matrix4x4.CreateTranslation(-2f, 0f, 1f), Color.White, SceneLighting.Default, Vector2.One, Vector2.Zero);
            batch.Add(cloth, UnitShapes.For(PrimitiveShape.Cube), Matrix4x4.CreateScale(3f) * Matrix4x4.CreateTranslation(4f, 5f, -6f), Color.White, SceneLighting.Default, Vector2.One, Vector2.Zero);
        }

        // The first cube spans -2.5 to -1.5 in x and 0.5 to 1.5 in z; the second, three units
        // wide, spans 2.5 to 5.5 and -7.5 to -4.5. Each corner of the joint box therefore mixes
        // both cubes, which neither picture's box alone would give.
        Assert.Equal(new Vector3(-2.5f, -0.5f, -7.5f), gathered.Lowest);
        Assert.Equal(new Vector3(5.5f, 6.5f, 1.5f), gathered.Highest);
        Assert.Equal((inOrder.Lowest, inOrder.Highest), (gathered.Lowest, gathered.Highest));
    }

    /// <summary>
    /// Resolves the indices to positions, so triangles compare by value whichever mesh they come
    /// from. The normal is the first corner's, which speaks for the whole triangle only on flat
    /// faces such as the cube's.
    /// </summary>
    private static IEnumerable<(Vector3 A, Vector3 B, Vector3 C, Vector3 Normal)> Triangles(UnitShape shape) =>
        Enumerable.Range(0, shape.Indices.Length / 3).Select(i =>
        {
            var (a, b, c) = (shape.Vertices[shape.Indices[3 * i]], shape.Vertices[shape.Indices[(3 * i) + 1]], shape.Vertices[shape.Indices[(3 * i) + 2]]);
            return (a.Position, b.Position, c.Position, a.Normal);
        });
}
