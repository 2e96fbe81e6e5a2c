/*
 * Checks ContentRules by breaking one thing at a time in a small valid content and comparing the
 * reported problems with the full expected text. Each theory row gives a label and the problems it
 * should cause; the switch in the test turns the label into a changed copy of _valid. Because
 * whole lists are compared, a change must break only what its row expects, and some cases adjust a
 * second value to keep other rules satisfied. The last two tests cover how problems from several
 * places are reported together.
 */
using Stitchworks.Scene.Content;

namespace Stitchworks.Tests.Scene.Content;

public sealed class ContentRulesTests
{
    /// <summary>
    /// The shared starting point of each case. The tests change it only through with expressions,
    /// which make a new object, so one case can't spoil the next.
    /// </summary>
    private static readonly GameContent _valid = SmallContent.Valid;

    [Fact]
    public void The_small_content_passes_every_check()
    {
        // The other tests lean on this one: a problem in the small content itself would turn up in
        // their lists as well and make them fail for the wrong reason.
        Assert.Empty(ContentRules.Check(_valid));
    }

    /// <summary>
    /// Names matter because save keys are built from them. A name can clash as it stands, as
    /// "Coins" does with a key of the game, or through a key made from another row: the machine
    /// "Pedal" has a key "Pedal1", so no staff row may be called that. The problem is reported on
    /// the later row and names the earlier one.
    /// </summary>
    [Theory]
    [InlineData("blank name", "departments[0] \" \": name: must not be empty")]
    [InlineData("name of a staff row", "departments[0] \"Cutters\": name: already used by staff[0] \"Cutters\" (machines, staff and departments share their save keys)")]
    [InlineData("name twice in a shop", "decorations.location1[1] \"Fern\": name: already used by decorations.location1[0] \"Fern\" (rows of one shop share their save keys)")]
    [InlineData("game key", "staff[2] \"Coins\": name: makes the save key \"Coins\", one of the game's own keys")]
    [InlineData("machine level key", "staff[2] \"Pedal1\": name: makes the save key \"Pedal1\", which is also a key of machines[1] \"Pedal\"")]
    [InlineData("decoration name in two shops", "decorations.location3[0] \"Fern\": name: makes the save key \"Fern0\", which is also a key of decorations.location1[0] \"Fern\"")]
    public void Names_and_save_keys(string breakage, params string[] expected)
    {
        // The rows renamed here are ones whose old names can disappear without a dependOn problem.
        // Renaming a row that others depend on would add problems to the list. An unknown label
        // throws, so a misspelt case fails instead of checking unchanged content.
        var broken = breakage switch
        {
            "blank name" => _valid with { Departments = _valid.Departments.With(0, d => d with { Name = " " }) },
            "name of a staff row" => _valid with { Departments = _valid.Departments.With(0, d => d with { Name = "Cutters" }) },
            "name twice in a shop" => _valid with { Decorations = _valid.Decorations with { Location1 = [.. _valid.Decorations.Location1, new DecorationEntry { Name = "Fern" }] } },
            "game key" => _valid with { Staff = _valid.Staff.With(2, s => s with { Name = "Coins" }) },
            "machine level key" => _valid with { Staff = _valid.Staff.With(2, s => s with { Name = "Pedal1" }) },
            "decoration name in two shops" => _valid with { Decorations = _valid.Decorations with { Location3 = _valid.Decorations.Location3.With(0, d => d with { Name = "Fern" }) } },
            _ => throw new ArgumentOutOfRangeException(nameof(breakage)),
        };

        // The whole list is compared, in order, so an extra problem fails the test just as a
        // missing one does.
        Assert.Equal(expected, ContentRules.Check(broken));
    }

    /// <summary>
    /// The variant limits are tested from just outside, with 0 and 11 for a range of 1 to 10. The
    /// last case shows that one variant can report two problems, its colour and its scale, instead
    /// of stopping at the first.
    /// </summary>
    [Theory]
    [InlineData("no tailor", "machines: needs a machine named \"TAILOR\" (the conference room shows the tailor of its level)")]
    [InlineData("first not free", "machines[0] \"TAILOR\": startingPrice: must be 0: the first machine is owned from the first start (is 500)")]
    [InlineData("negative price", "machines[1] \"Pedal\": startingPrice: must not be negative (is -1)")]
    [InlineData("negative lock", "machines[1] \"Pedal\": unlockAtLevel: must not be negative (is -2)")]
    [InlineData("no variants", "machines[1] \"Pedal\": variants: needs 1 to 10 variants, one per level (has 0)")]
    [InlineData("eleven variants", "machines[1] \"Pedal\": variants: needs 1 to 10 variants, one per level (has 11)")]
    [InlineData("too few logos", "machines[1] \"Pedal\": logos: needs at least as many logos as variants (2 < 4)")]
    [InlineData("bad logo", "machines[1] \"Pedal\": logos[0]: must be a colour \"#RRGGBB\" (is \"#12345\")")]
    [InlineData("bad variant", "machines[1] \"Pedal\": variants[0].cloth: must be a colour \"#RRGGBB\" (is \"red\")", "machines[1] \"Pedal\": variants[0].scale: must be above 0 (is 0)")]
    public void Machines(string breakage, params string[] expected)
    {
        // Some cases need a second change to break one rule only. Eleven variants come with eleven
        // logos, since the machine would otherwise also be reported for having too few. Four
        // variants with two logos stay within the variant limit, so only 2 < 4 is reported.
        var broken = breakage switch
        {
            "no tailor" => Machine(0, m => m with { Name = "Treadle" }),
            "first not free" => Machine(0, m => m with { StartingPrice = 500 }),
            "negative price" => Machine(1, m => m with { StartingPrice = -1 }),
            "negative lock" => Machine(1, m => m with { UnlockAtLevel = -2 }),
            "no variants" => Machine(1, m => m with { Variants = [] }),
            "eleven variants" => Machine(1, m => m with { Variants = Variants(11), Logos = [.. Enumerable.Repeat("#FFFFFF", 11)] }),
            "too few logos" => Machine(1, m => m with { Variants = Variants(4), Logos = ["#FFFFFF", "#000000"] }),
            "bad logo" => Machine(1, m => m with { Logos = ["#12345"] }),
            "bad variant" => Machine(1, m => m with { Variants = [new MachineVariant { Cloth = "red", Scale = 0f }] }),
            _ => throw new ArgumentOutOfRangeException(nameof(breakage)),
        };

        Assert.Equal(expected, ContentRules.Check(broken));

        // Builds content that differs from _valid in a single machine, so a reported problem can
        // come only from that change.
        static GameContent Machine(int index, Func<MachineEntry, MachineEntry> change) => _valid with { Machines = _valid.Machines.With(index, change) };

        // Variants made with their default values break no rule, so only their number matters in
        // the cases that use them.
        static IReadOnlyList<MachineVariant> Variants(int count) => [.. Enumerable.Range(0, count).Select(_ => new MachineVariant())];
    }

    /// <summary>
    /// A row can wait for a machine, staff or department row, but not for a decoration or itself.
    /// In a circle each member is reported with the chain as seen from its own name, so two rows
    /// give two problems. A row outside the circle that leads into it is reported too, because it
    /// could never unlock either.
    /// </summary>
    [Theory]
    [InlineData("unknown row", "staff[0] \"Cutters\": dependOn: \"Cuting Room\" names no machine, staff or department row")]
    [InlineData("a decoration", "staff[2] \"Pressers\": dependOn: \"Fern\" names no machine, staff or department row")]
    [InlineData("itself", "staff[2] \"Pressers\": dependOn: names the row itself, which would stay locked for ever")]
    [InlineData("circle",
        "staff[0] \"Cutters\": dependOn: the chain \"Cutters\" -> \"Fitters\" -> \"Cutters\" goes round in a circle, so the row stays locked for ever",
        "staff[1] \"Fitters\": dependOn: the chain \"Fitters\" -> \"Cutters\" -> \"Fitters\" goes round in a circle, so the row stays locked for ever")]
    [InlineData("into a circle", "staff[1] \"Fitters\": dependOn: the chain \"Fitters\" -> \"Cutters\" -> \"Cutters\" goes round in a circle, so the row stays locked for ever",
        "staff[0] \"Cutters\": dependOn: names the row itself, which would stay locked for ever")]
    [InlineData("bad colour", "staff[1] \"Fitters\": color: must be a colour \"#RRGGBB\" (is \"#ABCDEFA\")")]
    public void Staff_dependencies(string breakage, params string[] expected)
    {
        // "Fitters" already depends on "Cutters" in the small content. Pointing "Cutters" back at
        // "Fitters" therefore closes a circle of two, and pointing "Cutters" at itself leaves
        // "Fitters" leading into a circle of one, which gives the chain "Fitters" -> "Cutters" ->
        // "Cutters".
        var broken = breakage switch
        {
            "unknown row" => Staff(0, s => s with { DependOn = "Cuting Room" }),
            "a decoration" => Staff(2, s => s with { DependOn = "Fern" }),
            "itself" => Staff(2, s => s with { DependOn = "Pressers" }),
            "circle" => Staff(0, s => s with { DependOn = "Fitters" }),
            "into a circle" => Staff(0, s => s with { DependOn = "Cutters" }),
            "bad colour" => Staff(1, s => s with { Color = "#ABCDEFA" }),
            _ => throw new ArgumentOutOfRangeException(nameof(breakage)),
        };

        // Both sides are sorted, so the order of dependency problems is left open here: the case
        // "into a circle" lists staff[1] before staff[0]. Ordinal comparison gives the same order
        // under any culture.
        Assert.Equal([.. expected.Order(StringComparer.Ordinal)], ContentRules.Check(broken).Order(StringComparer.Ordinal));

        static GameContent Staff(int index, Func<StaffEntry, StaffEntry> change) => _valid with { Staff = _valid.Staff.With(index, change) };
    }

    /// <summary>
    /// Play starts in the first location, so it may not be locked: 2 is the lowest level that
    /// fails. A location with an empty name is reported by its index alone, since there is no name
    /// to quote.
    /// </summary>
    [Theory]
    [InlineData("department price", "departments[1] \"Cutting Room\": price: must not be negative (is -8000)")]
    [InlineData("department lock", "departments[1] \"Cutting Room\": unlockAtLevel: must not be negative (is -3)")]
    [InlineData("no locations", "locations: needs at least one location (play starts in the first)")]
    [InlineData("first location locked", "locations[0] \"High Street\": unlockAtLevel: must be 1 or less: play starts in the first location (is 2)")]
    [InlineData("location look", "locations[1]: name: must not be empty", "locations[1]: walls: must be a colour \"#RRGGBB\" (is \"\")")]
    [InlineData("shops without their location",
        "decorations.location3: has decorations for location 3, but there are only 2 locations",
        "decorations.location4: has decorations for location 4, but there are only 2 locations")]
    [InlineData("decoration price", "decorations.location1[0] \"Fern\": price: must not be negative (is -300)")]
    [InlineData("no description", "decorations.location4[0] \"Palm\": description: must not be empty (the shop of location 4 shows it)")]
    [InlineData("unknown kind", "decorations.location3[0] \"Ivy\": kind: must be one of plant, rug, lamp, shelf, painting, mirror, clock, sofa (is \"vase\")")]
    public void Departments_locations_and_decorations(string breakage, params string[] expected)
    {
        var decorations = _valid.Decorations;
        // Taking the locations away would also leave decoration shops with no location to belong
        // to, so "no locations" empties the shops too. The case "shops without their location"
        // does the opposite: it keeps the first two locations and expects one problem for each of
        // shops 3 and 4.
        var broken = breakage switch
        {
            "department price" => _valid with { Departments = _valid.Departments.With(1, d => d with { Price = -8000 }) },
            "department lock" => _valid with { Departments = _valid.Departments.With(1, d => d with { UnlockAtLevel = -3 }) },
            "no locations" => _valid with { Locations = [], Decorations = new DecorationCatalogues() },
            "first location locked" => _valid with { Locations = _valid.Locations.With(0, l => l with { UnlockAtLevel = 2 }) },
            "location look" => _valid with { Locations = _valid.Locations.With(1, l => l with { Name = "", Walls = "" }) },
            "shops without their location" => _valid with { Locations = [.. _valid.Locations.Take(2)] },
            "decoration price" => _valid with { Decorations = decorations with { Location1 = decorations.Location1.With(0, d => d with { Price = -300 }) } },
            "no description" => _valid with { Decorations = decorations with { Location4 = decorations.Location4.With(0, d => d with { Description = "" }) } },
            "unknown kind" => _valid with { Decorations = decorations with { Location3 = decorations.Location3.With(0, d => d with { Kind = "vase" }) } },
            _ => throw new ArgumentOutOfRangeException(nameof(breakage)),
        };

        Assert.Equal(expected, ContentRules.Check(broken));
    }

    /// <summary>
    /// Limits are tested from just outside: 9 and 11 for exactly ten questions, 0 and 4 for answers
    /// numbered 1 to 3. Breaking questions[3] and not the first shows that the right index is
    /// reported. Tailor levels 0 to 2 need three figures, because level 0 has one as well, so two
    /// are too few.
    /// </summary>
    [Theory]
    [InlineData("nine questions", "questions: needs exactly 10 questions, the pop-up asks them in turn (has 9)")]
    [InlineData("eleven questions", "questions: needs exactly 10 questions, the pop-up asks them in turn (has 11)")]
    [InlineData("two answers", "questions[3]: answers: needs exactly 3 answers, one per button (has 2)")]
    [InlineData("blank texts", "questions[3]: question: must not be empty", "questions[3]: answers[1]: must not be empty")]
    [InlineData("answer 0", "questions[3]: correct: must be 1, 2 or 3, the numbers the answer buttons pass (is 0)")]
    [InlineData("answer 4", "conferenceQuestions[0]: correct: must be 1, 2 or 3, the numbers the answer buttons pass (is 4)")]
    [InlineData("no conference", "conferenceQuestions: needs at least one question")]
    [InlineData("no askers", "askers: needs at least one person")]
    [InlineData("nameless donor", "donors[0]: name: must not be empty")]
    [InlineData("too few tailors", "tailorFigures: needs one figure per \"TAILOR\" level 0 to 2 (2 < 3)")]
    [InlineData("bad tailor", "tailorFigures[1]: must be a colour \"#RRGGBB\" (is \"blue\")")]
    public void Questions_people_and_tailors(string breakage, params string[] expected)
    {
        // The eleventh question is a valid one, so only the count is wrong. In "blank texts" an
        // empty question and an answer of one space are both rejected, so white space doesn't
        // count as text.
        var broken = breakage switch
        {
            "nine questions" => _valid with { Questions = [.. _valid.Questions.Take(9)] },
            "eleven questions" => _valid with { Questions = [.. _valid.Questions, SmallContent.Question("One more?")] },
            "two answers" => _valid with { Questions = _valid.Questions.With(3, q => q with { Answers = ["Yes", "No"] }) },
            "blank texts" => _valid with { Questions = _valid.Questions.With(3, q => q with { Question = "", Answers = ["Yes", " ", "No"] }) },
            "answer 0" => _valid with { Questions = _valid.Questions.With(3, q => q with { Correct = 0 }) },
            "answer 4" => _valid with { ConferenceQuestions = _valid.ConferenceQuestions.With(0, q => q with { Correct = 4 }) },
            "no conference" => _valid with { ConferenceQuestions = [] },
            "no askers" => _valid with { Askers = [] },
            "nameless donor" => _valid with { Donors = _valid.Donors.With(0, p => p with { Name = "" }) },
            "too few tailors" => _valid with { TailorFigures = ["#444444", "#555555"] },
            "bad tailor" => _valid with { TailorFigures = _valid.TailorFigures.With(1, _ => "blue") },
            _ => throw new ArgumentOutOfRangeException(nameof(breakage)),
        };

        Assert.Equal(expected, ContentRules.Check(broken));
    }

    /// <summary>
    /// Kinds must match the listed spelling exactly: the content uses "Sponser", so "Sponsor" is
    /// unknown. One label is too few because label 0 is never flown, which would leave none to fly.
    /// </summary>
    [Theory]
    [InlineData("empty cycle", "popUpCycle: needs at least one entry")]
    [InlineData("unknown kind", "popUpCycle[1]: kind: must be one of ConferenceRoom, Question, Sponser, Donation (is \"Sponsor\")")]
    [InlineData("bad icon", "popUpCycle[0]: icon: must be a colour \"#RRGGBB\" (is \"F2C14E\")")]
    [InlineData("one label", "flyOutLabels: needs at least 2 labels, label 0 is never flown (is 1)")]
    [InlineData("negative delay", "tapPayoutDelay: must not be negative (is -0.5)")]
    public void Pop_ups_and_taps(string breakage, params string[] expected)
    {
        var broken = breakage switch
        {
            "empty cycle" => _valid with { PopUpCycle = [] },
            "unknown kind" => _valid with { PopUpCycle = _valid.PopUpCycle.With(1, p => p with { Kind = "Sponsor" }) },
            "bad icon" => _valid with { PopUpCycle = _valid.PopUpCycle.With(0, p => p with { Icon = "F2C14E" }) },
            "one label" => _valid with { FlyOutLabels = 1 },
            "negative delay" => _valid with { TapPayoutDelay = -0.5f },
            _ => throw new ArgumentOutOfRangeException(nameof(breakage)),
        };

        Assert.Equal(expected, ContentRules.Check(broken));
    }

    /// <summary>
    /// Null entries end the check early, because the other rules read the members of each entry and
    /// would fail on a null. FlyOutLabels is 0 here, which breaks a rule of its own, yet it must
    /// not appear in the list.
    /// </summary>
    [Fact]
    public void Missing_entries_are_reported_before_any_other_rule()
    {
        // The nulls sit at three depths: a whole machine, a logo inside a machine and an answer
        // inside a question. Each must be reported with its full path. The null! only quiets the
        // compiler and still puts a real null in the list.
        var broken = _valid with
        {
            Machines = [_valid.Machines[0] with { Logos = ["#111111", null!] }, null!],
            Questions = _valid.Questions.With(0, q => q with { Answers = ["One", null!, "Three"] }),
            FlyOutLabels = 0,
        };

        Assert.Equal(
            ["machines[0]: logos[1]: must not be null", "machines[1]: must not be null", "questions[0]: answers[1]: must not be null"],
            ContentRules.Check(broken));
    }

    /// <summary>
    /// Without nulls the check runs to the end, so someone editing the content sees all problems in
    /// one go. They come in the order of the rules, staff before askers before flyOutLabels,
    /// although the changes are written in another order.
    /// </summary>
    [Fact]
    public void Every_broken_entry_is_reported_at_once()
    {
        var broken = _valid with { FlyOutLabels = 1, Askers = [], Staff = _valid.Staff.With(2, s => s with { DependOn = "Pressers" }) };

        Assert.Equal(
            [
                "staff[2] \"Pressers\": dependOn: names the row itself, which would stay locked for ever",
                "askers: needs at least one person",
                "flyOutLabels: needs at least 2 labels, label 0 is never flown (is 1)",
            ],
            ContentRules.Check(broken));
    }
}
