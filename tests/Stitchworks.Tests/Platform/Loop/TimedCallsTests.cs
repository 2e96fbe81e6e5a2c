/*
 * Checks when named calls, single or repeating, come due on a behaviour as a test world moves on.
 * Callbacks count themselves or append to a list, so the tests see both how often and in what
 * order they ran. Calls are found by behaviour and name together, which cancelling and the pending
 * check rely on.
 */
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Platform.Loop;

public sealed class TimedCallsTests
{
    /// <summary>
    /// With delay and period both 1 s the calls fall at 1, 2 and 3 s, so 1.98 s still gives one and
    /// 3.5 s gives three.
    /// </summary>
    [Theory]
    [InlineData(0.98, 0)]
    [InlineData(1.0, 1)]
    [InlineData(1.98, 1)]
    [InlineData(3.5, 3)]
    public void A_repeating_call_runs_first_after_its_delay_then_every_period(double seconds, int expected)
    {
        var world = new TestWorld();
        var owner = world.Add(new EmptyBehaviour());
        world.Start();
        var count = 0;
        owner.InvokeRepeating("tick", () => count++, 1f, 1f);

        world.Advance(seconds);

        Assert.Equal(expected, count);
    }

    [Fact]
    public void A_single_call_runs_once()
    {
        var world = new TestWorld();
        var owner = world.Add(new EmptyBehaviour());
        world.Start();
        var count = 0;
        owner.Invoke("once", () => count++, 8f);

        world.Advance(7.9);
        Assert.Equal(0, count);
        // Goes well past a second 8 s span, so a call that wrongly repeated would be counted.
        world.Advance(20);
        Assert.Equal(1, count);
        Assert.False(owner.IsInvoking("once"));
    }

    [Fact]
    public void Cancel_removes_every_pending_call_of_that_name_on_that_behaviour_only()
    {
        var world = new TestWorld();
        var first = world.Add(new EmptyBehaviour());
        var second = world.Add(new EmptyBehaviour());
        world.Start();
        var runs = new List<string>();
        first.InvokeRepeating("tick", () => runs.Add("first tick"), 1f, 1f);
        // Shares its name with the repeating call above, so one cancel has to remove both kinds.
        first.Invoke("tick", () => runs.Add("first once"), 0.5f);
        first.InvokeRepeating("other", () => runs.Add("first other"), 1f, 1f);
        second.InvokeRepeating("tick", () => runs.Add("second tick"), 1f, 1f);

        first.CancelInvoke("tick");
        world.Advance(1);

        Assert.Equal(["first other", "second tick"], runs);
        Assert.False(first.IsInvoking("tick"));
        Assert.True(second.IsInvoking("tick"));
    }

    /// <summary>
    /// The first start runs at 30 s. Restarting at 50 s drops the run due at 60 s and sets new ones
    /// at 80 and 110 s, hence one run at 79.9 s, two at 80 s and three at 110 s.
    /// </summary>
    [Theory]
    [InlineData(79.9, 1)]
    [InlineData(80.0, 2)]
    [InlineData(110.0, 3)]
    public void A_restart_twenty_seconds_into_a_thirty_second_period_runs_thirty_seconds_later(double seconds, int expected)
    {
        var world = new TestWorld();
        var owner = world.Add(new EmptyBehaviour());
        world.Start();
        var count = 0;
        void Restart()
        {
            owner.CancelInvoke("popup");
            owner.InvokeRepeating("popup", () => count++, 30f, 30f);
        }

        Restart();
        // A step of 0.25 is exact in binary, so the summed frames carry no rounding error to the
        // 80 s boundary.
        world.Advance(50, step: 0.25f);
        Restart();
        world.Advance(seconds - 50, step: 0.25f);

        Assert.Equal(expected, count);
    }

    [Fact]
    public void A_long_frame_runs_every_occurrence_that_fell_due_in_time_order()
    {
        var world = new TestWorld();
        var owner = world.Add(new EmptyBehaviour());
        world.Start();
        var runs = new List<string>();
        // The count is read when the call runs, so each text carries its own place in the run
        // order. Due times are 0.1, 0.2 and 0.3 s for fast and 0.15 s for slow, which puts slow
        // second.
        owner.InvokeRepeating("fast", () => runs.Add($"fast {runs.Count}"), 0.1f, 0.1f);
        owner.Invoke("slow", () => runs.Add($"slow {runs.Count}"), 0.15f);

        world.Frame(Stitchworks.Platform.Loop.Engine.MaxFrameTime);

        Assert.Equal(["fast 0", "slow 1", "fast 2", "fast 3"], runs);
    }

    [Fact]
    public void A_repeating_call_keeps_its_phase_whatever_the_frame_lengths()
    {
        var world = new TestWorld();
        var owner = world.Add(new EmptyBehaviour());
        world.Start();
        var times = new List<double>();
        owner.InvokeRepeating("tick", () => times.Add(world.Now), 1f, 1f);

        // Frames of 0.3 s miss the whole seconds: the first to pass 1 s ends at 1.2 s. Counting
        // the next period from there would drift to 2.2 s, while counting from the due time keeps
        // 2, 3 and so on, leaving 11 s next after ten runs.
        world.Advance(10.5, step: 0.3f);

        Assert.Equal(10, times.Count);
        Assert.Equal(11.0, world.Engine.TimedCalls.NextDue(owner, "tick")!.Value, 6);
    }
}
