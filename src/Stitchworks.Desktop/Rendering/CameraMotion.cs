using System.Numerics;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// Whether the camera moved between two frames as a player could see: a camera easing to rest can
/// settle on two values a bit apart and step between them for ever (a build compiled ahead of time
/// rounds the easing otherwise than the JIT), which must not keep the window drawing at full rate.
/// </summary>
internal static class CameraMotion
{
    // a hundred-thousandth of an element: far below a pixel of the view
    private const float Rest = 1e-5f;

    /// <summary>Whether <paramref name="now"/> differs from <paramref name="before"/> by more than rounding.</summary>
    public static bool Moved(in Matrix4x4 before, in Matrix4x4 now)
    {
        for (var row = 0; row < 4; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                var a = before[row, column];
                var b = now[row, column];
                if (!(MathF.Abs(a - b) <= Rest * MathF.Max(1f, MathF.Max(MathF.Abs(a), MathF.Abs(b)))))
                {
                    return true;
                }
            }
        }

        return false;
    }
}
