using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Services;

public sealed class DeviceIdFileTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    [Fact]
    public void Keeps_one_id_across_runs()
    {
        var first = DeviceIdFile.Load(_dir.Path);

        Assert.True(Guid.TryParse(first, out _));
        Assert.Equal(first, DeviceIdFile.Load(_dir.Path));
    }

    [Fact]
    public void Replaces_an_unreadable_id()
    {
        File.WriteAllText(Path.Combine(_dir.Path, DeviceIdFile.FileName), "not a guid");

        var id = DeviceIdFile.Load(_dir.Path);

        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(id, DeviceIdFile.Load(_dir.Path));
    }

    public void Dispose() => _dir.Dispose();
}
