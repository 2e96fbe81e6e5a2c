namespace Stitchworks.Tests.Support;

/// <summary>The names of the button faces the scene's sprite book paints, as a row button shows them.</summary>
internal static class Faces
{
    /// <summary>The blue face of an upgrade or a hire.</summary>
    public const string Normal = "button-blue";

    /// <summary>The green face of a purchase.</summary>
    public const string Buy = "button-buy";

    /// <summary>The grey face of what the balance does not reach.</summary>
    public const string Disabled = "button-disabled";
}
