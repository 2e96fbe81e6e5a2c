/*
 * Finds null entries in the content's lists, and in the lists nested in machines and questions,
 * before the rules that dereference them run. Check hands each top-level list to Entries, which
 * reports the nulls and calls back for the entries that exist; the callback passes nested lists on
 * to Values. Problems are collected, not thrown, so one pass can name several nulls.
 */
namespace Stitchworks.Scene.Content;

/// <summary>
/// A list in the file may hold null where an entry belongs (the reader lets "[null]" through);
/// the other rules read every entry, so they run only once none is missing.
/// </summary>
internal static class NullEntryRules
{
    public static void Check(GameContent content, ContentProblems problems)
    {
        Entries(content.Machines, "machines", problems, (machine, entry) =>
        {
            Values(machine.Logos, entry, "logos", problems);
            Values(machine.Variants, entry, "variants", problems);
        });
        Entries(content.Staff, "staff", problems);
        Entries(content.Departments, "departments", problems);
        Entries(content.Locations, "locations", problems);
        foreach (var (number, shop) in DecorationShops.Of(content))
        {
            Entries(shop, DecorationShops.ListName(number), problems);
        }

        Entries(content.Questions, "questions", problems, (question, entry) => Values(question.Answers, entry, "answers", problems));
        Entries(content.ConferenceQuestions, "conferenceQuestions", problems, (question, entry) => Values(question.Answers, entry, "answers", problems));
        Entries(content.Askers, "askers", problems);
        Entries(content.Donors, "donors", problems);
        Entries(content.TailorFigures, "tailorFigures", problems);
        Entries(content.PopUpCycle, "popUpCycle", problems);
    }

    /// <summary>
    /// The list itself must not be null; an empty one adds nothing. The inner callback runs only
    /// for a non-null item, so it can read that item's own lists without a check.
    /// </summary>
    private static void Entries<T>(IReadOnlyList<T?> list, string name, ContentProblems problems, Action<T, string>? inner = null)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            var entry = ContentProblems.Entry(name, i);
            if (list[i] is { } item)
            {
                inner?.Invoke(item, entry);
            }
            else
            {
                problems.Add(entry, "must not be null");
            }
        }
    }

    private static void Values<T>(IReadOnlyList<T?> list, string entry, string field, ContentProblems problems)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is null)
            {
                // Both indexes go into the line: a null second logo of the third machine reads
                // "machines[2]: logos[1]: must not be null".
                problems.Add(entry, ContentProblems.Entry(field, i), "must not be null");
            }
        }
    }
}
