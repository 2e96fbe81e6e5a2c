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
            var word = words[i];
            string? error;
            switch (word)
            {
                case "--press":
                    error = TakePresses(words, ref i, steps);
                    break;
                case "--drag":
                    error = Value(words, ref i, word, out var drag) ?? TakeDrag(drag, steps);
                    break;
                case "--key":
                    error = Value(words, ref i, word, out var key) ?? TakeKey(key, steps);
                    break;
                case "--wait":
                    error = Value(words, ref i, word, out var wait) ?? TakeWait(wait, steps);
                    break;
                default:
                    rest.Add(word);
                    error = null;
                    break;
            }

            if (error is not null)
            {
                return error;
            }
        }

        words.Clear();
        words.AddRange(rest);
        return null;
    }

    // every word after --press up to the next option is a path to press
    private static string? TakePresses(List<string> words, ref int i, List<ScriptStep> steps)
    {
        var before = steps.Count;
        while (i + 1 < words.Count && !words[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            steps.Add(new ScriptStep(ScriptStepKind.Press, Path: words[++i]));
        }

        return steps.Count == before ? "--press needs at least one PATH" : null;
    }

    private static string? TakeDrag(string text, List<ScriptStep> steps)
    {
        var parts = text.Split(',');
        var values = new float[4];
        if (parts.Length != 4 || !parts.Select((p, k) => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out values[k]) && float.IsFinite(values[k])).All(ok => ok))
        {
            return $"--drag needs X1,Y1,X2,Y2 in canvas units, not '{text}'";
        }

        steps.Add(new ScriptStep(ScriptStepKind.Drag, From: new Vector2(values[0], values[1]), To: new Vector2(values[2], values[3])));
        return null;
    }

    private static string? TakeKey(string name, List<ScriptStep> steps)
    {
        if (!Keys.TryGetValue(name, out var key))
        {
            return $"--key takes one of {string.Join(", ", Keys.Keys)}, not '{name}'";
        }

        steps.Add(new ScriptStep(ScriptStepKind.Key, Key: key));
        return null;
    }

    private static string? TakeWait(string text, List<ScriptStep> steps)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !double.IsFinite(seconds) || seconds <= 0)
        {
            return $"--wait needs a positive number of seconds, not '{text}'";
        }

        steps.Add(new ScriptStep(ScriptStepKind.Wait, Seconds: seconds));
        return null;
    }

    private static string? Value(List<string> words, ref int i, string option, out string value)
    {
        if (i + 1 >= words.Count)
        {
            value = string.Empty;
            return $"{option} needs a value";
        }

        value = words[++i];
        return null;
    }
}
