/*
 * Checks the machine, staff, department and decoration catalogues, one helper per catalogue, and
 * adds each broken rule to the shared problem list. Most checks look at one row alone, but staff
 * dependencies are resolved across the machine, department and staff names, and a decoration shop
 * is checked against the number of locations. Blank and duplicate row names are left to
 * SaveKeyRules, so the lookups here have to tolerate them. Entries must be non-null before Check
 * is called.
 */
using System.Globalization;
using Stitchworks.Game;

namespace Stitchworks.Scene.Content;

/// <summary>What the four shop panels need of their catalogues.</summary>
internal static class ShopRules
{
    /// <summary>The machine shop's price table has ten level rows.</summary>
    public const int MostVariants = 10;

    // the kinds of decoration the workshop can place
    private static readonly string[] _decorationKinds = ["plant", "rug", "lamp", "shelf", "painting", "mirror", "clock", "sofa"];

    public static void Check(GameContent content, ContentProblems problems)
    {
        Machines(content.Machines, problems);
        Staff(content, problems);
        Departments(content.Departments, problems);
        Decorations(content, problems);
    }

    private static void Machines(IReadOnlyList<MachineEntry> machines, ContentProblems problems)
    {
        // Returns early because the checks below read machines[0]; without a machine the tailor
        // rule would only repeat the same problem.
        if (machines.Count == 0)
        {
            problems.Add("machines", "needs at least one machine (the first is owned from the first start)");
            return;
        }

        // The match is exact, including case. QuestionRules looks the machine up by the same name
        // to count the tailor figures, and skips that count when it is missing.
        if (!machines.Any(machine => machine.Name == SaveKeys.TailorMachine))
        {
            problems.Add("machines", $"needs a machine named \"{SaveKeys.TailorMachine}\" (the conference room shows the tailor of its level)");
        }

        // Only a price above 0 is caught here; a negative one is reported by the loop below, so
        // the first machine never gets two lines for one price.
        if (machines[0].StartingPrice > 0)
        {
            problems.Add(ContentProblems.Entry("machines", 0, machines[0].Name), "startingPrice",
                $"must be 0: the first machine is owned from the first start (is {machines[0].StartingPrice})");
        }

        for (var i = 0; i < machines.Count; i++)
        {
            var machine = machines[i];
            var entry = ContentProblems.Entry("machines", i, machine.Name);
            problems.NotNegative(entry, "startingPrice", machine.StartingPrice);
            problems.NotNegative(entry, "unlockAtLevel", machine.UnlockAtLevel);
            // Both ends are reported: 0 variants would leave the machine without a level, and 11
            // would exceed the ten rows of the price table. The loops below still check the
            // variants present.
            if (machine.Variants.Count is 0 or > MostVariants)
            {
                problems.Add(entry, "variants", $"needs 1 to {MostVariants} variants, one per level (has {machine.Variants.Count})");
            }

            // Surplus logos are allowed: 3 variants with 4 logos pass, 3 variants with 2 logos are
            // reported. The colour of a surplus logo is still checked.
            if (machine.Logos.Count < machine.Variants.Count)
            {
                problems.Add(entry, "logos", $"needs at least as many logos as variants ({machine.Logos.Count} < {machine.Variants.Count})");
            }

            for (var k = 0; k < machine.Logos.Count; k++)
            {
                problems.Colour(entry, ContentProblems.Entry("logos", k), machine.Logos[k]);
            }

            for (var k = 0; k < machine.Variants.Count; k++)
            {
                var variant = machine.Variants[k];
                var field = ContentProblems.Entry("variants", k);
                problems.Colour(entry, field + ".body", variant.Body);
                problems.Colour(entry, field + ".cloth", variant.Cloth);
                // Written as a negated comparison so that NaN is reported along with 0 and
                // negative sizes: NaN > 0 is false, whereas a test for Scale <= 0 would let NaN
                // through.
                if (!(variant.Scale > 0f))
                {
                    problems.Add(entry, field + ".scale", string.Create(CultureInfo.InvariantCulture, $"must be above 0 (is {variant.Scale})"));
                }
            }
        }
    }

    private static void Staff(GameContent content, ContentProblems problems)
    {
        // The first row of a name wins. TryAdd is needed because duplicate names can still be
        // present here, and Add would throw on them instead of letting the check finish.
        var staffByName = new Dictionary<string, StaffEntry>(StringComparer.Ordinal);
        foreach (var row in content.Staff)
        {
            staffByName.TryAdd(row.Name, row);
        }

        // Machine and department rows have no dependency of their own, so a chain that reaches one
        // of these names ends there and cannot be circular.
        var ownedRows = content.Machines.Select(machine => machine.Name)
            .Concat(content.Departments.Select(department => department.Name))
            .ToHashSet(StringComparer.Ordinal);

        for (var i = 0; i < content.Staff.Count; i++)
        {
            var row = content.Staff[i];
            var entry = ContentProblems.Entry("staff", i, row.Name);
            problems.Colour(entry, "color", row.Color);
            // An empty DependOn means the row waits for no other row.
            if (row.DependOn.Length == 0 || ownedRows.Contains(row.DependOn))
            {
                continue;
            }

            // The order of these cases matters: a row that names itself is also in staffByName and
            // would count as a circle, so it is picked out first for the plainer message.
            // LockingChain runs last, once the name is known to be a staff row.
            if (row.DependOn == row.Name)
            {
                problems.Add(entry, "dependOn", "names the row itself, which would stay locked for ever");
            }
            else if (!staffByName.ContainsKey(row.DependOn))
            {
                problems.Add(entry, "dependOn", $"\"{row.DependOn}\" names no machine, staff or department row");
            }
            else if (LockingChain(row, staffByName, ownedRows) is { } chain)
            {
                problems.Add(entry, "dependOn", $"the chain {chain} goes round in a circle, so the row stays locked for ever");
            }
        }
    }

    /// <summary>The chain of staff rows from <paramref name="row"/> when it comes back to a row it passed, else null.</summary>
    private static string? LockingChain(StaffEntry row, Dictionary<string, StaffEntry> staffByName, HashSet<string> ownedRows)
    {
        // Follows DependOn from row to row, keeping the names passed. If A depends on B, B on C
        // and C on B, the walk from A builds A, B, C, B and returns that chain, so a row that
        // merely leads into a circle is reported as well. It ends because each step either adds a
        // new name or returns, and the names are finite.
        var chain = new List<string> { row.Name };
        var current = row;
        // An unknown name further along also ends the walk with null; it is reported when the loop
        // in Staff reaches the row that holds it.
        while (current.DependOn.Length > 0 && !ownedRows.Contains(current.DependOn)
            && staffByName.TryGetValue(current.DependOn, out var next))
        {
            chain.Add(next.Name);
            // IndexOf gives the first position of the name, so a position before the last one
            // means the row was already passed.
            if (chain.IndexOf(next.Name) < chain.Count - 1)
            {
                return string.Join(" -> ", chain.Select(name => $"\"{name}\""));
            }

            current = next;
        }

        return null;
    }

    private static void Departments(IReadOnlyList<DepartmentEntry> departments, ContentProblems problems)
    {
        for (var i = 0; i < departments.Count; i++)
        {
            var department = departments[i];
            var entry = ContentProblems.Entry("departments", i, department.Name);
            problems.NotNegative(entry, "price", department.Price);
            problems.NotNegative(entry, "unlockAtLevel", department.UnlockAtLevel);
            problems.Colour(entry, "color", department.Color);
        }
    }

    private static void Decorations(GameContent content, ContentProblems problems)
    {
        foreach (var (number, shop) in DecorationShops.Of(content))
        {
            var list = DecorationShops.ListName(number);
            // Location numbers count from 1, so the shop of location 3 needs at least 3 locations:
            // with 2 it is reported, unless the shop is empty.
            if (shop.Count > 0 && content.Locations.Count < number)
            {
                problems.Add(list, $"has decorations for location {number}, but there are only {content.Locations.Count} locations");
            }

            for (var i = 0; i < shop.Count; i++)
            {
                var decoration = shop[i];
                var entry = ContentProblems.Entry(list, i, decoration.Name);
                problems.NotNegative(entry, "price", decoration.Price);
                problems.Colour(entry, "color", decoration.Color);
                // Kinds are compared by exact case, so "Plant" is reported.
                if (!_decorationKinds.Contains(decoration.Kind, StringComparer.Ordinal))
                {
                    problems.Add(entry, "kind", $"must be one of {string.Join(", ", _decorationKinds)} (is \"{decoration.Kind}\")");
                }

                // Location 1's rows show no description, so a blank one is accepted there.
                if (number != 1 && string.IsNullOrWhiteSpace(decoration.Description))
                {
                    problems.Add(entry, "description", $"must not be empty (the shop of location {number} shows it)");
                }
            }
        }
    }
}
