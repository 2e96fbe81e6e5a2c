/*
 * Checks the machine behaviour that scrolls cloth and thread, shrinks the roll and counts work
 * cycles in fixed physics steps. The constructor builds one machine with its own speed at zero, so
 * only the base scroll rate moves it unless a test sets more. Several tests place the offset just
 * before a phase and run frames of a chosen length, which fixes how many steps happen. A fifth
 * counted cycle slows the game's shared pace, and that in turn slows the scroll.
 */
using System.Numerics;
using Stitchworks.Ambience;
using Stitchworks.Platform.Graphics;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Ambience;

public sealed class TextureOffsetTests
{
    private const float Step = 0.02f;

    private readonly GameWorld _game = new();
    private readonly TextureOffset _machine;
    private readonly Material _cloth = new("cloth");

    public TextureOffsetTests()
    {
        var machine = _game.World.Root.AddChild("Machine");
        machine.AddComponent(new MeshRenderer(PrimitiveShape.Cube, _cloth));
        _machine = machine.AddComponent(new TextureOffset
        {
            meshrenderer = machine.AddChild("Roll").AddComponent(new MeshRenderer(PrimitiveShape.Cylinder, new Material("roll"), blendShapeCount: 1)),
            materialthread = new Material("thread"),
            speedBlendshape = 1f,
            staffPickingBasket = machine.AddChild("Basket"),
            speed = 0f,
        });
        _machine.staffPickingBasket.SetActive(false);
    }

    /// <summary>
    /// A frame of 0.01 s is too short for a physics step, so the press changes nothing; 0.04 s
    /// holds two.
    /// </summary>
    [Theory]
    [InlineData(0.01f, 0)]
    [InlineData(0.02f, 1)]
    [InlineData(0.04f, 2)]
    public void A_press_boosts_every_physics_step_of_its_frame(float frame, int steps)
    {
        _machine.speed = 0.2f;
        _game.Start();
        _game.Host.Input.Press(Vector2.Zero);

        _game.World.Frame(frame);

        var expected = 0.2f;
        for (var i = 0; i < steps; i++)
        {
            // The boost comes before the damping: 0.2 becomes 0.21 * 0.98 = 0.2058, and a second
            // step gives 0.211484.
            expected = (expected + 0.01f) * (1f - Step);
        }

        Assert.Equal(expected, _machine.speed, 6);
    }

    [Fact]
    public void The_boost_never_exceeds_its_cap()
    {
        _machine.speed = 0.4f;
        _game.Start();
        _game.Host.Input.Press(Vector2.Zero);

        _game.World.Frame(0.04f);

        // The cap of 0.4 applies before the damping, so both steps end at 0.392: the second lifts
        // that to 0.402 and cuts it to 0.4.
        Assert.Equal(0.4f * (1f - Step), _machine.speed, 6);
    }

    [Fact]
    public void At_rest_the_cloth_and_thread_scroll_by_the_base_rate_and_the_roll_shrinks()
    {
        _game.Start();

        _game.World.Advance(1, step: 0.02f);

        Assert.Equal(0.01f, _machine.offset, 5);
        Assert.Equal(new Vector2(0f, -_machine.offset), _cloth.MainTextureOffset);
        Assert.Equal(new Vector2(0f, -_machine.offset), _machine.materialthread.MainTextureOffset);
        Assert.Equal(100f - _machine.tempspeedblendshape, _machine.meshrenderer.GetBlendShapeWeight(0));
        Assert.Equal(1f, _machine.tempspeedblendshape, 4);

        _machine.ResetBlendShape();
        Assert.Equal(100f, _machine.meshrenderer.GetBlendShapeWeight(0));
    }

    /// <summary>
    /// The offset's whole part does not matter. At 0.5 the step lands on 3.505, inside the window;
    /// at 1 it lands on 3.515 and misses it.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1)]
    [InlineData(1f, 0)]
    public void A_cycle_counts_only_when_a_step_lands_in_the_phase_window(float scrollSpeed, int counted)
    {
        _machine.scrollSpeed = scrollSpeed;
        _game.Start();
        _machine.offset = 3.495f;

        _game.World.Frame(Step);

        Assert.Equal(counted, _machine.counter);
    }

    [Fact]
    public void Leaving_the_window_of_the_fifth_cycle_slows_the_workshop_and_sends_for_the_basket()
    {
        _machine.scrollSpeed = 0.5f;
        _game.Start();
        _machine.counter = 4;
        _machine.offset = 0.495f;

        // This step reaches 0.505 and counts the fifth cycle; the next reaches 0.515, and only
        // that exit triggers the slowdown.
        _game.World.Frame(Step);
        Assert.Equal(1f, _game.Game.OveralSpeedAnimation);
        _game.World.Frame(Step);

        Assert.Equal(0.1f, _game.Game.OveralSpeedAnimation);
        Assert.True(_machine.staffPickingBasket.ActiveSelf);
        Assert.Equal(0, _machine.counter);
        var before = _machine.offset;
        _game.World.Frame(Step);
        Assert.Equal(0.5f * 0.1f * Step, _machine.offset - before, 5);
    }

    [Fact]
    public void At_the_base_rate_five_cycles_take_about_450_seconds()
    {
        _game.Start();

        // Cycles count near phase 0.5, so the fifth comes near offset 4.5, or 450 s at 0.01 a
        // second; 440 and 460 s lie on either side.
        _game.World.Advance(440, step: 0.32f);
        Assert.Equal(1f, _game.Game.OveralSpeedAnimation);
        _game.World.Advance(20, step: 0.32f);

        Assert.Equal(0.1f, _game.Game.OveralSpeedAnimation);
    }
}
