using System.Globalization;

namespace Stitchworks.Game;

/// <summary>The values of <see cref="GameManager.CurrentScene"/>: "Scene_" and the location's number counted from 1.</summary>
public static class SceneNames
{
    /// <summary>Where play starts, and what an absent saved location reads.</summary>
    public const string Location1 = "Scene_1";

    public const string Location2 = "Scene_2";

    public const string Location3 = "Scene_3";

    public const string Location4 = "Scene_4";

    private const string Prefix = "Scene_";

    /// <summary>The name of the location at <paramref name="index"/> of the location list, counted from 0.</summary>
    public static string ForLocation(int index) => Prefix + (index + 1).ToString(CultureInfo.InvariantCulture);
}
