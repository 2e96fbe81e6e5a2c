using System.CommandLine;
using LineResult = System.CommandLine.ParseResult;

namespace Stitchworks.Desktop.Cli;

/// <summary>A command whose handler reads its parsed options into an <see cref="Invocation"/> and runs it.</summary>
internal sealed class ReadingCommand : Command
{
    private readonly Func<LineResult, Invocation> _read;

    public ReadingCommand(string name, string description, Func<LineResult, Invocation> read, Func<Invocation, int> run)
        : base(name, description)
    {
        _read = read;
        SetAction(result => run(_read(result)));
    }

    /// <summary>What this command was asked to do; only for a command line without errors.</summary>
    public Invocation Read(LineResult result) => _read(result);
}
