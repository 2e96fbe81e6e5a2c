namespace Stitchworks.Desktop.Cli;

/// <summary>What the program was asked to do.</summary>
internal enum CommandKind
{
    Play,
    Simulate,
    Screenshot,
    SaveExport,
    SaveImport,
    SaveRestore,
    Help,
}
