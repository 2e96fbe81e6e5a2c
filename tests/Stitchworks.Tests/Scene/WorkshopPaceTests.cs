using Stitchworks.Scene.Headless;
using Stitchworks.Tests.Support;
using Xunit.Abstractions;

namespace Stitchworks.Tests.Scene;

/// <summary>How long the workshop's machines run at their own pace, rather than slowed for the basket run.</summary>
public sealed class WorkshopPaceTests(ITestOutputHelper output)
{
    [Fact]
    public void Through_an_hour_of_autoplay_the_workshop_runs_at_normal_pace_most_of_the_time()
    {
        var world = new WorkshopWorld().Start();
        var player = new AutoPlayer(world.Workshop, world.Host.Input, world.Host.Video);
        // at the window's 60 frames a second: a press boosts every physics step of its frame, so
        // longer frames would count each tap many times over
        const float step = 1f / 60f;
        var normal = 0;
        var frames = 0;
        var basketRuns = 0;
        var slowedBefore = false;
        while (world.Now < 3600 - 1e-9)
        {
            player.Step(world.Now);
            world.Host.Clock.Advance(step);
            world.Engine.Frame(step);
            frames++;
            var slowed = world.Workshop.Game.OveralSpeedAnimation < 1f;
            normal += slowed ? 0 : 1;
            basketRuns += slowed && !slowedBefore ? 1 : 0;
            slowedBefore = slowed;
        }

        var share = (double)normal / frames;
        output.WriteLine($"normal pace {share:P1} of an hour, {basketRuns} slow spells");

        // the basket run slows the workshop for a few seconds, then it is back to its own pace
        Assert.True(share > 0.65, $"the workshop ran at normal pace only {share:P1} of the hour");
        Assert.True(basketRuns > 20, $"only {basketRuns} basket runs in an hour");
    }
}
