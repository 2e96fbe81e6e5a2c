using System.Numerics;

namespace Stitchworks.Platform.Services;

/// <summary>One finger on the screen this frame; positions in pixels, lower-left origin.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
