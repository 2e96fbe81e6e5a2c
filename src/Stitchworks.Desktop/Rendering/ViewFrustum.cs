using System.Numerics;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// The six planes of a camera's view, inside where positive: a sphere or a box wholly outside one
/// of them cannot be seen, so what it holds need not be sent.
/// </summary>
internal sealed class ViewFrustum
{
    // a sphere around any unit shape (the capsule reaches 1 from its centre), with a margin
    private const float ShapeRadius = 1.1f;

    private readonly Vector4[] _planes = new Vector4[6];

    /// <summary>Takes the planes of a row-vector view-projection whose depth runs 0..1 (Gribb and Hartmann).</summary>
    public void Set(Matrix4x4 m)
    {
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = w + x;
        _planes[1] = w - x;
        _planes[2] = w + y;
        _planes[3] = w - y;
        _planes[4] = z;
        _planes[5] = w - z;
    }

    /// <summary>The radius of a sphere around a unit shape placed by <paramref name="toWorld"/>, about its centre.</summary>
    public static float Reach(Matrix4x4 toWorld) => ShapeRadius * MathF.Sqrt(LongestAxisSquared(toWorld));

    /// <summary>Whether a unit shape placed by <paramref name="toWorld"/> may be seen.</summary>
    public bool Sees(Matrix4x4 toWorld) => Sees(toWorld.Translation, Reach(toWorld));

    /// <summary>Whether a sphere of <paramref name="reach"/> around <paramref name="centre"/> may be seen.</summary>
    public bool Sees(Vector3 centre, float reach)
    {
        foreach (var plane in _planes)
        {
            var normal = new Vector3(plane.X, plane.Y, plane.Z);
            if (Vector3.Dot(normal, centre) + plane.W < -reach * normal.Length())
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether any of the box from <paramref name="lowest"/> to <paramref name="highest"/> may be seen: false only when all its corners lie outside one plane.</summary>
    public bool SeesBox(Vector3 lowest, Vector3 highest)
    {
        foreach (var plane in _planes)
        {
            // the corner farthest along the plane's normal
            var far = new Vector3(plane.X >= 0f ? highest.X : lowest.X, plane.Y >= 0f ? highest.Y : lowest.Y, plane.Z >= 0f ? highest.Z : lowest.Z);
            if (Vector3.Dot(new Vector3(plane.X, plane.Y, plane.Z), far) + plane.W < 0f)
            {
                return false;
            }
        }

        return true;
    }

    // the longest axis of the shape's transform bounds its reach
    private static float LongestAxisSquared(Matrix4x4 m) => MathF.Max(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Max(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared()));
}
