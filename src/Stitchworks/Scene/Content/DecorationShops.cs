namespace Stitchworks.Scene.Content;

/// <summary>The decoration shops by location number: 1, 3 and 4 (location 2 has none).</summary>
internal static class DecorationShops
{
    public static IEnumerable<(int Location, IReadOnlyList<DecorationEntry> Shop)> Of(GameContent content)
    {
        yield return (1, content.Decorations.Location1);
        yield return (3, content.Decorations.Location3);
        yield return (4, content.Decorations.Location4);
    }

    public static string ListName(int location) => "decorations.location" + location;
}
