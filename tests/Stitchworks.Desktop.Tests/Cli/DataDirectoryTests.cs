using Stitchworks.Desktop.Cli;

namespace Stitchworks.Desktop.Tests.Cli;

public class DataDirectoryTests
{
    [Theory]
    [InlineData("/games/mine", "/xdg", "/home/ann", "/games/mine")]
    [InlineData(null, "/xdg", "/home/ann", "/xdg/stitchworks")]
    [InlineData(null, null, "/home/ann", "/home/ann/.local/share/stitchworks")]
    [InlineData(null, "", "/home/ann", "/home/ann/.local/share/stitchworks")]
    [InlineData(null, "relative/data", "/home/ann", "/home/ann/.local/share/stitchworks")]
    public void Follows_the_option_then_the_xdg_conventions(string? option, string? xdgDataHome, string home, string expected)
    {
        Assert.Equal(expected, DataDirectory.Resolve(option, xdgDataHome, home, out _));
    }

    [Fact]
    public void Makes_a_relative_option_absolute()
    {
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "saves"), DataDirectory.Resolve("saves", null, "/home/ann", out _));
    }
}
