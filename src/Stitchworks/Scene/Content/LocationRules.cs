using System.Globalization;

namespace Stitchworks.Scene.Content;

/// <summary>What the location list needs: somewhere to start, and every location at its own height.</summary>
internal static class LocationRules
{
    public static void Check(IReadOnlyList<LocationEntry> locations, ContentProblems problems)
    {
        if (locations.Count == 0)
        {
            problems.Add("locations", "needs at least one location (play starts in the first)");
            return;
        }

        if (locations[0].UnlockAtLevel > 1)
        {
            problems.Add(ContentProblems.Entry("locations", 0, locations[0].Name), "unlockAtLevel",
                $"must be 1 or less: play starts in the first location (is {locations[0].UnlockAtLevel})");
        }

        var firstByHeight = new Dictionary<float, string>();
        for (var i = 0; i < locations.Count; i++)
        {
            var location = locations[i];
            var entry = ContentProblems.Entry("locations", i, location.Name);
            problems.NotBlank(entry, "name", location.Name);
            problems.Colour(entry, "floor", location.Floor);
            problems.Colour(entry, "walls", location.Walls);
            if (!firstByHeight.TryAdd(location.Height, entry))
            {
                problems.Add(entry, "height", string.Create(CultureInfo.InvariantCulture,
                    $"{location.Height} is already the height of {firstByHeight[location.Height]} (each location stands at its own)"));
            }
        }
    }
}
