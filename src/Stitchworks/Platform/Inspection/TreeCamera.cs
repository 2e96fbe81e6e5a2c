using System.Numerics;

namespace Stitchworks.Platform.Inspection;

/// <summary>The main camera of a <see cref="SceneTree"/>.</summary>
/// <param name="Path">The camera's object.</param>
/// <param name="Position">World position.</param>
/// <param name="Rotation">World rotation as Euler angles, in degrees.</param>
/// <param name="FieldOfView">Vertical field of view, in degrees.</param>
public sealed record TreeCamera(string Path, Vector3 Position, Vector3 Rotation, float FieldOfView);
