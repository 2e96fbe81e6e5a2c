using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Publishing;

public sealed class PackagedIconTests : IDisposable
{
    private readonly TempDirectory _scratch = new();

    private static string Folder => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "packaging", "icons"));

    public void Dispose() => _scratch.Dispose();

    /// <summary>
    /// The icons in packaging/icons are the window's own icon painted at each size; after the icon
    /// changes, <c>STITCHWORKS_WRITE_ICONS=1 dotnet test --filter PackagedIcon</c> paints them again.
    /// </summary>
    [Fact]
    public void The_packaged_icons_are_the_window_s_icon_at_every_size()
    {
        var painted = IconFiles.Paint(_scratch.Path);
        if (Environment.GetEnvironmentVariable("STITCHWORKS_WRITE_ICONS") == "1")
        {
            foreach (var (name, bytes) in painted)
            {
                File.WriteAllBytes(Path.Combine(Folder, name), bytes);
            }
        }

        foreach (var (name, bytes) in painted)
        {
            Assert.True(File.Exists(Path.Combine(Folder, name)), $"{name} is missing from packaging/icons");
            Assert.True(bytes.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(Folder, name))), $"{name} is not the window's icon as painted now");
        }
    }
}
