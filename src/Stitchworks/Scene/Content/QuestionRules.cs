/*
 * Checks both question lists, the askers and donors, and the tailor figures, adding a line to the
 * shared problem list for each broken rule. Check tests the sizes of the question lists first,
 * then hands each list to a helper that walks its entries. A wrong size does not stop the walk, so
 * size and entry problems are reported together. Entries must be non-null, which NullEntryRules
 * establishes beforehand.
 */
using Stitchworks.Game;

namespace Stitchworks.Scene.Content;

/// <summary>What the question pop-up, the conference room and their people need.</summary>
internal static class QuestionRules
{
    /// <summary>The question pop-up asks entry QuestionNumber mod 10.</summary>
    public const int PopUpQuestions = 10;

    /// <summary>The answer buttons pass 1, 2 and 3.</summary>
    public const int Answers = 3;

    public static void Check(GameContent content, ContentProblems problems)
    {
        // An exact count, not a minimum: a number mod 10 picks entries 0 to 9, so a shorter list
        // would leave a gap and an eleventh question would never be asked.
        if (content.Questions.Count != PopUpQuestions)
        {
            problems.Add("questions", $"needs exactly {PopUpQuestions} questions, the pop-up asks them in turn (has {content.Questions.Count})");
        }

        if (content.ConferenceQuestions.Count == 0)
        {
            problems.Add("conferenceQuestions", "needs at least one question");
        }

        Questions(content.Questions, "questions", problems);
        Questions(content.ConferenceQuestions, "conferenceQuestions", problems);
        People(content.Askers, "askers", problems);
        People(content.Donors, "donors", problems);
        TailorFigures(content, problems);
    }

    private static void Questions(IReadOnlyList<QuestionEntry> questions, string list, ContentProblems problems)
    {
        for (var i = 0; i < questions.Count; i++)
        {
            var question = questions[i];
            var entry = ContentProblems.Entry(list, i);
            problems.NotBlank(entry, "question", question.Question);
            if (question.Answers.Count != Answers)
            {
                problems.Add(entry, "answers", $"needs exactly {Answers} answers, one per button (has {question.Answers.Count})");
            }

            // Runs over the answers present, not over three, so a short list is never read past
            // its end.
            for (var k = 0; k < question.Answers.Count; k++)
            {
                problems.NotBlank(entry, ContentProblems.Entry("answers", k), question.Answers[k]);
            }

            // Counted from 1, so the unset value 0 is reported too.
            if (question.Correct is < 1 or > Answers)
            {
                problems.Add(entry, "correct", $"must be 1, 2 or 3, the numbers the answer buttons pass (is {question.Correct})");
            }
        }
    }

    private static void People(IReadOnlyList<PersonEntry> people, string list, ContentProblems problems)
    {
        if (people.Count == 0)
        {
            problems.Add(list, "needs at least one person");
        }

        for (var i = 0; i < people.Count; i++)
        {
            var entry = ContentProblems.Entry(list, i, people[i].Name);
            problems.NotBlank(entry, "name", people[i].Name);
            problems.Colour(entry, "color", people[i].Color);
        }
    }

    private static void TailorFigures(GameContent content, ContentProblems problems)
    {
        // the conference room shows figure n while the "TAILOR" row is at level n, 0 to its variant count
        var tailor = content.Machines.FirstOrDefault(machine => machine.Name == SaveKeys.TailorMachine);
        // Level 0 needs a figure as well, hence the + 1: with 3 variants the levels are 0 to 3, so
        // 3 figures are reported and 4 pass. Extra figures are allowed. When no machine has the
        // tailor's name the count is skipped, as ShopRules reports that.
        if (tailor is not null && content.TailorFigures.Count < tailor.Variants.Count + 1)
        {
            problems.Add("tailorFigures", $"needs one figure per \"{SaveKeys.TailorMachine}\" level 0 to {tailor.Variants.Count} ({content.TailorFigures.Count} < {tailor.Variants.Count + 1})");
        }

        for (var i = 0; i < content.TailorFigures.Count; i++)
        {
            // The entry is itself the colour, so the null field leaves the field name out of the
            // message.
            problems.Colour(ContentProblems.Entry("tailorFigures", i), null, content.TailorFigures[i]);
        }
    }
}
