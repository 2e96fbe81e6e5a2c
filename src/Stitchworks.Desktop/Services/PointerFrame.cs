using System.Numerics;

namespace Stitchworks.Desktop.Services;

/// <summary>The mouse as one frame saw it, in window pixels (top-left origin).</summary>
/// <param name="WindowPoint">Where the pointer is.</param>
/// <param name="Down">The left button went down this frame.</param>
/// <param name="Held">The left button is down, including the frame it went down.</param>
/// <param name="Wheel">Wheel notches this frame, forward positive.</param>
internal readonly record struct PointerFrame(Vector2 WindowPoint, bool Down, bool Held, float Wheel);
