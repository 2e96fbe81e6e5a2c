using System.Runtime.CompilerServices;
using Stitchworks.Desktop.Cli;

namespace Stitchworks.Desktop.Tests.Support;

/// <summary>A fact that needs a display to open a window; without one it is reported skipped, saying why.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute([CallerMemberName] string test = "")
    {
        if (!DisplayCheck.IsAvailable)
        {
            Skip = DisplayCheck.NoDisplayReason;

            // the quiet console logger prints a skipped test's name but not its reason
            DisplayName = $"{test} ({DisplayCheck.NoDisplayReason})";
        }
    }
}
