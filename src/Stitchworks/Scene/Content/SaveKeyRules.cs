using System.Collections.Frozen;
using Stitchworks.Game;

namespace Stitchworks.Scene.Content;

/// <summary>
/// A row's name is the prefix of every save key it owns, so names are unique where rows share
/// suffixes (the machine, staff and department panels; each decoration shop) and no key a row
/// composes may equal another row's key or one of the game's own keys.
/// </summary>
internal static class SaveKeyRules
{
    private static readonly FrozenSet<string> _gameKeys = SaveKeys.Fixed.Select(key => key.Name).ToFrozenSet(StringComparer.Ordinal);

    public static void Check(GameContent content, ContentProblems problems)
    {
        var rows = SavedKeyTable.Rows(content).ToList();
        UniqueNames(rows, problems);
        DistinctKeys(rows, problems);
    }

    private static void UniqueNames(List<SavedRow> rows, ContentProblems problems)
    {
        var firstByName = new Dictionary<(int Group, string Name), SavedRow>();
        foreach (var row in rows)
        {
            if (string.IsNullOrWhiteSpace(row.Name))
            {
                problems.Add(row.Label, "name", "must not be empty");
            }
            else if (firstByName.TryGetValue((row.Group, row.Name), out var first))
            {
                var shared = row.Group == 0 ? "machines, staff and departments share their save keys" : "rows of one shop share their save keys";
                problems.Add(row.Label, "name", $"already used by {first.Label} ({shared})");
            }
            else
            {
                firstByName.Add((row.Group, row.Name), row);
            }
        }
    }

    private static void DistinctKeys(List<SavedRow> rows, ContentProblems problems)
    {
        var ownerByKey = new Dictionary<string, SavedRow>(StringComparer.Ordinal);
        var reported = new HashSet<(string, string)>();
        foreach (var row in rows.Where(row => !string.IsNullOrWhiteSpace(row.Name)))
        {
            var gameKeyReported = false;
            foreach (var key in row.Keys.All.Select(key => key.Name))
            {
                if (_gameKeys.Contains(key))
                {
                    if (!gameKeyReported)
                    {
                        problems.Add(row.Label, "name", $"makes the save key \"{key}\", one of the game's own keys");
                        gameKeyReported = true;
                    }
                }
                else if (!ownerByKey.TryAdd(key, row))
                {
                    var owner = ownerByKey[key];

                    // two rows of one name already broke the unique-name rule; say it once
                    var sameName = owner.Group == row.Group && owner.Name == row.Name;
                    if (!sameName && reported.Add((owner.Label, row.Label)))
                    {
                        problems.Add(row.Label, "name", $"makes the save key \"{key}\", which is also a key of {owner.Label}");
                    }
                }
            }
        }
    }
}
