using Stitchworks.Desktop.Rendering;

namespace Stitchworks.Desktop.Tests.Rendering;

/// <summary>A driver that lacks any entry point the multisampled target needs gives no target, and says which, rather than a call through nothing.</summary>
public sealed class MultisampleGlTests
{
    public static TheoryData<string> Needed() => [.. MultisampleGl.Names];

    [Theory]
    [MemberData(nameof(Needed))]
    public void One_missing_entry_point_is_no_target(string lacking)
    {
        var asked = new List<string>();
        var gl = MultisampleGl.Load(name => { asked.Add(name); return name == lacking ? 0 : 1; }, out var missing);
        Assert.Null(gl);
        Assert.Equal(lacking, missing);
        Assert.Equal(lacking, asked[^1]);
    }

    [Fact]
    public void Every_entry_point_found_is_a_target()
    {
        Assert.NotNull(MultisampleGl.Load(_ => 1, out var missing));
        Assert.Null(missing);
    }
}
