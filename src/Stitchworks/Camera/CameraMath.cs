using System.Numerics;

namespace Stitchworks.Camera;

/// <summary>The clamped interpolation and limits the camera behaviours share.</summary>
internal static class CameraMath
{
    /// <summary>Linear interpolation from <paramref name="from"/> to <paramref name="to"/>, the factor kept within 0..1.</summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) =>
        Vector3.Lerp(from, to, t < 0f ? 0f : t > 1f ? 1f : t);

    /// <summary>
    /// <paramref name="value"/> kept within [<paramref name="min"/>, <paramref name="max"/>]; limits
    /// given the wrong way round pin it to <paramref name="max"/> instead of throwing.
    /// </summary>
    public static float Clamp(float value, float min, float max)
    {
        if (value < min)
        {
            value = min;
        }

        return value > max ? max : value;
    }
}
