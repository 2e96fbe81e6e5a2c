/*
 * Checks that the static Instance properties of the game and analytics managers lead to the right
 * workshop when a process holds more than one. The first test runs two worlds in turn and quits
 * the first before building the second; the other runs two at once on separate tasks. Each world
 * has its own host, whose recorded events show where the analytics went.
 */
using Stitchworks.Analytics;
using Stitchworks.Game;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Scene;

public sealed class TwoWorkshopsTests
{
    private static readonly string[] _startEvents = ["app_install", "app_launch", "game_play_start"];

    [Fact]
    public void A_workshop_built_after_another_quit_has_its_own_hub_and_its_events_reach_its_own_facade()
    {
        var first = new WorkshopWorld().Start();
        first.Advance(1);
        first.Engine.Quit();

        // Quitting has to clear both instances, or the second workshop would meet managers of the
        // first.
        Assert.Null(AnalyticManagers.Instance);
        Assert.Null(GameManager.Instance);

        var second = new WorkshopWorld().Start();
        second.Advance(1);

        Assert.Same(second.Workshop.Analytics, AnalyticManagers.Instance);
        Assert.Same(second.Workshop.Game, GameManager.Instance);
        Assert.False(second.Workshop.Analytics.Owner.IsDestroyed);
        Assert.Equal(_startEvents, second.Host.SocialEvents.Events.Select(e => e.Name));
        // Checked again after the second run: a leak into the old host would show as extra names
        // here.
        Assert.Equal(_startEvents, first.Host.SocialEvents.Events.Select(e => e.Name));
    }

    [Fact]
    public async Task Workshops_running_side_by_side_each_reach_their_own_hub_and_facade()
    {
        using var bothStarted = new Barrier(2);

        static (bool OwnHub, bool OwnFacade, string[] Events) Play(Barrier bothStarted)
        {
            var world = new WorkshopWorld().Start();
            // Neither world advances until both have started, so a plain shared static would
            // already hold the later one and fail the other.
            bothStarted.SignalAndWait();
            var ownHub = true;
            for (var second = 0; second < 20; second++)
            {
                world.Advance(0.5);
                // One miss in the twenty half-second steps keeps the result false.
                ownHub &= ReferenceEquals(GameManager.Instance, world.Workshop.Game);
            }

            // Read before Quit, which clears the instance.
            var ownFacade = ReferenceEquals(AnalyticManagers.Instance, world.Workshop.Analytics);
            world.Engine.Quit();
            return (ownHub, ownFacade, world.Host.SocialEvents.Events.Select(e => e.Name).ToArray());
        }

        var runs = await Task.WhenAll(Task.Run(() => Play(bothStarted)), Task.Run(() => Play(bothStarted)));

        Assert.All(runs, run =>
        {
            Assert.Equal((true, true), (run.OwnHub, run.OwnFacade));
            Assert.Equal(_startEvents, run.Events);
        });
    }
}
