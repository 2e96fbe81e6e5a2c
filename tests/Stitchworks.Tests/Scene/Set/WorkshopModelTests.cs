/*
 * Checks the built workshop's models against the data rows that own them, reading the scene tree
 * right after start without advancing time. One test compares machine levels and machines by the
 * names of their rendered parts, the other ties icons to scene objects by reference. Both rely on
 * Parts, which flattens a model into a list of names, so a difference in mesh, colour or position
 * under the same names goes unseen.
 */
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene.Set;

/// <summary>The models of the authored workshop: each machine its own shape, growing with its levels, and every shop icon showing its model.</summary>
public sealed class WorkshopModelTests
{
    /// <summary>
    /// Lists a name for each node that carries a MeshRenderer, parent before children and repeats
    /// included. The active check is made on children, not on the model passed in, so a
    /// switched-off level still yields its parts.
    /// </summary>
    private static List<string> Parts(SceneObject model)
    {
        var parts = new List<string>();
        Walk(model, parts);
        return parts;

        static void Walk(SceneObject node, List<string> into)
        {
            if (node.GetComponent<MeshRenderer>() is not null)
            {
                into.Add(node.Name);
            }

            for (var i = 0; i < node.ChildCount; i++)
            {
                // A switched-off child is skipped with its whole subtree, even if nodes inside it
                // are active themselves.
                if (node.GetChild(i).ActiveSelf)
                {
                    Walk(node.GetChild(i), into);
                }
            }
        }
    }

    [Fact]
    public void Each_machine_has_its_own_parts_and_its_levels_add_to_them()
    {
        var world = new WorkshopWorld().Start();
        var machines = world.Workshop.Machines.modelInfo;
        var shapes = new List<(string Name, HashSet<string> Parts)>();
        foreach (var machine in machines)
        {
            // Machine is listed from its own root as well, so its parts count even when that node
            // is off; when it is on they count twice.
            var counts = machine.model3DBand.Select(level => Parts(level.Find("Machine")!).Count + Parts(level).Count).ToArray();
            for (var level = 1; level < counts.Length; level++)
            {
                Assert.True(counts[level] >= counts[level - 1], $"{machine.name} loses parts at level {level + 1}");
            }

            // Neighbouring levels may tie, but the last must beat the first: 5, 5, 7 passes and 5,
            // 5, 5 fails, as would a machine with a single level.
            Assert.True(counts[^1] > counts[0], $"{machine.name} gains nothing over its levels");
            // The set drops repeats, so two machines that differ just in how many of a part they
            // have would count as the same.
            shapes.Add((machine.name, [.. Parts(machine.model3DBand[0].Find("Machine")!)]));
        }

        for (var i = 0; i < shapes.Count; i++)
        {
            for (var j = i + 1; j < shapes.Count; j++)
            {
                Assert.False(shapes[i].Parts.SetEquals(shapes[j].Parts), $"{shapes[i].Name} and {shapes[j].Name} are built of the same parts");
            }
        }
    }

    [Fact]
    public void Every_shop_icon_shows_the_model_its_row_puts_in_the_workshop()
    {
        var world = new WorkshopWorld().Start();
        var workshop = world.Workshop;
        foreach (var machine in workshop.Machines.modelInfo)
        {
            for (var level = 0; level < machine.model3DBand.Length; level++)
            {
                Assert.Same(machine.model3DBand[level].Find("Machine"), machine.Logo[level].Model);
            }
        }

        foreach (var staff in workshop.Staff.modelInfo)
        {
            Assert.Same(staff.StaffUnit.GetChild(0), staff.Logo.Model);
        }

        foreach (var decorations in new[] { workshop.Decorations1.modelInfo, workshop.Decorations3.modelInfo, workshop.Decorations4.modelInfo })
        {
            var kinds = new HashSet<string>();
            foreach (var decoration in decorations)
            {
                Assert.Same(decoration.DecorationProb, decoration.Logo.Model);
                // Sorting makes the joined names independent of tree order while keeping repeats,
                // and Add returns false on a look already seen. The set is new for each shop, so
                // twins in different shops pass.
                Assert.True(kinds.Add(string.Join(',', Parts(decoration.DecorationProb).Order(StringComparer.Ordinal))), $"{decoration.name} looks like another decoration");
            }
        }

        // each department's icon is its own room in the hall
        var rooms = workshop.Departments.modelInfo.Select(department => department.Logo.Model).ToList();
        // A missing model or parent gives null here, which fails the comparison instead of
        // throwing.
        Assert.All(rooms, room => Assert.Equal("Departments", room?.Parent?.Name));
        Assert.Equal(rooms.Count, rooms.Distinct().Count());
    }
}
