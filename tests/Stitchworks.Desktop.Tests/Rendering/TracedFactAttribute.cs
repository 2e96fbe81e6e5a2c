using System.Runtime.CompilerServices;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Desktop.Tests.Windowing;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>A fact that watches the window's files through strace; reported skipped, saying why, without a display or strace.</summary>
public sealed class TracedFactAttribute : FactAttribute
{
    public TracedFactAttribute([CallerMemberName] string test = "")
    {
        DisplaySkip.Apply(this, test);
        if (Skip is null && !WindowManagerFactAttribute.OnPath("strace"))
        {
            Skip = "needs strace (apt-get install strace)";
        }
    }
}
