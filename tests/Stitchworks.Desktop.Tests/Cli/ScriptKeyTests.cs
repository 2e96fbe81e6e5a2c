/*
 * Checks that the key and button names a screenshot script may use cover what the game reads, and
 * that ScriptSteps.Read turns them into steps or a refusal. Read returns null on success and the
 * message otherwise, with the step in its out parameter.
 */
using Raylib_cs;
using Stitchworks.Desktop.Cli;
using Stitchworks.Desktop.Services;

namespace Stitchworks.Desktop.Tests.Cli;

/// <summary>The names <c>screenshot --key</c> and <c>--pad</c> take.</summary>
public sealed class ScriptKeyTests
{
    [Fact]
    public void Every_key_the_game_reads_from_the_keyboard_has_a_name_a_script_can_press_it_by()
    {
        // full screen and the screenshot key act on the player's window, which a script draws by itself
        var read = Enum.GetValues<KeyboardKey>().Select(KeyQueue.Of).Append(DeskKeys.ShiftTab)
            .Where(key => key is not (DeskKeys.None or DeskKeys.FullScreen or DeskKeys.Screenshot)).ToHashSet();

        // The first argument is the larger set: scripts may name more keys than the game reads,
        // but not fewer.
        Assert.Subset(ScriptSteps.Keys.Values.ToHashSet(), read);
        // The exact count keeps the subset check from passing on a set that has shrunk.
        Assert.Equal(19, read.Count);
    }

    [Theory]
    [InlineData("--key", "shift+tab", "ShiftTab")]
    [InlineData("--key", "PageDown", "PageDown")]
    [InlineData("--key", "F1", "Help")]
    [InlineData("--pad", "a", "A")]
    [InlineData("--pad", "Start", "Start")]
    [InlineData("--pad", "LB", "LeftShoulder")]
    public void A_key_or_button_step_is_read_by_its_name_in_any_case(string option, string name, string expected)
    {
        Assert.Null(ScriptSteps.Read(option, name, out var step));

        // The option decides which half of the step is filled, Key or Button.
        Assert.Equal(expected, option == ScriptSteps.Key ? step!.Key.ToString() : step!.Button.ToString());
    }

    [Fact]
    public void An_unknown_button_is_refused_with_the_names_there_are()
    {
        Assert.StartsWith("--pad takes one of A, B, X, Y", ScriptSteps.Read(ScriptSteps.Pad, "Z", out _), StringComparison.Ordinal);
    }
}
