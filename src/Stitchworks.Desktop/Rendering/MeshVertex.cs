using System.Numerics;

namespace Stitchworks.Desktop.Rendering;

/// <summary>A corner of a unit shape: where it is, which way it faces, and where it samples the texture.</summary>
internal readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Vector2 Uv);
