using System.Runtime.CompilerServices;
using Stitchworks.Desktop.Cli;

namespace Stitchworks.Desktop.Tests.Support;

/// <summary>A theory that needs a display to open a window; without one it is reported skipped, saying why.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute([CallerMemberName] string test = "")
    {
        if (!DisplayCheck.IsAvailable)
        {
            Skip = DisplayCheck.NoDisplayReason;
            DisplayName = $"{test} ({DisplayCheck.NoDisplayReason})";
        }
    }
}
