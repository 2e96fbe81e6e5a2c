using System.Globalization;

namespace Stitchworks.Scene.Content;

/// <summary>What the pop-up cycle, the coin fly-outs and the tap payout need.</summary>
internal static class PopUpRules
{
    // any other kind shows a ring that opens nothing and holds the pop-up flag until a window clears it
    private static readonly string[] _kinds = ["ConferenceRoom", "Question", "Sponser", "Donation"];

    public static void Check(GameContent content, ContentProblems problems)
    {
        if (content.PopUpCycle.Count == 0)
        {
            problems.Add("popUpCycle", "needs at least one entry");
        }

        for (var i = 0; i < content.PopUpCycle.Count; i++)
        {
            var popUp = content.PopUpCycle[i];
            var entry = ContentProblems.Entry("popUpCycle", i);
            if (!_kinds.Contains(popUp.Kind, StringComparer.Ordinal))
            {
                problems.Add(entry, "kind", $"must be one of {string.Join(", ", _kinds)} (is \"{popUp.Kind}\")");
            }

            problems.Colour(entry, "icon", popUp.Icon);
        }

        if (content.FlyOutLabels < 2)
        {
            problems.Add("flyOutLabels", $"needs at least 2 labels, label 0 is never flown (is {content.FlyOutLabels})");
        }

        if (!(content.TapPayoutDelay >= 0f))
        {
            problems.Add("tapPayoutDelay", string.Create(CultureInfo.InvariantCulture, $"must not be negative (is {content.TapPayoutDelay})"));
        }
    }
}
