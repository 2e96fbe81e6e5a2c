using System.Runtime.CompilerServices;

namespace Stitchworks.Desktop.Tests.Support;

/// <summary>A fact that needs a display to open a window; without one it is reported skipped, saying why.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute([CallerMemberName] string test = "") => DisplaySkip.Apply(this, test);
}
