/*
 * Checks the two local event loggers by reading back the JSON lines they write. Both are built
 * over a JsonLinesFile in a temporary directory, with a manual clock that makes the time stamps
 * predictable. The app client is asked to check its file before it logs, and the social logger is
 * initialized first.
 */
using System.Text.Json;
using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Tests.Services;

public sealed class LocalAnalyticsTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    /// <summary>
    /// Noon UTC with an offset of two hours, which is why the line read back below says 14:00.
    /// </summary>
    private readonly ManualClock _clock = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2));

    [Fact]
    public async Task App_analytics_checks_its_file_off_the_calling_thread_then_writes_one_line_per_event()
    {
        var file = new JsonLinesFile(Path.Combine(_dir.Path, "analytics", "app.jsonl"), _clock);
        var client = new LocalAppAnalytics(file);

        // Zero means the check passed. The exact count of three lines further down also shows that
        // the check leaves no line of its own.
        Assert.Equal(0, await client.CheckAndFixDependenciesAsync());
        client.LogEvent("level_up", "level", 3L);
        client.LogEvent("shop_open", "shop", "staff");
        client.LogEvent("video_watched");

        var lines = File.ReadAllLines(file.Path);
        Assert.Equal(3, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("2026-03-01T14:00:00.000", first.RootElement.GetProperty("time").GetString());
        Assert.Equal("level_up", first.RootElement.GetProperty("event").GetString());
        Assert.Equal(3, first.RootElement.GetProperty("parameters").GetProperty("level").GetInt64());
        using var second = JsonDocument.Parse(lines[1]);
        Assert.Equal("staff", second.RootElement.GetProperty("parameters").GetProperty("shop").GetString());
        using var third = JsonDocument.Parse(lines[2]);
        // An event logged without parameters leaves the property out altogether; it is not written
        // as null or as an empty object.
        Assert.False(third.RootElement.TryGetProperty("parameters", out _));
    }

    [Fact]
    public async Task App_analytics_reports_a_failed_check_when_its_file_cannot_be_written()
    {
        var blocker = Path.Combine(_dir.Path, "blocker");
        File.WriteAllText(blocker, "a file where the folder should be");
        // The parent of this path is an ordinary file, so no folder can be made there and the
        // write has to fail, whatever rights the test runs with.
        var client = new LocalAppAnalytics(new JsonLinesFile(Path.Combine(blocker, "app.jsonl"), _clock));

        Assert.NotEqual(0, await client.CheckAndFixDependenciesAsync());
    }

    [Fact]
    public void Social_events_keep_their_parameters()
    {
        var file = new JsonLinesFile(Path.Combine(_dir.Path, "social.jsonl"), _clock);
        var logger = new LocalSocialEventLogger(file);

        logger.Initialize();
        logger.LogAppEvent("coins", new Dictionary<string, object> { ["amount"] = 2.5f, ["first"] = true });

        Assert.True(logger.IsInitialized);
        // Single throws unless there is exactly one line, so Initialize must not write one. 2.5
        // has an exact binary form, so the float survives the trip to double and can be compared
        // without a tolerance.
        using var line = JsonDocument.Parse(File.ReadAllLines(file.Path).Single());
        var parameters = line.RootElement.GetProperty("parameters");
        Assert.Equal(2.5, parameters.GetProperty("amount").GetDouble());
        Assert.True(parameters.GetProperty("first").GetBoolean());
    }

    public void Dispose() => _dir.Dispose();
}
