namespace Stitchworks.Scene.Content;

/// <summary>
/// Every constraint the game's controllers put on the content: one problem per broken entry,
/// naming the entry, the field and the rule.
/// </summary>
public static class ContentRules
{
    /// <summary>The broken rules of <paramref name="content"/>; empty when it can be built.</summary>
    public static IReadOnlyList<string> Check(GameContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var problems = new ContentProblems();
        NullEntryRules.Check(content, problems);
        if (problems.Count > 0)
        {
            // the other rules read every entry
            return problems.Lines;
        }

        SaveKeyRules.Check(content, problems);
        ShopRules.Check(content, problems);
        LocationRules.Check(content.Locations, problems);
        QuestionRules.Check(content, problems);
        PopUpRules.Check(content, problems);
        return problems.Lines;
    }
}
