/*
 * Loads the default content once and checks its numbers, order and text lengths, without starting
 * a world. Rules about rising values compare each entry with its neighbour by zipping a list with
 * itself moved on by one, so the order of entries in the content matters. Decorations are reached
 * through DecorationShops.Of, which gives each shop with its location. The facts only read the
 * shared content, so they can run in any order.
 */
using Stitchworks.Scene.Content;

namespace Stitchworks.Tests.Scene.Content;

/// <summary>The workshop's own content file: it loads, passes every check and holds what the game promises.</summary>
public sealed class WorkshopContentTests
{
    /// <summary>
    /// Loaded by the static initializer, so content that fails to load fails every test here, not
    /// just one.
    /// </summary>
    private static readonly GameContent _workshop = ContentLoader.LoadDefault();

    [Fact]
    public void The_machines_rise_in_price_and_level_from_a_free_tailor()
    {
        var machines = _workshop.Machines;

        Assert.True(machines.Count >= 6);
        Assert.Equal("TAILOR", machines[0].Name);
        Assert.Equal(0, machines[0].StartingPrice);
        Assert.All(machines, machine =>
        {
            Assert.InRange(machine.Variants.Count, 3, 10);
            // Colours that differ only in case count as one, so a machine with 4 variants needs 4
            // logos that are really different.
            Assert.Equal(machine.Variants.Count, machine.Logos.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        });
        // Six machines give five pairs of neighbours. The comparison is strict, so two machines at
        // the same price or level fail, and the later one is named.
        Assert.All(machines.Zip(machines.Skip(1)), pair =>
        {
            Assert.True(pair.Second.StartingPrice > pair.First.StartingPrice, pair.Second.Name);
            Assert.True(pair.Second.UnlockAtLevel > pair.First.UnlockAtLevel, pair.Second.Name);
        });
        // One figure more than the tailor has variants: 3 variants need 4 figures.
        Assert.Equal(machines[0].Variants.Count + 1, _workshop.TailorFigures.Count);
    }

    [Fact]
    public void Staff_depend_on_machines_departments_and_other_staff()
    {
        var machines = _workshop.Machines.Select(machine => machine.Name).ToHashSet();
        var departments = _workshop.Departments.Select(department => department.Name).ToHashSet();
        var staff = _workshop.Staff.Select(row => row.Name).ToHashSet();

        Assert.Equal(6, _workshop.Staff.Count);
        // These three ask for at least one row of each kind of dependency; they don't check that
        // every row's name is found.
        Assert.Contains(_workshop.Staff, row => machines.Contains(row.DependOn));
        Assert.Contains(_workshop.Staff, row => departments.Contains(row.DependOn));
        Assert.Contains(_workshop.Staff, row => staff.Contains(row.DependOn));
    }

    [Fact]
    public void One_department_and_one_location_are_open_from_the_start_and_the_rest_open_later()
    {
        Assert.Equal(4, _workshop.Departments.Count);
        Assert.Equal(0, _workshop.Departments[0].Price);
        Assert.All(_workshop.Departments.Skip(1), department => Assert.True(department.Price > 0, department.Name));
        // Only the order is checked here: the first department may open at any level below the
        // second's.
        Assert.All(_workshop.Departments.Zip(_workshop.Departments.Skip(1)), pair => Assert.True(pair.Second.UnlockAtLevel > pair.First.UnlockAtLevel, pair.Second.Name));

        Assert.Equal(4, _workshop.Locations.Count);
        Assert.Equal(-1, _workshop.Locations[0].UnlockAtLevel);
        Assert.All(_workshop.Locations.Zip(_workshop.Locations.Skip(1)), pair => Assert.True(pair.Second.UnlockAtLevel > pair.First.UnlockAtLevel, pair.Second.Name));
    }

    [Fact]
    public void Every_shop_location_has_five_decorations_or_more()
    {
        Assert.All(DecorationShops.Of(_workshop), shop => Assert.True(shop.Shop.Count >= 5, $"location {shop.Location}"));
    }

    [Fact]
    public void Ten_questions_ten_conference_questions_six_askers_and_six_donors()
    {
        Assert.Equal(10, _workshop.Questions.Count);
        Assert.Equal(10, _workshop.ConferenceQuestions.Count);
        Assert.True(_workshop.Askers.Count >= 6);
        Assert.True(_workshop.Donors.Count >= 6);
        // Compared in sequence, so both the order and the repeated kinds count.
        Assert.Equal(["ConferenceRoom", "Question", "Sponser", "ConferenceRoom", "Donation", "Sponser"], _workshop.PopUpCycle.Select(popUp => popUp.Kind));
    }

    [Fact]
    public void Every_text_fits_a_phone_row()
    {
        var titles = _workshop.Machines.Select(m => m.Name)
            .Concat(_workshop.Staff.Select(s => s.Name))
            .Concat(_workshop.Departments.Select(d => d.Name))
            .Concat(_workshop.Locations.Select(l => l.Name))
            .Concat(DecorationShops.Of(_workshop).SelectMany(shop => shop.Shop.Select(d => d.Name)))
            .Concat(_workshop.Askers.Concat(_workshop.Donors).Select(p => p.Name));
        var descriptions = _workshop.Machines.Select(m => m.Description)
            .Concat(DecorationShops.Of(_workshop).SelectMany(shop => shop.Shop.Select(d => d.Description)));
        var questions = _workshop.Questions.Concat(_workshop.ConferenceQuestions).ToList();

        // The limits count characters and are inclusive: a title of 18 passes, one of 19 is
        // listed. The texts are gathered into one sequence so that a failure can show offenders of
        // several sorts together.
        var tooLong = titles.Where(text => text.Length > 18)
            .Concat(descriptions.Where(text => text.Length > 40))
            .Concat(questions.Select(q => q.Question).Where(text => text.Length > 90))
            .Concat(questions.SelectMany(q => q.Answers).Where(text => text.Length > 28));

        Assert.Empty(tooLong);
    }
}
