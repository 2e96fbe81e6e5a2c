/*
 * Holds one shared set of game content and the helpers that vary it. Valid is built once, when the
 * class is first used, and each test that reads it gets the same object. A test that wants one
 * entry different passes a list from it to With, which builds a new list, so the shared one keeps
 * its entries for the next test. Question builds the quiz entries, both for Valid and for callers
 * that need one more.
 */
using Stitchworks.Scene.Content;

namespace Stitchworks.Tests.Scene.Content;

/// <summary>The smallest content that passes every check, for tests that break one thing in it.</summary>
internal static class SmallContent
{
    /// <summary>
    /// The entries lean on each other, so changing one can upset another. Fitters depend on
    /// Cutters, who depend on the Cutting Room, while Pressers depend on Pedal, which covers staff,
    /// department and machine. Each machine has as many logos as variants, and TAILOR's two
    /// variants go with three tailor figures.
    /// </summary>
    public static GameContent Valid { get; } = new()
    {
        Machines =
        [
            new MachineEntry { Name = "TAILOR", Logos = ["#111111", "#222222"], Variants = [new MachineVariant(), new MachineVariant()] },
            new MachineEntry { Name = "Pedal", StartingPrice = 1500, UnlockAtLevel = 2, Logos = ["#333333"], Variants = [new MachineVariant()] },
        ],
        Staff =
        [
            new StaffEntry { Name = "Cutters", DependOn = "Cutting Room" },
            new StaffEntry { Name = "Fitters", DependOn = "Cutters" },
            new StaffEntry { Name = "Pressers", DependOn = "Pedal" },
        ],
        Departments =
        [
            new DepartmentEntry { Name = "Sewing Floor" },
            new DepartmentEntry { Name = "Cutting Room", Price = 8000, UnlockAtLevel = 3 },
        ],
        Locations =
        [
            new LocationEntry { Name = "High Street", UnlockAtLevel = -1, Height = 0f },
            new LocationEntry { Name = "Loft", UnlockAtLevel = 5, Height = 40f },
            new LocationEntry { Name = "Atelier", UnlockAtLevel = 10, Height = 80f },
            new LocationEntry { Name = "Salon", UnlockAtLevel = 15, Height = 120f },
        ],
        Decorations = new DecorationCatalogues
        {
            Location1 = [new DecorationEntry { Name = "Fern", Price = 300 }],
            Location3 = [new DecorationEntry { Name = "Ivy", Description = "Trails along the sill", Price = 8000 }],
            Location4 = [new DecorationEntry { Name = "Palm", Description = "A grand palm", Price = 25000, Kind = "plant" }],
        },
        Questions = [.. Enumerable.Range(1, 10).Select(n => Question($"Question {n}?"))],
        ConferenceQuestions = [Question("Conference question?")],
        Askers = [new PersonEntry { Name = "Priya" }],
        Donors = [new PersonEntry { Name = "The Vicar" }],
        TailorFigures = ["#444444", "#555555", "#666666"],
        PopUpCycle = [new PopUpEntry { Kind = "Question" }, new PopUpEntry { Kind = "Sponser" }],
        FlyOutLabels = 8,
        TapPayoutDelay = 0.3f,
    };

    /// <summary>
    /// Each call makes a new entry, and only the text differs between them.
    /// </summary>
    public static QuestionEntry Question(string text) => new() { Question = text, Answers = ["One", "Two", "Three"], Correct = 2 };

    /// <summary><paramref name="list"/> with entry <paramref name="index"/> changed.</summary>
    public static IReadOnlyList<T> With<T>(this IReadOnlyList<T> list, int index, Func<T, T> change) =>
        [.. list.Select((item, i) => i == index ? change(item) : item)];
}
