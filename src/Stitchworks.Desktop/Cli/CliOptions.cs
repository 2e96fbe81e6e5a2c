using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Stitchworks.Desktop.Cli;

/// <summary>The kinds of option the commands share: flags, file names and spans of simulated time, each read the invariant way.</summary>
internal static class CliOptions
{
    /// <summary>The longest span of simulated time a command runs: ten years, so every run ends.</summary>
    public const double MaxSeconds = 10 * 365 * 24 * 3600.0;

    private static readonly string _spanLimit = MaxSeconds.ToString("0", CultureInfo.InvariantCulture);

    public static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    public static Option<string?> Value(string name, string helpName, string description) =>
        new(name) { Description = description, HelpName = helpName };

    /// <summary>A span of simulated time: positive and at most ten years, so a run always ends.</summary>
    public static Option<double> Span(string name, string helpName, string description) => new(name)
    {
        Description = $"{description} At most {_spanLimit} (ten years).",
        HelpName = helpName,
        CustomParser = result =>
        {
            var text = Single(result);
            if (TryParsePositive(text, out var value) && value <= MaxSeconds)
            {
                return value;
            }

            result.AddError($"{name} needs a positive number of at most {_spanLimit} (ten years), not '{text}'");
            return 0;
        },
    };

    /// <summary>Whether <paramref name="text"/> is a finite number above 0, read the invariant way.</summary>
    public static bool TryParsePositive(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value)
        && double.IsFinite(value)
        && value > 0;

    /// <summary>The one word an option or operand of one value was given.</summary>
    public static string Single(ArgumentResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        return result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
    }
}
