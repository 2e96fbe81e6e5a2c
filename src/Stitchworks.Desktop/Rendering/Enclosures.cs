using System.Numerics;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// The rooms of the scene, and the one the camera stands in when none of its openings is in view:
/// then its walls hide all that lies wholly outside it (the back office behind a workshop's back
/// wall, a workshop behind the back office's far wall), and that need not be drawn.
/// </summary>
internal sealed class Enclosures
{
    // the camera must stand this far inside, so the near plane never cuts through a wall
    private const float Margin = 0.5f;

    private readonly List<Enclosure> _all = [];
    private SceneObject? _root;
    private Vector3 _lowest;
    private Vector3 _highest;

    /// <summary>Whether the camera stands in a room that hides its outside now.</summary>
    public bool Shut { get; private set; }

    /// <summary>Finds the rooms of <paramref name="root"/> (once per root), and the one that shuts the view from <paramref name="camera"/>.</summary>
    public void Choose(SceneObject root, Vector3 camera, ViewFrustum view)
    {
        if (!ReferenceEquals(root, _root))
        {
            _root = root;
            _all.Clear();
            Find(root);
        }

        Shut = false;
        foreach (var room in _all)
        {
            if (!room.Owner.ActiveInHierarchy)
            {
                continue;
            }

            var toWorld = room.Transform.LocalToWorld;
            var (lowest, highest) = Bounds(room.Lowest, room.Highest, toWorld);
            var inside = Vector3.Min(camera - lowest, highest - camera);
            if (MathF.Min(inside.X, MathF.Min(inside.Y, inside.Z)) < Margin)
            {
                continue;
            }

            Shut = true;
            for (var i = 0; i < room.Openings.Count; i++)
            {
                var (openLowest, openHighest) = Bounds(room.Openings[i].Lowest, room.Openings[i].Highest, toWorld);
                Shut &= !view.SeesBox(openLowest, openHighest);
            }

            (_lowest, _highest) = (lowest, highest);
            return;
        }
    }

    /// <summary>Whether a sphere of <paramref name="reach"/> around <paramref name="centre"/> lies wholly behind the walls of the room the camera is shut in.</summary>
    public bool Hides(Vector3 centre, float reach) =>
        Shut && Vector3.DistanceSquared(Vector3.Clamp(centre, _lowest, _highest), centre) > reach * reach;

    /// <summary>Whether the box from <paramref name="lowest"/> to <paramref name="highest"/> lies wholly behind those walls.</summary>
    public bool HidesBox(Vector3 lowest, Vector3 highest)
    {
        var gap = Vector3.Max(lowest, _lowest) - Vector3.Min(highest, _highest);
        return Shut && MathF.Max(gap.X, MathF.Max(gap.Y, gap.Z)) > 0f;
    }

    // the box in world space around a box in an object's space
    private static (Vector3 Lowest, Vector3 Highest) Bounds(Vector3 low, Vector3 high, Matrix4x4 toWorld)
    {
        var lowest = new Vector3(float.MaxValue);
        var highest = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = Vector3.Transform(new Vector3((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z), toWorld);
            lowest = Vector3.Min(lowest, point);
            highest = Vector3.Max(highest, point);
        }

        return (lowest, highest);
    }

    private void Find(SceneObject node)
    {
        if (node.GetComponent<Enclosure>() is { } room)
        {
            _all.Add(room);
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Find(node.GetChild(i));
        }
    }
}
