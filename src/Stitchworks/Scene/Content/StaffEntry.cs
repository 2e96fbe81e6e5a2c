namespace Stitchworks.Scene.Content;

/// <summary>A staff group of four slots, hired one worker at a time.</summary>
public sealed record StaffEntry
{
    public string Name { get; init; } = "";

    /// <summary>Empty, or the name of the machine, department or staff row that must be owned first.</summary>
    public string DependOn { get; init; } = "";

    /// <summary>Colour of the group's logo and uniforms.</summary>
    public string Color { get; init; } = "#888888";
}
