namespace Stitchworks.Platform.Graphics;

/// <summary>The unit shapes a renderer draws, sized by its object's scale.</summary>
public enum PrimitiveShape
{
    /// <summary>A 1 × 1 × 1 box centred on the object.</summary>
    Cube,

    /// <summary>A cylinder of diameter 1 and height 1, standing on the object's y axis, centred.</summary>
    Cylinder,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A flat 1 × 1 square in the object's xz plane.</summary>
    Plane,

    /// <summary>A capsule of diameter 1 and height 2, standing on the y axis.</summary>
    Capsule,

    /// <summary>A flat disc of diameter 1 in the object's xz plane, facing up (a shadow, a rug).</summary>
    Disc,
}
