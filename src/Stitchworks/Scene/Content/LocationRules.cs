/*
 * Checks the location list and adds each broken rule to the shared problem list instead of
 * throwing; the entries must already be known to be non-null.
 */
namespace Stitchworks.Scene.Content;

/// <summary>What the location list needs: somewhere to start, and each location's look.</summary>
internal static class LocationRules
{
    public static void Check(IReadOnlyList<LocationEntry> locations, ContentProblems problems)
    {
        // Returns early because the next check reads locations[0].
        if (locations.Count == 0)
        {
            problems.Add("locations", "needs at least one location (play starts in the first)");
            return;
        }

        // Levels -1, 0 and 1 pass and 2 is reported; the level of later locations is not
        // restricted here.
        if (locations[0].UnlockAtLevel > 1)
        {
            problems.Add(ContentProblems.Entry("locations", 0, locations[0].Name), "unlockAtLevel",
                $"must be 1 or less: play starts in the first location (is {locations[0].UnlockAtLevel})");
        }

        for (var i = 0; i < locations.Count; i++)
        {
            var location = locations[i];
            var entry = ContentProblems.Entry("locations", i, location.Name);
            problems.NotBlank(entry, "name", location.Name);
            problems.Colour(entry, "floor", location.Floor);
            problems.Colour(entry, "walls", location.Walls);
        }
    }
}
