/*
 * Checks how a behaviour's routines are stepped by the frames of a test world. Each test starts
 * the world, hands the Count iterator to StartRoutine, moves time on and reads how many steps ran.
 */
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Platform.Loop;

public sealed class RoutinesTests
{
    /// <summary>
    /// Three waits of 0.05 s give four steps: at 0, 0.05, 0.10 and 0.15 s, so 0.04 s sees one step
    /// and 0.3 s sees all four.
    /// </summary>
    [Theory]
    [InlineData(0.0, 1)]
    [InlineData(0.04, 1)]
    [InlineData(0.06, 2)]
    [InlineData(0.3, 4)]
    public void A_routine_runs_its_first_step_at_once_and_each_next_after_the_wait_it_yielded(double seconds, int expectedSteps)
    {
        var world = new TestWorld();
        var owner = world.Add(new EmptyBehaviour());
        world.Start();
        var steps = 0;

        owner.StartRoutine(Count(() => steps++, waits: [0.05f, 0.05f, 0.05f]));
        world.Advance(seconds, step: 0.01f);

        Assert.Equal(expectedSteps, steps);
    }

    [Fact]
    public void A_frame_longer_than_the_wait_resumes_the_routine_once()
    {
        var world = new TestWorld();
        var owner = world.Add(new EmptyBehaviour());
        world.Start();
        var steps = 0;

        owner.StartRoutine(Count(() => steps++, waits: [0.01f, 0.01f, 0.01f]));
        // The frame spans all three waits of 0.01 s, yet one frame resumes a routine once: one
        // step at the start plus one here.
        world.Frame(0.25f);

        Assert.Equal(2, steps);
    }

    [Fact]
    public void A_stopped_routine_takes_no_further_step()
    {
        var world = new TestWorld();
        var owner = world.Add(new EmptyBehaviour());
        world.Start();
        var steps = 0;
        var routine = owner.StartRoutine(Count(() => steps++, waits: [0.05f, 0.05f]));

        owner.StopRoutine(routine);
        world.Advance(1);

        Assert.Equal(1, steps);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, world.Engine.Routines.Count);
    }

    /// <summary>
    /// Steps before each wait and once after the last, so n waits give n + 1 steps.
    /// </summary>
    private static IEnumerator<float> Count(Action step, float[] waits)
    {
        foreach (var wait in waits)
        {
            step();
            yield return wait;
        }

        step();
    }
}
