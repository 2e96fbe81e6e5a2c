using Stitchworks.Desktop.Cli;

namespace Stitchworks.Desktop.Tests.Support;

/// <summary>Marks a test that opens a window skipped, with the reason, where there is no display.</summary>
internal static class DisplaySkip
{
    public static void Apply(FactAttribute test, string name)
    {
        // a display that is named but does not answer fails the test instead of skipping it: a busy
        // display server can refuse one connection, and a run that named a display means to use it;
        // the window draws through x11 alone, so only DISPLAY names one
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        test.Skip = DisplayCheck.NoDisplayReason;

        // the quiet console logger prints a skipped test's name but not its reason
        test.DisplayName = $"{name} ({DisplayCheck.NoDisplayReason})";
    }
}
