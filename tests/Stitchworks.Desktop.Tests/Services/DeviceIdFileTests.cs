/*
 * Checks how a device id is found: hashed from a machine-id file where one can be read, otherwise
 * a random GUID kept in the data folder. Load takes that folder and an ordered list of candidate
 * paths, and the tests steer it by listing a missing path, a real file or both. Derive is pinned
 * separately to fixed hashes, because a changed result would give existing machines a new id. A
 * fresh temporary directory per test keeps one kept id from leaking into another test.
 */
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

        // The missing path comes first, so Load has to pass over it. The file ends in a newline
        // that the string given to Derive below lacks, so equal ids also show that the line end
        // does not count.
        var id = DeviceIdFile.Load(_dir.Path, [Path.Combine(_dir.Path, "missing"), machineId]);

        Assert.Equal(DeviceIdFile.Derive("0123456789abcdef0123456789abcdef"), id);
        Assert.Equal(64, id.Length);
        // These sixteen characters make up each half of the machine id, so a leak of either half
        // is caught.
        Assert.DoesNotContain("0123456789abcdef", id, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(_dir.Path, DeviceIdFile.FileName)));
    }

    // the ids the platform's SHA-256 gave: one block, 55 bytes with the salt (the most one block
    // holds), 56 (the length spills into a second), 64 (exactly one block), several blocks, more
    // than ASCII with the file's line end
    [Theory]
    [InlineData("0123456789abcdef0123456789abcdef", 1, "b991d6f5147f0159c2f8dc509a711a97f2eccf00821ef6375c9b5dc887d61d54")]
    [InlineData("a", 1, "873c8b485defe2c513153b1bf9c5ad82d2aa40ce06ab01e9140b12f8b4c5f6bd")]
    [InlineData("x", 43, "558e8f198aa94326187bf0fc1c51ff5529a3c09f5288058c50d584d3edc9db3d")]
    [InlineData("y", 44, "ca462dd73f36f681dfb6593ef88d921d3b804865aaf0d501526dd3aba6bdbfd4")]
    [InlineData("z", 52, "0507470a6aca58a117ebd8e6954831c6e3eb5f2ff5991c02d24c5dcbadb3edb8")]
    [InlineData("w", 200, "313c978c135e042d7fe9dbe714c3a2c3cf1d73c50e5d1250e2cabd71bacf83e5")]
    [InlineData("Grüße-машина\n", 1, "b6df96980bdcbe48964b995298a0d011bb24878a4f6c30636c5911011c47e24a")]
    public void Derives_the_same_id_as_before_for_every_length(string machineId, int times, string id) =>
        Assert.Equal(id, DeviceIdFile.Derive(string.Concat(Enumerable.Repeat(machineId, times))));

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
        // The kept file exists but holds no GUID; the second Load then shows that the replacement
        // was written back, not just returned.
        File.WriteAllText(Path.Combine(_dir.Path, DeviceIdFile.FileName), "not a guid");

        var id = DeviceIdFile.Load(_dir.Path, none);

        Assert.True(Guid.TryParse(id, out _));
        Assert.Equal(id, DeviceIdFile.Load(_dir.Path, none));
    }

    public void Dispose() => _dir.Dispose();
}
