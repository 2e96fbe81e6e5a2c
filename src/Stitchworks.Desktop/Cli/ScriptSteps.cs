using System.Globalization;
using System.Numerics;
using Stitchworks.Desktop.Services;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Cli;

/// <summary>
/// Reads a screenshot's steps from its words, in order: <c>--press PATH...</c>, <c>--drag
/// X1,Y1,X2,Y2</c>, <c>--key NAME</c>, <c>--pad BUTTON</c> and <c>--wait S</c>; every other word
/// is left for the command's own options.
/// </summary>
internal static class ScriptSteps
{
    public const string Press = "--press";
    public const string Drag = "--drag";
    public const string Key = "--key";
    public const string Wait = "--wait";
    public const string Pad = "--pad";

    /// <summary>The names <c>--key</c> takes.</summary>
    public static readonly IReadOnlyDictionary<string, DeskKeys> Keys = new Dictionary<string, DeskKeys>(StringComparer.OrdinalIgnoreCase)
    {
        ["Escape"] = DeskKeys.Escape,
        ["Esc"] = DeskKeys.Escape,
        ["Space"] = DeskKeys.Space,
        ["Enter"] = DeskKeys.Enter,
        ["1"] = DeskKeys.Digit1,
        ["2"] = DeskKeys.Digit2,
        ["3"] = DeskKeys.Digit3,
        ["4"] = DeskKeys.Digit4,
        ["5"] = DeskKeys.Digit5,
        ["Tab"] = DeskKeys.Tab,
        ["Shift+Tab"] = DeskKeys.ShiftTab,
        ["Up"] = DeskKeys.Up,
        ["Down"] = DeskKeys.Down,
        ["Left"] = DeskKeys.Left,
        ["Right"] = DeskKeys.Right,
        ["PageUp"] = DeskKeys.PageUp,
        ["PageDown"] = DeskKeys.PageDown,
        ["Home"] = DeskKeys.Home,
        ["End"] = DeskKeys.End,
        ["F1"] = DeskKeys.Help,
    };

    /// <summary>The names <c>--pad</c> takes: the scripted gamepad's buttons.</summary>
    public static readonly IReadOnlyDictionary<string, GamepadButtons> Buttons = new Dictionary<string, GamepadButtons>(StringComparer.OrdinalIgnoreCase)
    {
        ["A"] = GamepadButtons.A,
        ["B"] = GamepadButtons.B,
        ["X"] = GamepadButtons.X,
        ["Y"] = GamepadButtons.Y,
        ["Up"] = GamepadButtons.Up,
        ["Down"] = GamepadButtons.Down,
        ["Left"] = GamepadButtons.Left,
        ["Right"] = GamepadButtons.Right,
        ["LB"] = GamepadButtons.LeftShoulder,
        ["RB"] = GamepadButtons.RightShoulder,
        ["Select"] = GamepadButtons.Select,
        ["Start"] = GamepadButtons.Start,
    };

    /// <summary>Adds the steps among a command's <paramref name="words"/> to <paramref name="steps"/>, in order; each value was checked as its option was read (<see cref="Read"/>).</summary>
    public static void Take(IReadOnlyList<string> words, List<ScriptStep> steps)
    {
        ArgumentNullException.ThrowIfNull(words);
        ArgumentNullException.ThrowIfNull(steps);
        for (var i = 0; i < words.Count; i++)
        {
            var option = words[i];
            if (option is not (Press or Drag or Key or Wait or Pad))
            {
                continue;
            }

            // every word after --press up to the next option is a path to press; the others take one word
            var before = steps.Count;
            while (i + 1 < words.Count && !words[i + 1].StartsWith("--", StringComparison.Ordinal) && (option == Press || steps.Count == before)
                && Read(option, words[++i], out var step) is null)
            {
                steps.Add(step!);
            }
        }
    }

    /// <summary>The step <paramref name="option"/> makes of <paramref name="value"/>; what is wrong with the value, or null.</summary>
    public static string? Read(string option, string value, out ScriptStep? step)
    {
        ArgumentNullException.ThrowIfNull(value);
        step = null;
        switch (option)
        {
            case Press:
                step = new ScriptStep(ScriptStepKind.Press, Path: value);
                return null;
            case Drag:
                {
                    var parts = value.Split(',');
                    var numbers = new float[4];
                    if (parts.Length != 4 || !parts.Select((p, k) => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[k]) && float.IsFinite(numbers[k])).All(ok => ok))
                    {
                        return $"--drag needs X1,Y1,X2,Y2 in canvas units, not '{value}'";
                    }

                    step = new ScriptStep(ScriptStepKind.Drag, From: new Vector2(numbers[0], numbers[1]), To: new Vector2(numbers[2], numbers[3]));
                    return null;
                }

            case Key:
                if (!Keys.TryGetValue(value, out var key))
                {
                    return $"--key takes one of {string.Join(", ", Keys.Keys)}, not '{value}'";
                }

                step = new ScriptStep(ScriptStepKind.Key, Key: key);
                return null;
            case Pad:
                if (!Buttons.TryGetValue(value, out var button))
                {
                    return $"--pad takes one of {string.Join(", ", Buttons.Keys)}, not '{value}'";
                }

                step = new ScriptStep(ScriptStepKind.Pad, Button: button);
                return null;
            case Wait:
                if (!CliOptions.TryParsePositive(value, out var seconds) || seconds > CliOptions.MaxSeconds)
                {
                    return $"--wait needs a positive number of seconds, not '{value}'";
                }

                step = new ScriptStep(ScriptStepKind.Wait, Seconds: seconds);
                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(option), option, "not a step");
        }
    }
}
