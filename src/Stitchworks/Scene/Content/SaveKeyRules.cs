using System.Collections.Frozen;
using System.Globalization;

namespace Stitchworks.Scene.Content;

/// <summary>
/// A row's name is the prefix of every save key it owns, so names are unique where rows share
/// suffixes (the machine, staff and department panels; each decoration shop) and no key a row
/// composes may equal another row's key or one of the game's own keys.
/// </summary>
internal static class SaveKeyRules
{
    // "TAILORLevelNumberModel" is left out: it is the level key of the row named "TAILOR"
    private static readonly FrozenSet<string> _gameKeys = new[]
    {
        "CurrentLevel", "TotalTargetCompleted", "TotalCoins", "Coins", "TotalSponser", "AFKincome",
        "AnimUpgradeSpeed", "OfflineTimer", "CurrentScene", "IsPopUpWindowShow", "popupIndex",
        "QuestionNumber", "NextQuestionIndex", "IsSoundOn", "IsMusicOn", "Vibration",
        "firsttimeInstallProject", "IsWaitingLevelUp",
    }.ToFrozenSet(StringComparer.Ordinal);

    public static void Check(GameContent content, ContentProblems problems)
    {
        var rows = Rows(content).ToList();
        UniqueNames(rows, problems);
        DistinctKeys(rows, problems);
    }

    private static IEnumerable<Row> Rows(GameContent content)
    {
        // group 0 is the three panels that share "IsModelBuyed" and "LevelNumberModel"; each decoration shop is its own
        for (var i = 0; i < content.Machines.Count; i++)
        {
            var machine = content.Machines[i];
            var levels = Enumerable.Range(0, machine.Variants.Count + 1).Select(level => level.ToString(CultureInfo.InvariantCulture));
            yield return new Row("machines", i, machine.Name, 0, ["IsModelBuyed", "LevelNumberModel", "CanFurtherUpgradeModel", .. levels]);
        }

        for (var i = 0; i < content.Staff.Count; i++)
        {
            yield return new Row("staff", i, content.Staff[i].Name, 0, ["", "LevelNumberModel", "CanFurtherUpgradeModel", "IsModelBuyed", "PaidStartingPrice"]);
        }

        for (var i = 0; i < content.Departments.Count; i++)
        {
            yield return new Row("departments", i, content.Departments[i].Name, 0, ["IsModelBuyed", "LevelNumberModel", "0", "1"]);
        }

        foreach (var (number, shop) in DecorationShops.Of(content))
        {
            for (var i = 0; i < shop.Count; i++)
            {
                yield return new Row(DecorationShops.ListName(number), i, shop[i].Name, number,
                    ["IsModelBuyedShopDecorationScene" + number, "LevelNumberModelShopDecorationScene" + number, "0"]);
            }
        }
    }

    private static void UniqueNames(List<Row> rows, ContentProblems problems)
    {
        var firstByName = new Dictionary<(int Group, string Name), Row>();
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

    private static void DistinctKeys(List<Row> rows, ContentProblems problems)
    {
        var ownerByKey = new Dictionary<string, Row>(StringComparer.Ordinal);
        var reported = new HashSet<(string, string)>();
        foreach (var row in rows.Where(row => !string.IsNullOrWhiteSpace(row.Name)))
        {
            var gameKeyReported = false;
            foreach (var key in row.Suffixes.Select(suffix => row.Name + suffix))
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

    private sealed record Row(string List, int Index, string Name, int Group, IReadOnlyList<string> Suffixes)
    {
        public string Label { get; } = ContentProblems.Entry(List, Index, Name);
    }
}
