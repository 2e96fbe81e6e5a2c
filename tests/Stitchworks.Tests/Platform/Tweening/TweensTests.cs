/*
 * Checks tweens driven by the engine's frames: bare value tweens, tweens that move a transform,
 * and authored animations replayed by id. Tests start a world, create or restart a tween, advance
 * time and then look at the values or callbacks it produced. Ids select which tweens a pause or
 * restart touches.
 */
using System.Numerics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Tweening;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Platform.Tweening;

public sealed class TweensTests
{
    [Fact]
    public void A_delayed_tween_starts_after_its_delay_then_updates_then_completes_at_its_target()
    {
        var world = new TestWorld().Start();
        // Steps without a value record NaN, and the start and complete checks compare the name and
        // time alone.
        var journal = new List<(string Step, double At, float Value)>();
        world.Engine.Tweens.Value(() => 0f, 1f, 1f)
            .SetDelay(0.5f)
            .OnStart(() => journal.Add(("start", world.Now, float.NaN)))
            .OnUpdate((float v) => journal.Add(("update", world.Now, v)))
            .OnComplete(() => journal.Add(("complete", world.Now, float.NaN)));

        // Stops just short of the 0.5 s delay, when no callback may have run yet.
        world.Advance(0.46875);
        Assert.Empty(journal);
        world.Advance(2);

        Assert.Equal(("start", 0.5), (journal[0].Step, journal[0].At));
        Assert.Equal("update", journal[1].Step);
        // The last update delivers the exact target at 0.5 + 1 = 1.5 s, before completion is
        // reported at the same time.
        Assert.Equal(("update", 1.5, 1f), journal[^2]);
        Assert.Equal(("complete", 1.5), (journal[^1].Step, journal[^1].At));
        Assert.Single(journal, entry => entry.Step == "complete");
        Assert.Equal(0, world.Engine.Tweens.Count);
    }

    [Fact]
    public void An_int_tween_reads_its_start_when_the_delay_ends_and_lands_exactly_on_its_target()
    {
        var world = new TestWorld().Start();
        var balance = 0;
        var values = new List<int>();
        world.Engine.Tweens.Value(() => balance, 4000, 2f).SetDelay(0.5f).OnUpdate((int v) => values.Add(v));
        // Changed after the tween is created but before its delay ends. A start read at creation
        // would be 0, and the first values would fall below 1000.
        balance = 1000;

        world.Advance(1.5);
        var halfway = values[^1];
        world.Advance(2);

        // At 1.5 s the delay has used 0.5 s and half of the 2 s duration has passed, so the easing
        // is taken at 0.5 over the remaining 3000.
        Assert.Equal(1000 + (int)Math.Round(3000 * Easing.Default(0.5f)), halfway);
        Assert.Equal(4000, values[^1]);
        Assert.True(values.Zip(values.Skip(1)).All(pair => pair.First <= pair.Second));
        Assert.True(values[0] >= 1000);
    }

    [Fact]
    public void Pausing_by_id_stops_those_tweens_for_good_and_leaves_the_others_running()
    {
        var world = new TestWorld().Start();
        var ring = 1f;
        var ringCompleted = false;
        var otherCompleted = false;
        world.Engine.Tweens.Value(() => 1f, 0f, 6f).SetId("Popup").OnUpdate((float v) => ring = v).OnComplete(() => ringCompleted = true);
        world.Engine.Tweens.Value(() => 0f, 1f, 2f).SetId("Other").OnComplete(() => otherCompleted = true);

        world.Advance(1);
        world.Engine.Tweens.Pause("Popup");
        var ringAtPause = ring;
        // Long enough for the paused 6 s tween to have ended had it gone on, and for the 2 s one
        // to complete.
        world.Advance(10);

        Assert.False(ringCompleted);
        Assert.Equal(ringAtPause, ring);
        Assert.True(otherCompleted);
    }

    [Fact]
    public void Move_and_rotate_tweens_end_exactly_on_their_targets()
    {
        var world = new TestWorld();
        var target = world.Root.AddChild("Camera").Transform;
        world.Start();

        world.Engine.Tweens.Move(target, new Vector3(3, 4, 5), 1f);
        world.Engine.Tweens.Rotate(target, new Vector3(50, -180, 0), 1f);
        world.Advance(1.1);

        Assert.Equal(new Vector3(3, 4, 5), target.Position);
        // Measures the angle between the rotations, since a quaternion and its negation describe
        // the same one and a comparison of components could fail.
        Assert.True(EulerAngles.Angle(target.Rotation, EulerAngles.ToQuaternion(new Vector3(50, -180, 0))) < 0.01f);
    }

    [Fact]
    public void Restarting_by_id_replays_every_authored_animation_with_its_delay()
    {
        var world = new TestWorld();
        var completions = 0;
        var animation = world.Add(new TweenAnimation
        {
            Id = "GoToDoor",
            Kind = TweenAnimationKind.LocalMove,
            From = Vector3.Zero,
            To = new Vector3(10, 0, 0),
            Delay = 1f,
            Duration = 1f,
        });
        animation.Completed = () => completions++;
        // Has another id and is never restarted, so it must still be at zero when the test ends.
        var other = world.Add(new TweenAnimation { Id = "GoToBasket", To = Vector3.One });
        world.Start();

        world.Engine.Tweens.Restart("GoToDoor");
        // Still inside the 1 s delay: the animation counts as playing but rests at its From
        // position. The next advance reaches 2.1 s, past delay plus duration.
        world.Advance(0.9);
        Assert.Equal(Vector3.Zero, animation.Transform.LocalPosition);
        Assert.True(animation.IsPlaying);
        world.Advance(1.2);
        Assert.Equal(new Vector3(10, 0, 0), animation.Transform.LocalPosition);
        Assert.Equal(1, completions);

        world.Engine.Tweens.Restart("GoToDoor");
        // Checked before any frame runs, so the restart itself must put the object back at From.
        Assert.Equal(Vector3.Zero, animation.Transform.LocalPosition);
        world.Advance(2.1);
        Assert.Equal(2, completions);
        Assert.Equal(Vector3.Zero, other.Transform.LocalPosition);
    }

    [Fact]
    public void Restarting_an_animation_while_it_runs_starts_it_over_without_completing_the_first_run()
    {
        var world = new TestWorld();
        var completions = 0;
        var animation = world.Add(new TweenAnimation { Id = "answer_up", To = Vector3.One, Duration = 1f });
        animation.Completed = () => completions++;
        world.Start();

        world.Engine.Tweens.Restart("answer_up");
        world.Advance(0.5);
        world.Engine.Tweens.Restart("answer_up");
        // Reaches 1.4 s, past the 1 s end of the first run, so a completion here would come from
        // the run that was replaced. The second run ends at 1.5 s, which the next advance passes.
        world.Advance(0.9);
        Assert.Equal(0, completions);
        world.Advance(0.2);

        Assert.Equal(1, completions);
    }
}
