using Stitchworks.Desktop.Cli;

namespace Stitchworks.Desktop.Tests.Support;

/// <summary>
/// The first ten minutes of a fresh save played with keys alone, as a player at the keyboard
/// would: it looks around every window (rank, info, settings with the sound switched off, the
/// machines, decorations, locations, and in the back office the staff and the departments),
/// collects each level-up, upgrades the first machine and buys the second, hires apprentices,
/// answers the conferences and questions, takes the sponsors' and donors' coins, taps the
/// workshop while nothing else is to do, and travels to the second location when it opens. It
/// uses only the keys a pad has a button for (the arrows, Enter, Esc, Space), so a pad plays the
/// same presses in the same frames.
/// </summary>
internal static class FirstTenMinutes
{
    /// <summary>Simulated seconds played before the first key: a first start shows its menus after 8.</summary>
    public const string Before = "10";

    // each word a key (or a one-second wait), "N*" repeating it; every key is followed by 1.5 s
    private const string Presses = """
        Down Enter Esc Right Enter Esc Left 2*Enter Esc 2*Right Enter Esc Up 2*Enter 3*Left Enter Esc
        Right Enter Esc Right Enter 2*Right Enter Esc Right Enter Esc Right Enter 2*Right 2*Enter Esc
        Enter Down 2*Enter Up Down Enter 2*Right Enter Esc Up 2*Enter 2*Right 2*Enter Up Down Enter
        16*Space Enter 2*wait Down Enter 2*wait Enter 2*wait 2*Enter 11*Space Left 2*Enter 19*Space 5*wait Down
        2*Enter 19*Space Left 2*Enter 13*Space Left 2*Enter 19*Space Enter wait Down Enter 2*wait 2*Enter wait
        Enter 19*Space Left 2*Enter 19*Space Left 2*Enter 4*Space Left 2*Enter 2*Left 2*Enter 18*Space
        Enter 2*wait Down Enter 2*wait Enter 2*wait 2*Enter 19*Space 3*wait Down Enter 19*Space Up 2*Enter
        15*Space Left 2*Enter 19*Space Enter wait Down Enter 2*wait 2*Enter wait Enter 19*Space Left 2*Enter
        Space
        """;

    // the pad's button for each key the script uses
    private static readonly Dictionary<string, string> _pad = new(StringComparer.Ordinal)
    {
        ["Up"] = "Up",
        ["Down"] = "Down",
        ["Left"] = "Left",
        ["Right"] = "Right",
        ["Enter"] = "A",
        ["Esc"] = "B",
        ["Space"] = "X",
    };

    /// <summary>The presses in order: a key's name, or null for a one-second wait.</summary>
    public static IEnumerable<string?> Keys()
    {
        foreach (var word in Presses.Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries))
        {
            var star = word.IndexOf('*', StringComparison.Ordinal);
            var times = star < 0 ? 1 : int.Parse(word.AsSpan(0, star), System.Globalization.CultureInfo.InvariantCulture);
            var key = star < 0 ? word : word[(star + 1)..];
            for (var i = 0; i < times; i++)
            {
                yield return key == "wait" ? null : key;
            }
        }
    }

    /// <summary>The screenshot steps that play it: with the keyboard, or with the scripted pad.</summary>
    public static string[] Steps(bool pad) =>
        [.. Keys().SelectMany(key => key is null ? [ScriptSteps.Wait, "1"] : pad ? [ScriptSteps.Pad, _pad[key]] : new[] { ScriptSteps.Key, key })];
}
