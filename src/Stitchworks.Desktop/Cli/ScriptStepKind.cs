namespace Stitchworks.Desktop.Cli;

/// <summary>What a scripted screenshot's step does.</summary>
internal enum ScriptStepKind
{
    Press,
    Drag,
    Key,
    Wait,
    Pad,
}
