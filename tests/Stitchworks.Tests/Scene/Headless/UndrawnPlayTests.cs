/*
 * Plays the same save twice with the automatic player, once drawn and once not, and compares what
 * each run leaves behind. Play builds a new world for each run and boils the outcome down to
 * strings and numbers, which the test then compares part by part. The saves come from a fixture
 * shared by the tests of the class.
 */
using Stitchworks.Ambience;
using Stitchworks.Scene.Headless;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene.Headless;

/// <summary>The headless runner draws nothing and leaves out what is only seen; the game it plays is the window's.</summary>
public sealed class UndrawnPlayTests(PlayedSaves saves) : IClassFixture<PlayedSaves>
{
    [Theory]
    [InlineData(1)]
    [InlineData(15)]
    public void Half_an_hour_of_autoplay_saves_earns_and_pops_up_the_same_drawn_or_not(int level)
    {
        var drawn = Play(level, drawn: true);
        var undrawn = Play(level, drawn: false);

        Assert.Equal(drawn.Save, undrawn.Save);
        Assert.Equal(drawn.Played, undrawn.Played);
        Assert.Equal(drawn.Events, undrawn.Events);
        Assert.Equal(drawn.Vibrations, undrawn.Vibrations);

        // the two runs did differ in what is only seen: the sewing only moved where it was drawn
        Assert.NotEqual(0f, drawn.Sewn);
        // Exactly zero, since without drawing no offset may have moved at all.
        Assert.Equal(0f, undrawn.Sewn);
    }

    private (string[] Save, string Played, string[] Events, int Vibrations, float Sewn) Play(int level, bool drawn)
    {
        var world = new WorkshopWorld(saves.At(level), drawn: drawn).Start();
        var player = new AutoPlayer(world.Workshop, world.Host.Input, world.Host.Video);
        // 1800 seconds in steps of a third make 5400 steps; both runs must use the same step to be
        // comparable.
        world.Advance(1800, step: 1f / 3f, player: player);

        var windows = world.Workshop.Find("Windows");
        var open = Enumerable.Range(0, windows.ChildCount).Select(windows.GetChild).Where(w => w.ActiveSelf).Select(w => w.Name);
        // Sorted by key, so that the order in which purchases and offers were first counted can't
        // make equal runs look different.
        var played = $"videos {player.VideosWatched}; {string.Join(", ", player.Purchases.OrderBy(p => p.Key, StringComparer.Ordinal))}; {string.Join(", ", player.Offers.OrderBy(o => o.Key, StringComparer.Ordinal))}; open {string.Join(", ", open)}";
        var sewn = world.Engine.Behaviours.OfType<TextureOffset>().Sum(machine => machine.offset);
        return (
            [.. world.Store.EntriesByKey().Select(e => $"{e.Key}={e.Value}")],
            played,
            [.. world.Host.AppAnalytics.Events.Select(e => $"{e.Name} {string.Join(",", e.Parameters ?? new Dictionary<string, object>())}")],
            world.Host.Haptics.Count,
            sewn);
    }
}
