/*
 * Checks how content JSON is read, from a real file and from text in memory. Good content must
 * survive a round trip; bad content must end in a ContentException whose Problems say where the
 * trouble is. Text that can't be parsed gives one problem with a line and a path, while text that
 * parses but breaks rules gives all of them together.
 */
using System.Text;
using System.Text.Json;
using Stitchworks.Scene.Content;

namespace Stitchworks.Tests.Scene.Content;

public sealed class ContentLoaderTests
{
    /// <summary>
    /// Content files name their members in camel case, such as flyOutLabels, and an unknown member
    /// is an error, so the tests must write them the same way.
    /// </summary>
    private static readonly JsonSerializerOptions _camelCase = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    [Fact]
    public void Content_written_to_a_file_reads_back_the_same()
    {
        var written = JsonSerializer.Serialize(SmallContent.Valid, _camelCase);
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, written);

            // Comparing the JSON text compares every nested entry by value; lists inside the
            // objects would be compared only by reference.
            Assert.Equal(written, JsonSerializer.Serialize(ContentLoader.LoadFile(path), _camelCase));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("{\n  \"flyOutLabels\": 8,\n}", "test.json: line 3, $: ", "trailing comma")]
    [InlineData("{\n  \"machines\": [\n    {\"name\": \"TAILOR\"\n  ]\n}", "test.json: line 4, $.machines[0]: ", "without a matching open")]
    [InlineData("{\n  \"machines\": [\n    {\"name\": \"TAILOR\", \"colour\": \"#FFFFFF\"}\n  ]\n}", "test.json: line 3, $.machines[0].colour: ", "'colour'")]
    [InlineData("{\n  \"machines\": [\n    {\"name\": \"TAILOR\",\n     \"startingPrice\": \"free\"}\n  ]\n}", "test.json: line 4, $.machines[0].startingPrice: ", "as a number")]
    [InlineData("{\"tapPayoutDelay\": 0.3,\n \"askers\": null}", "test.json: line 2, $.askers: ", "null")]
    [InlineData("{\"flyOutLabels\": 8,\n \"flyOutLabels\": 9}", "test.json: line 2, $.flyOutLabels: ", "Duplicate")]
    [InlineData("", "test.json: line 1, $: ", "does not contain any JSON tokens")]
    [InlineData("null", "test.json: line 1, $: ", "must be an object, not null")]
    public void An_unreadable_file_names_the_line_and_the_place(string json, string place, string what)
    {
        var problem = Assert.Single(Assert.Throws<ContentException>(() => Load(json)).Problems);

        Assert.StartsWith(place, problem, StringComparison.Ordinal);
        Assert.Contains(what, problem, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_readable_file_that_breaks_rules_lists_every_broken_rule()
    {
        var broken = SmallContent.Valid with { FlyOutLabels = 1, Questions = [] };

        var error = Assert.Throws<ContentException>(() => Load(JsonSerializer.Serialize(broken, _camelCase)));

        // Problems follow the order of the rules, not of the changes above: questions come first
        // although flyOutLabels was changed first.
        Assert.Equal(
            ["questions: needs exactly 10 questions, the pop-up asks them in turn (has 0)", "flyOutLabels: needs at least 2 labels, label 0 is never flown (is 1)"],
            error.Problems);
        Assert.StartsWith("2 problems in the content file:", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_that_cannot_be_opened_is_named()
    {
        // The folder has a fresh name and is never created, so opening the file must fail.
        var path = Path.Combine(Path.GetTempPath(), $"stitchworks-{Guid.NewGuid():N}", "workshop.json");

        var problem = Assert.Single(Assert.Throws<ContentException>(() => ContentLoader.LoadFile(path)).Problems);

        Assert.StartsWith($"{path}: cannot be read: ", problem, StringComparison.Ordinal);
    }

    private static GameContent Load(string json)
    {
        using var stream = new MemoryStream(Encoding.UTF8.GetBytes(json));
        // The name is only a label for the messages; nothing is read from disk.
        return ContentLoader.Load(stream, "test.json");
    }
}
