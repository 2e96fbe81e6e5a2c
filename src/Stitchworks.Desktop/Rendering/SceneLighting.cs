using System.Numerics;
using Raylib_cs;
using Stitchworks.Platform.Graphics;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// A room's light as the renderer applies it to a vertex: the ambient colour everywhere, plus the
/// light's colour as far as the surface faces it. Channels may go above 1 and clamp when applied.
/// </summary>
internal readonly record struct SceneLighting(Vector3 ToLight, Vector3 Diffuse, Vector3 Ambient)
{
    /// <summary>The light of a room without a light of its own.</summary>
    public static SceneLighting Default { get; } = From(new SceneLight());

    public static SceneLighting From(SceneLight light)
    {
        ArgumentNullException.ThrowIfNull(light);
        return new SceneLighting(
            Vector3.Normalize(light.Direction),
            new Vector3(light.Color.R, light.Color.G, light.Color.B),
            new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B));
    }

    /// <summary><paramref name="color"/> lit on a surface facing <paramref name="normal"/> (any length; zero counts as facing the light).</summary>
    public Color Light(Color color, Vector3 normal)
    {
        var length = normal.Length();
        var facing = length > 1e-6f ? Vector3.Dot(normal / length, ToLight) : 1f;
        var light = Ambient + (Diffuse * MathF.Max(0f, facing));
        return new Color(Channel(color.R, light.X), Channel(color.G, light.Y), Channel(color.B, light.Z), color.A);
    }

    private static byte Channel(byte channel, float light) => (byte)MathF.Min(255f, channel * light);
}
