/*
 * Tells which stage a finger's Touch is in; Began is zero, so a default Touch reads as Began.
 */
namespace Stitchworks.Platform.Services;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}
