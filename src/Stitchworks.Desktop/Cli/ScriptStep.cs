using System.Numerics;
using Stitchworks.Desktop.Services;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Cli;

/// <summary>One step of a scripted screenshot, taken in command-line order.</summary>
/// <param name="Kind">What the step does.</param>
/// <param name="Path">The object a press presses.</param>
/// <param name="From">Where a drag starts, in canvas units (top-left origin).</param>
/// <param name="To">Where a drag ends, in canvas units (top-left origin).</param>
/// <param name="Key">The key a key step presses.</param>
/// <param name="Seconds">How long a wait lasts, in simulated seconds.</param>
/// <param name="Button">The scripted gamepad's button a pad step presses.</param>
internal sealed record ScriptStep(
    ScriptStepKind Kind,
    string? Path = null,
    Vector2 From = default,
    Vector2 To = default,
    DeskKeys Key = DeskKeys.None,
    double Seconds = 0,
    GamepadButtons Button = GamepadButtons.None);
