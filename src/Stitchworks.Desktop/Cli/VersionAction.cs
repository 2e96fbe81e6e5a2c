using System.CommandLine.Invocation;
using System.Reflection;
using LineResult = System.CommandLine.ParseResult;

namespace Stitchworks.Desktop.Cli;

/// <summary>Prints the game's version and the commit it was built from.</summary>
internal sealed class VersionAction : SynchronousCommandLineAction
{
    /// <summary>This build's line: its informational version, which the build ends with <c>+COMMIT</c> in a git checkout.</summary>
    public static string Line => Describe(typeof(VersionAction).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary><c>stitchworks VERSION (commit HASH)</c>, with the commit said to be unknown when the build did not record one.</summary>
    public static string Describe(string? informationalVersion)
    {
        var text = string.IsNullOrWhiteSpace(informationalVersion) ? "unknown" : informationalVersion.Trim();
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        return plus < 0 || plus == text.Length - 1
            ? $"stitchworks {text.TrimEnd('+')} (commit not recorded)"
            : $"stitchworks {text[..plus]} (commit {text[(plus + 1)..]})";
    }

    public override int Invoke(LineResult parseResult)
    {
        ArgumentNullException.ThrowIfNull(parseResult);
        parseResult.InvocationConfiguration.Output.WriteLine(Line);
        return 0;
    }
}
