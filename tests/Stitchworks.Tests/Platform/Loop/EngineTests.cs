/*
 * Pins the order in which the engine runs the steps of behaviours, how it counts time, and how it
 * saves. Most tests add behaviours that write each step to a shared journal, start the world, run
 * frames and compare the journal line by line. The journal is often cleared after the start so
 * that only the frames under test remain. The last test builds an engine on a store that fails on
 * demand and follows its reports through failure, recovery and quit.
 */
using System.Numerics;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Platform.Loop;

public sealed class EngineTests
{
    [Fact]
    public void Creation_runs_for_every_behaviour_before_any_start_and_start_before_the_first_frame()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        world.Add(new ProbeBehaviour("a", journal));
        world.Add(new ProbeBehaviour("b", journal));

        world.Start();
        // A frame of 0.01 seconds is too short for a physics step, so no "fixed" line appears in
        // the expected order.
        world.Frame(0.01f);

        Assert.Equal(
            ["create a", "enable a", "create b", "enable b", "start a", "start b", "update a", "update b"],
            journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Steps_only_for_show_run_only_while_something_draws_the_scene(bool drawn)
    {
        var journal = new List<string>();
        var world = new TestWorld(drawn);
        world.Add(new ProbeBehaviour("shown", journal, onlyForShow: true));
        world.Add(new ProbeBehaviour("game", journal));

        world.Start();
        // 0.02 seconds is exactly one physics step, so both kinds of step get their turn.
        // Creation, enabling and start run for the show-only behaviour even when nothing draws;
        // only its frame and physics steps are left out.
        world.Frame(0.02f);

        string[] steps = drawn ? ["fixed shown", "fixed game", "update shown", "update game"] : ["fixed game", "update game"];
        Assert.Equal(["create shown", "enable shown", "create game", "enable game", "start shown", "start game", .. steps], journal);
    }

    [Fact]
    public void A_frame_longer_than_the_maximum_advances_game_time_by_the_maximum_only()
    {
        var world = new TestWorld().Start();

        world.Engine.Frame(5f);

        Assert.Equal(Engine.MaxFrameTime, world.Now, 6);
    }

    /// <summary>
    /// Physics advances in steps of 0.02 seconds: 0.045 holds two of them with 0.005 left over, and
    /// 0.3 holds fifteen. The frame step runs once, after them, however many there were.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0)]
    [InlineData(0.02f, 1)]
    [InlineData(0.045f, 2)]
    [InlineData(0.3f, 15)]
    public void Physics_steps_that_fall_due_run_before_the_frame_steps(float frame, int expectedSteps)
    {
        var journal = new List<string>();
        var world = new TestWorld();
        world.Add(new ProbeBehaviour("p", journal));
        world.Start();
        journal.Clear();

        world.Frame(frame);

        Assert.Equal([.. Enumerable.Repeat("fixed p", expectedSteps), "update p"], journal);
    }

    [Theory]
    [InlineData(0.045f, 2)]
    [InlineData(0.01f, 0)]
    public void Physics_steps_see_the_same_frame_s_input(float frame, int expectedPresses)
    {
        var world = new TestWorld();
        var probe = world.Add(new ProbeBehaviour("p", []));
        world.Start();

        // The press belongs to the next frame only. At 0.045 both physics steps of that frame see
        // it. At 0.01 that frame has no physics step, and the one in the following frame comes too
        // late, so the count is 0.
        world.Host.Input.Press(new Vector2(10, 10));
        world.Frame(frame);
        world.Frame(0.02f);

        Assert.Equal(expectedPresses, probe.PressesSeenInPhysics);
    }

    [Fact]
    public void Hidden_objects_get_no_frame_steps_and_are_enabled_again_when_shown()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var probe = world.Add(new ProbeBehaviour("p", journal), "Child");
        world.Start();
        journal.Clear();

        // The parent is hidden and not the probe's own object, so this also checks that hiding
        // reaches down to the children.
        world.Root.SetActive(false);
        world.Frame(0.01f);
        Assert.Empty(journal);
        Assert.False(probe.Owner.ActiveInHierarchy);

        world.Root.SetActive(true);
        world.Frame(0.01f);
        // The physics step falls due because the hidden frame still counts towards it: 0.01 while
        // hidden plus 0.01 now makes 0.02.
        Assert.Equal(["enable p", "fixed p", "update p"], journal);
    }

    /// <summary>
    /// Behaviours are stepped in the order a, b, c. When a hides b, b is skipped in the same frame;
    /// when a shows c, c is enabled on the spot and still gets its turn. When c hides a, a has
    /// already run and is missing only from the next frame. When b hides itself, its own step
    /// finishes and c still follows.
    /// </summary>
    [Theory]
    [InlineData("a", "b", "hide", "a c", "a c")]
    [InlineData("a", "b", "disable", "a c", "a c")]
    [InlineData("a", "c", "show", "a enable-c b c", "a b c")]
    [InlineData("a", "c", "enable", "a enable-c b c", "a b c")]
    [InlineData("c", "a", "hide", "a b c", "b c")]
    [InlineData("b", "b", "hide", "a b c", "a c")]
    public void A_step_that_shows_or_hides_another_is_seen_by_the_rest_of_the_same_walk(string actor, string target, string change, string first, string second)
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var steps = new[] { "a", "b", "c" }.ToDictionary(name => name, name => world.Add(new Stepper(name, journal), name));
        // Something can only be shown or enabled if it starts out hidden or disabled, so the
        // opposite change is applied before the world starts.
        if (change is "show" or "enable")
        {
            Apply(steps[target], change == "show" ? "hide" : "disable");
        }

        world.Start();
        // Set after the start so that the action belongs to the first frame measured.
        steps[actor].Once = () => Apply(steps[target], change);

        journal.Clear();
        world.Frame(0.01f);
        Assert.Equal(first, string.Join(' ', journal));
        journal.Clear();
        world.Frame(0.01f);
        Assert.Equal(second, string.Join(' ', journal));

        static void Apply(Stepper step, string how)
        {
            switch (how)
            {
                case "hide" or "show":
                    step.Owner.SetActive(how == "show");
                    break;
                default:
                    step.Enabled = how == "enable";
                    break;
            }
        }
    }

    [Fact]
    public void A_behaviour_added_while_running_is_created_at_once_and_started_before_the_next_frame()
    {
        var journal = new List<string>();
        var world = new TestWorld().Start();

        world.Add(new ProbeBehaviour("late", journal));
        // Adding writes nothing to the journal. All four steps, from creation to the first update,
        // are seen after the next frame, in that order.
        Assert.Empty(journal);
        world.Frame(0.01f);

        Assert.Equal(["create late", "enable late", "start late", "update late"], journal);
    }

    [Fact]
    public void Quit_runs_the_quit_steps_and_then_commits_what_they_wrote()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        world.Add(new ProbeBehaviour("p", journal));
        world.Add(new QuitWriter());
        world.Start();

        world.Engine.Quit();
        // A second quit must change nothing: the quit step is still counted once.
        world.Engine.Quit();

        Assert.Equal(1, journal.Count(line => line == "quit p"));
        Assert.Equal("bye", world.Store.GetString("quit"));
        Assert.False(world.Engine.IsRunning);
    }

    [Fact]
    public void A_destroyed_object_leaves_the_loop_at_the_end_of_the_frame_with_its_timed_calls()
    {
        var journal = new List<string>();
        var world = new TestWorld();
        var probe = world.Add(new ProbeBehaviour("p", journal));
        world.Start();
        var ran = 0;
        // Due at 0.5 seconds, well within the full second advanced below, so the call would have
        // run had it outlived its object.
        probe.Invoke("later", () => ran++, 0.5f);

        world.Engine.Destroy(probe.Owner);
        world.Frame(0.01f);
        // What the object does in the frame of its removal is left open; the journal is judged
        // only from the end of that frame on.
        journal.Clear();
        world.Advance(1);

        Assert.Empty(journal);
        Assert.Equal(0, ran);
        Assert.True(probe.Owner.IsDestroyed);
        Assert.Equal(0, world.Root.ChildCount);
    }

    /// <summary>
    /// Writes during the quit step, so its text is kept only if the engine commits after those
    /// steps and not before.
    /// </summary>
    private sealed class QuitWriter : Stitchworks.Platform.Objects.Behaviour
    {
        protected internal override void OnQuit() => Store.SetString("quit", "bye");
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_reported_once_tried_every_frame_and_its_end_told()
    {
        var host = new HeadlessServices();
        var store = new FailingStore();
        var engine = new Engine(new SceneObject("Root"), host.Services, store);
        engine.Start();

        store.Fault = "database or disk is full";
        // Each of the five frames tries to commit, which gives five attempts but a single logged
        // error, since the problem stays the same.
        for (var frame = 0; frame < 5; frame++)
        {
            engine.Frame(0.02f);
        }

        Assert.Equal("database or disk is full", engine.SaveWriteProblem);
        Assert.StartsWith("Your progress cannot be saved: database or disk is full.", engine.SaveNotice, StringComparison.Ordinal);
        Assert.Equal(1, host.Log.ErrorCount);
        Assert.Equal(5, store.Commits);

        store.Fault = null;
        // One frame that commits successfully clears the problem and changes the notice to say so.
        engine.Frame(0.02f);

        Assert.Null(engine.SaveWriteProblem);
        Assert.Equal("Your progress is being saved again.", engine.SaveNotice);

        store.Fault = "disk I/O error";
        // Quitting commits as well. The failure comes after a recovery, so it counts as a new
        // problem and is logged a second time.
        engine.Quit();

        Assert.Equal("disk I/O error", engine.SaveWriteProblem);
        Assert.Equal(2, host.Log.ErrorCount);
    }

    /// <summary>
    /// Writes its name before it acts, so a change it makes to another behaviour appears after it
    /// in the journal, as in "a enable-c b c".
    /// </summary>
    private sealed class Stepper(string name, List<string> journal) : Behaviour
    {
        public Action? Once { get; set; }

        protected internal override void OnEnable() => journal.Add("enable-" + name);

        protected internal override void OnUpdate()
        {
            journal.Add(name);
            var once = Once;
            // Cleared before the call, so the action runs in one frame only and the second frame
            // shows the lasting effect.
            Once = null;
            once?.Invoke();
        }
    }
}
