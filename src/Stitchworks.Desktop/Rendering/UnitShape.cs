namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// A primitive shape of unit size as corners and the triangles between them: each corner is
/// listed once, however many triangles share it, so the renderer shades it once.
/// </summary>
internal sealed record UnitShape(MeshVertex[] Vertices, ushort[] Indices);
