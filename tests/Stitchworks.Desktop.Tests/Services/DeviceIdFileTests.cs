using Stitchworks.Desktop.Services;
using Stitchworks.Desktop.Tests.Support;

namespace Stitchworks.Desktop.Tests.Services;

public sealed class DeviceIdFileTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    [Fact]
    public void Derives_the_id_from_the_first_readable_machine_id_without_showing_it()
    {
        var machineId = Path.Combine(_dir.Path, "machine-id");
        File.WriteAllText(machineId, "0123456789abcdef0123456789abcdef\n");

        var id = DeviceIdFile.Load(_dir.Path, [Path.Combine(_dir.Path, "missing"), machineId]);

        Assert.Equal(DeviceIdFile.Derive("0123456789abcdef0123456789abcdef"), id);
        Assert.Equal(64, id.Length);
        Assert.DoesNotContain("0123456789abcdef", id, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_dir.Path, DeviceIdFile.FileName)));
    }

    [Fact]
    public void Keeps_one_random_id_across_runs_where_the_machine_has_none()
    {
        string[] none = [Path.Combine(_dir.Path, "missing")];

        var first = DeviceIdFile.Load(_dir.Path, none);

        Assert.True(Guid.TryParse(first, out _));
        Assert.Equal(first, DeviceIdFile.Load(_dir.Path, none));
    }

    [Fact]
    public void Replaces_an_unreadable_kept_id()
    {
        string[] none = [Path.Combine(_dir.Path, "missing")];
        File.WriteAllText(Path.Combine(_dir.Path, DeviceIdFile.FileName), "not a guid");

        var id = DeviceIdFile.Load(_dir.Path, none);

        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(id, DeviceIdFile.Load(_dir.Path, none));
    }

    public void Dispose() => _dir.Dispose();
}
