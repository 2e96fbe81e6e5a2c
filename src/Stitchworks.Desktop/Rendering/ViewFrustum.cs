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
        _planes[0] = Normalised(w + x);
        _planes[1] = Normalised(w - x);
        _planes[2] = Normalised(w + y);
        _planes[3] = Normalised(w - y);
        _planes[4] = Normalised(z);
        _planes[5] = Normalised(w - z);
    }

    /// <summary>The radius of a sphere around a unit shape <paramref name="size"/> long along its longest axis (<see cref="UnitShapes.Size"/>), about its centre.</summary>
    public static float Reach(float size) => ShapeRadius * size;

    /// <summary>Whether a sphere of <paramref name="reach"/> around <paramref name="centre"/> may be seen.</summary>
    public bool Sees(Vector3 centre, float reach)
    {
        foreach (var plane in _planes)
        {
            if (Vector3.Dot(new Vector3(plane.X, plane.Y, plane.Z), centre) + plane.W < -reach)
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

    // a plane scaled so its normal is a unit: its distance from a point is then the dot product itself
    private static Vector4 Normalised(Vector4 plane) => plane / new Vector3(plane.X, plane.Y, plane.Z).Length();
}
