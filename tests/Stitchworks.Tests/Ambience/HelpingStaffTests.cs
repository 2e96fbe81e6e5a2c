/*
 * Checks the worker who fetches a full basket: two tweens take it to the basket and to the door,
 * and the basket passes from a standing object to a carried one. The first three tests use a lone
 * worker built in the constructor and call its steps directly. The last runs a whole seeded
 * workshop, where a machine's completed count sets off the run and the shared pace drops to 0.1
 * until the worker is done.
 */
using System.Numerics;
using Stitchworks.Ambience;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Tweening;
using Stitchworks.Scene.Content;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Ambience;

public sealed class HelpingStaffTests
{
    private readonly GameWorld _game = new();
    private readonly HelpingStaff _staff;
    private readonly TweenAnimation _toBasket;
    private readonly TweenAnimation _toDoor;

    public HelpingStaffTests()
    {
        var worker = _game.World.Root.AddChild("Helper");
        _toBasket = worker.AddComponent(new TweenAnimation { Id = "GoToBasket", Delay = 1f });
        _toDoor = worker.AddComponent(new TweenAnimation { Id = "GoToDoor", Delay = 1f });
        _staff = worker.AddComponent(new HelpingStaff
        {
            anim = worker.AddComponent(new Animator()),
            StaticBasket = _game.World.Root.AddChild("StaticBasket"),
            MovingBasket = worker.AddChild("MovingBasket"),
        });
        // A position away from the origin lets the pick-up test tell a copied position from a
        // default one.
        _staff.StaticBasket.Transform.Position = new Vector3(2f, 0f, 3f);
    }

    [Fact]
    public void Enabling_sends_the_worker_to_the_basket_empty_handed()
    {
        _game.Start();

        Assert.True(_toBasket.IsPlaying);
        Assert.False(_toDoor.IsPlaying);
        Assert.False(_staff.MovingBasket.ActiveSelf);
    }

    [Fact]
    public void Picking_up_carries_the_basket_from_where_it_stood()
    {
        _game.Start();

        _staff.pickMovingBasket();

        Assert.False(_staff.StaticBasket.ActiveSelf);
        Assert.True(_staff.MovingBasket.ActiveSelf);
        Assert.Equal(new Vector3(2f, 0f, 3f), _staff.MovingBasket.Transform.Position);
    }

    [Fact]
    public void The_workshop_runs_at_full_pace_again_two_seconds_after_the_worker_heads_for_the_door()
    {
        _game.Start();
        _game.Game.OveralSpeedAnimation = 0.1f;

        _staff.GotoDoor();
        Assert.True(_toDoor.IsPlaying);
        // 1.9 s is just short of the two-second delay, and 1.9 + 0.15 = 2.05 s is just past it.
        _game.World.Advance(1.9);
        Assert.Equal(0.1f, _game.Game.OveralSpeedAnimation);
        _game.World.Advance(0.15);

        Assert.Equal(1f, _game.Game.OveralSpeedAnimation);
    }

    [Fact]
    public void In_the_workshop_the_basket_run_resets_only_the_machine_that_filled_it()
    {
        var world = new WorkshopWorld().SeedLaterStart();
        // Another machine is saved as bought, so that there is one whose count must survive the
        // run.
        var second = ContentLoader.LoadDefault().Machines[1].Name;
        world.Store.SetString(second + "IsModelBuyed", "Yes");
        world.Store.SetInt(second + "LevelNumberModel", 1);
        world.Start();
        var machines = world.Engine.Behaviours.OfType<TextureOffset>().Where(m => m.IsActiveAndEnabled).ToList();
        Assert.True(machines.Count >= 2, $"{machines.Count} machines run on a later start");
        // The first machine is put at the end of its fifth cycle, already past the counting phase,
        // so its next step calls the worker; the other stays at three.
        var (full, other) = (machines[0], machines[1]);
        (full.counter, full.offset, full.iscounterComplete) = (5, 0.52f, true);
        (other.counter, other.offset) = (3, 0f);

        world.Advance(0.05);
        Assert.Equal(0.1f, world.Workshop.Game.OveralSpeedAnimation);
        world.Advance(4);

        Assert.Equal(1f, world.Workshop.Game.OveralSpeedAnimation);
        Assert.Equal((0, 3), (full.counter, other.counter));
    }
}
