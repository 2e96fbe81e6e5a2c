/*
 * Selects how a tween reads its start value and applies each update.
 */
namespace Stitchworks.Platform.Tweening;

internal enum TweenKind
{
    Float,
    Int,
    Move,
    Rotate,
}
