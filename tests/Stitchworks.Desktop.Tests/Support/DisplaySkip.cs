using Stitchworks.Desktop.Cli;

namespace Stitchworks.Desktop.Tests.Support;

/// <summary>Marks a test that opens a window skipped, with the reason, where there is no display.</summary>
internal static class DisplaySkip
{
    public static void Apply(FactAttribute test, string name)
    {
        if (DisplayCheck.IsAvailable)
        {
            return;
        }

        test.Skip = DisplayCheck.NoDisplayReason;

        // the quiet console logger prints a skipped test's name but not its reason
        test.DisplayName = $"{name} ({DisplayCheck.NoDisplayReason})";
    }
}
