using System.Globalization;
using Stitchworks.Desktop.Cli;

namespace Stitchworks.Desktop.Tests.Cli;

/// <summary>Commands that run nothing: each notes the options its action was handed, and the culture it ran in, and exits with <paramref name="exitCode"/>.</summary>
internal sealed class RecordedCommands(int exitCode = 0) : ICommands
{
    public List<object> Ran { get; } = [];

    public List<CultureInfo> Cultures { get; } = [];

    /// <summary>Runs <paramref name="args"/> as the game would, into these commands; the exit code.</summary>
    public int Start(IReadOnlyList<string> args, TextWriter? output = null, TextWriter? errors = null) =>
        Program.Start(args, output ?? TextWriter.Null, errors ?? TextWriter.Null, this);

    public int Play(PlayOptions options) => Record(options);

    public int Simulate(SimulateOptions options) => Record(options);

    public int Screenshot(ScreenshotOptions options) => Record(options);

    public int Export(ExportOptions options) => Record(options);

    public int Import(ImportOptions options) => Record(options);

    public int Restore(RestoreOptions options) => Record(options);

    private int Record(object options)
    {
        Ran.Add(options);
        Cultures.Add(CultureInfo.CurrentCulture);
        return exitCode;
    }
}
