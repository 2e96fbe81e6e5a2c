using System.Globalization;
using System.Numerics;
using Stitchworks.Desktop.Services;

namespace Stitchworks.Desktop.Cli;

/// <summary>
/// Reads a screenshot's steps from its words, in order: <c>--press PATH...</c>, <c>--drag
/// X1,Y1,X2,Y2</c>, <c>--key NAME</c> and <c>--wait S</c>; every other word is left for the
/// command's own options.
/// </summary>
internal static class ScriptSteps
{
    public const string Press = "--press";
    public const string Drag = "--drag";
    public const string Key = "--key";
    public const string Wait = "--wait";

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
    };

    /// <summary>Takes the steps out of <paramref name="words"/> into <paramref name="steps"/>; the first problem, or null.</summary>
    /// <param name="words">The command's words; the steps' words are removed, the rest stay in order.</param>
    /// <param name="steps">Where the steps go, in order.</param>
    public static string? Take(List<string> words, List<ScriptStep> steps)
    {
        ArgumentNullException.ThrowIfNull(words);
        ArgumentNullException.ThrowIfNull(steps);
        var rest = new List<string>();
        for (var i = 0; i < words.Count; i++)
        {
            var option = words[i];
            if (option is not (Press or Drag or Key or Wait))
            {
                rest.Add(option);
                continue;
            }

            var before = steps.Count;

            // every word after --press up to the next option is a path to press; the others take one word
            while (i + 1 < words.Count && !words[i + 1].StartsWith("--", StringComparison.Ordinal) && (option == Press || steps.Count == before))
            {
                if (Read(option, words[++i], out var step) is { } problem)
                {
                    return problem;
                }

                steps.Add(step!);
            }

            if (steps.Count == before)
            {
                return option == Press ? "--press needs at least one PATH" : $"{option} needs a value";
            }
        }

        words.Clear();
        words.AddRange(rest);
        return null;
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
