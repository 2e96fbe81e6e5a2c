using System.Numerics;
using Raylib_cs;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// A unit cube whose faces are shaded by how squarely they face a fixed light, so a flat-coloured
/// box still shows its top apart from its sides; raylib's primitives carry no lighting.
/// </summary>
internal static class ShadedCube
{
    // towards the light: above, a little to the left and from the camera's side
    private static readonly Vector3 _toLight = Vector3.Normalize(new Vector3(-0.35f, 1f, -0.55f));

    // each face: its outward normal and two in-plane axes
    private static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] _faces =
    [
        (Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (-Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    ];

    private const float Ambient = 0.55f;

    /// <summary>Draws the cube through rlgl's current transform; <paramref name="localToWorld"/> turns its normals.</summary>
    public static void Draw(Matrix4x4 localToWorld, Color color)
    {
        Rlgl.Begin(DrawMode.Triangles);
        foreach (var (normal, u, v) in _faces)
        {
            // a scale along the axes keeps an axis normal's direction, so the plain matrix serves
            var worldNormal = Vector3.Normalize(Vector3.TransformNormal(normal, localToWorld));
            var light = Ambient + ((1f - Ambient) * MathF.Max(0f, Vector3.Dot(worldNormal, _toLight)));
            Rlgl.Color4ub(Shade(color.R, light), Shade(color.G, light), Shade(color.B, light), color.A);

            var centre = normal * 0.5f;
            var a = centre - (u * 0.5f) - (v * 0.5f);
            var b = centre + (u * 0.5f) - (v * 0.5f);
            var c = centre + (u * 0.5f) + (v * 0.5f);
            var d = centre - (u * 0.5f) + (v * 0.5f);
            Vertex(a);
            Vertex(b);
            Vertex(c);
            Vertex(a);
            Vertex(c);
            Vertex(d);
        }

        Rlgl.End();
    }

    private static byte Shade(byte channel, float light) => (byte)MathF.Min(255f, channel * light);

    private static void Vertex(Vector3 p) => Rlgl.Vertex3f(p.X, p.Y, p.Z);
}
