using System.Numerics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;

namespace Stitchworks.Platform.Graphics;

/// <summary>
/// A perspective camera looking along its object's +z. Screen points are in pixels with the origin
/// at the lower-left corner and y up, z being the depth along the camera's forward in world units;
/// viewport points are the same as fractions of the screen. The renderer draws with
/// <see cref="ViewMatrix"/> and <see cref="ProjectionMatrix"/>, so picking and drawing agree.
/// </summary>
public sealed class SceneCamera : Component
{
    private IScreen? _screen;

    /// <summary>Vertical field of view, in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>Nearest drawn depth, in world units.</summary>
    public float NearClip { get; set; } = 0.3f;

    /// <summary>Farthest drawn depth, in world units.</summary>
    public float FarClip { get; set; } = 500f;

    /// <summary>Marks the camera the engine reports as main (the first shown, enabled one so marked).</summary>
    public bool IsMain { get; set; }

    /// <summary>Screen width over height.</summary>
    public float Aspect => Screen.Height <= 0 ? 1f : (float)Screen.Width / Screen.Height;

    /// <summary>World to view space: the inverse of the camera's position and rotation, without scale.</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(pose, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>View to clip space, left-handed, depth 0..1.</summary>
    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 180f, Aspect, NearClip, FarClip);

    private IScreen Screen => _screen ?? throw new InvalidOperationException($"Camera on '{Owner.Name}' is not in a running scene.");

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.X * Screen.Width, viewport.Y * Screen.Height, viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, ViewMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        if (MathF.Abs(clip.W) < 1e-6f)
        {
            return new Vector3(0.5f, 0.5f, view.Z);
        }

        return new Vector3(((clip.X / clip.W) + 1f) * 0.5f, ((clip.Y / clip.W) + 1f) * 0.5f, view.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var halfHeight = MathF.Tan(Math.Clamp(FieldOfView, 1f, 179f) * MathF.PI / 360f) * viewport.Z;
        var view = new Vector3(((viewport.X * 2f) - 1f) * halfHeight * Aspect, ((viewport.Y * 2f) - 1f) * halfHeight, viewport.Z);
        return Vector3.Transform(view, Transform.Rotation) + Transform.Position;
    }

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(screen.X / Screen.Width, screen.Y / Screen.Height, screen.Z);

    internal void Bind(IScreen screen) => _screen = screen;
}
