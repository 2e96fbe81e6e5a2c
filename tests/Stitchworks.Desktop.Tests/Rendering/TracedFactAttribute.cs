using System.Runtime.CompilerServices;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>A fact that watches the window's files through strace; reported skipped, saying why, without a display or strace.</summary>
public sealed class TracedFactAttribute : FactAttribute
{
    public TracedFactAttribute([CallerMemberName] string test = "")
    {
        DisplaySkip.Apply(this, test);
        if (Skip is null && !File.Exists("/usr/bin/strace"))
        {
            Skip = "needs strace (apt-get install strace)";
        }
    }
}
