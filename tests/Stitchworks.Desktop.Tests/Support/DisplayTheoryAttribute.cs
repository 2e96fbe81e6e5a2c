using System.Runtime.CompilerServices;

namespace Stitchworks.Desktop.Tests.Support;

/// <summary>A theory that needs a display to open a window; without one it is reported skipped, saying why.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute([CallerMemberName] string test = "") => DisplaySkip.Apply(this, test);
}
