using System.Text.Json;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Windowing;

/// <summary>The player's window minimised under a real window manager, by the script beside this file.</summary>
public sealed class MinimisedWindowTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    [WindowManagerFact]
    public void A_minimised_window_keeps_the_workshop_earning_and_still_hears_a_quit_signal()
    {
        var (exitCode, output, errors) = WindowManagerScript.Run("minimise.sh", "1024x768", _dir.Path);

        Assert.True(exitCode == 0, errors);
        Assert.Equal("exit 0", output.Trim());
        var minimised = TotalCoins("minimised.json");
        var later = TotalCoins("later.json");

        // two seconds minimised: a tick or two of ten coins each
        Assert.True(later >= minimised + 10, $"{minimised} coins when minimised, {later} two seconds later");
    }

    public void Dispose() => _dir.Dispose();

    private int TotalCoins(string export)
    {
        using var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(_dir.Path, export)));
        return json.RootElement.TryGetProperty("TotalCoins", out var coins) ? coins.GetProperty("value").GetInt32() : 0;
    }
}
