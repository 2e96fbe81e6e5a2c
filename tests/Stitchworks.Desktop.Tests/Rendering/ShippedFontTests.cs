/*
 * Checks that the game draws its text with the font file it ships and that this font covers the
 * letters the game uses. One test watches the real program's file opens from outside, another
 * compares the font file with the repository's copy, and the last gathers text from a workshop
 * started in this process.
 */
using Stitchworks.Desktop.Rendering;
using Stitchworks.Desktop.Tests.Support;
using Stitchworks.Platform.Inspection;
using Stitchworks.Scene.Content;

namespace Stitchworks.Desktop.Tests.Rendering;

public sealed class ShippedFontTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [TracedFact]
    public void A_window_opens_no_font_but_the_one_it_ships()
    {
        var trace = Path.Combine(_dir.Path, "trace.txt");

        // The -f makes strace follow child processes and threads too, so a font opened away from
        // the main thread is still recorded.
        var (exitCode, _, errors) = DesktopProcess.RunUnder(
            "strace", ["-f", "-e", "trace=openat", "-o", trace],
            "--data-dir", _dir.Path, "screenshot", Path.Combine(_dir.Path, "shot.png"), "--seconds", "1");

        Assert.True(exitCode == 0, errors);
        // A failed open ends in "= -1" and is dropped, so merely looking for a file does not
        // count. The path is the text between the first pair of quotes on the line.
        var opened = File.ReadLines(trace)
            .Where(line => line.Contains("openat(", StringComparison.Ordinal) && !line.Contains("= -1", StringComparison.Ordinal))
            .Select(line => line.Split('"')[1])
            .ToList();
        var fonts = opened.Where(path => path.Contains("/fonts", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)).Distinct();
        // Exactly one path may remain after Distinct, so a system font opened beside the shipped
        // one fails, and so does opening no font at all.
        Assert.Equal([Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans.ttf")], fonts);
    }

    [Fact]
    public void The_font_is_the_one_beside_the_game_and_is_the_file_the_repository_ships()
    {
        var beside = Path.Combine(Path.GetDirectoryName(typeof(FontCache).Assembly.Location)!, "fonts", "DejaVuSans.ttf");
        // Five steps up lead from the test's output folder through bin, the project and tests to
        // the repository root.
        var source = Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "Stitchworks.Desktop", "Fonts", "DejaVuSans.ttf");

        Assert.Equal(Path.GetFullPath(beside), FontCache.Shipped);
        Assert.Equal(File.ReadAllBytes(source), File.ReadAllBytes(FontCache.Shipped));
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(beside)!, "DejaVuSans-LICENSE.txt")));
    }

    [Fact]
    public void Every_letter_the_content_and_the_shown_workshop_use_is_one_the_font_is_loaded_with()
    {
        var workshop = new DesktopWorkshop().Start();
        // The wait lets the first start get as far as showing its menus, whose labels then join
        // the captured texts.
        workshop.Wait(12);
        // The content is read as raw text, so its keys and punctuation must be covered as well as
        // the strings shown to the player.
        using var content = typeof(ContentLoader).Assembly.GetManifestResourceStream(ContentLoader.DefaultResourceName)!;
        var texts = SceneTree.Capture(workshop.Workshop.Root, workshop.Engine.MainCamera).Nodes.Select(node => node.Text ?? "")
            .Append(new StreamReader(content).ReadToEnd());

        // line breaks are layout, not letters
        var missing = texts.SelectMany(text => text.EnumerateRunes()).Where(rune => !System.Text.Rune.IsControl(rune)).Select(rune => rune.Value).Distinct().Except(FontCache.Codepoints);

        Assert.Empty(missing);
    }
}
