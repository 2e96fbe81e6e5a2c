namespace Stitchworks.Game;

/// <summary>The values of <see cref="GameManager.ShopOpen"/>: which shop window is open.</summary>
public static class ShopOpenValues
{
    /// <summary>The machine shop.</summary>
    public const string Models = "Models";

    public const string Staff = "Staff";

    /// <summary>The decoration shop of the current location.</summary>
    public const string Decoration = "Decoration";

    public const string Department = "Department";

    /// <summary>No shop window: any value other than the four shops means none, this is the one written.</summary>
    public const string None = "None";
}
