/*
 * Checks several small scene behaviours: which machine variant shows, a random animator speed, two
 * texture scrolls and the dressing of a machine. Each test attaches the behaviour to an object in
 * a fresh world, starts it and reads the effect from the object, animator or material it changed.
 * Activation matters as much as time here, since the speed draw and the dressing happen on
 * enabling, while the scrolls follow the world's clock.
 */
using System.Numerics;
using Stitchworks.Ambience;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Widgets;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Ambience;

public sealed class SmallBehaviourTests
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// The index is held to 0..10 and to the last variant: 42 among 12 variants gives 10, not 11,
    /// and 7 among 5 gives 4.
    /// </summary>
    [Theory]
    [InlineData(-3, 11, 0)]
    [InlineData(4, 11, 4)]
    [InlineData(42, 11, 10)]
    [InlineData(42, 12, 10)]
    [InlineData(7, 5, 4)]
    public void A_machine_shows_exactly_one_variant_kept_within_range(int index, int variants, int shown)
    {
        var machine = _world.Add(new InstrumetControll(), "Machine");
        machine.instrumentModel = [.. Enumerable.Range(0, variants).Select(i => machine.Owner.AddChild($"Variant{i}"))];
        _world.Start();

        machine.SetinstrumentModel(index);

        Assert.Equal(Enumerable.Range(0, variants).Select(i => i == shown), machine.instrumentModel.Select(model => model.ActiveSelf));
    }

    [Fact]
    public void Each_enabling_draws_the_animator_a_new_speed_between_0_4_and_1_2()
    {
        var machine = _world.Root.AddChild("Machine");
        var animator = machine.AddComponent(new Animator());
        machine.AddComponent(new AnimationSpeedControll());
        _world.Start();
        var speeds = new List<float> { animator.Speed };

        // Each off and on is a new enabling, giving six speeds with the one from the start.
        for (var i = 0; i < 5; i++)
        {
            machine.SetActive(false);
            machine.SetActive(true);
            speeds.Add(animator.Speed);
        }

        Assert.All(speeds, speed => Assert.InRange(speed, 0.4f, 1.2f));
        // Random draws may repeat, so the test fails only if all six speeds are equal.
        Assert.True(speeds.Distinct().Count() > 1);
    }

    [Fact]
    public void The_uv_scroll_runs_backwards_with_time_since_start()
    {
        var material = new Material("belt");
        // Owner leads back to the object, so the scroll sits beside the renderer whose material it
        // moves.
        _world.Root.AddChild("Belt").AddComponent(new MeshRenderer(PrimitiveShape.Plane, material)).Owner
            .AddComponent(new UvScroll { scrollSpeed_u = 0.5f, scrollSpeed_v = 0.25f });
        _world.Start();

        _world.Advance(2);

        // Two seconds at 0.5 and 0.25 a second give 1 and 0.5, negated.
        Assert.Equal(new Vector2(-1f, -0.5f), material.MainTextureOffset);
    }

    [Fact]
    public void The_spotlight_scrolls_forwards_only_while_switched_on()
    {
        var material = new Material("light");
        var light = _world.Root.AddChild("Light");
        light.AddComponent(new MeshRenderer(PrimitiveShape.Plane, material));
        var scroll = light.AddComponent(new ScrollUV_Spotlight { horizontalScrollSpeed = 0.5f, verticalScrollSpeed = 1f });
        _world.Start();

        _world.Advance(1);
        Assert.Equal(Vector2.Zero, material.MainTextureOffset);
        scroll.DoActivateTrigger();
        _world.Advance(1);

        // The offset comes from the full two seconds, 0.5 * 2 and 1 * 2, though the light was on
        // only for the later one.
        Assert.Equal(new Vector2(1f, 2f), material.MainTextureOffset);
    }

    [Fact]
    public void A_spotlight_without_a_renderer_switches_itself_off()
    {
        var scroll = _world.Add(new ScrollUV_Spotlight { scroll = true });

        _world.Start();

        Assert.False(scroll.Enabled);
    }

    [Fact]
    public void Enabling_dresses_the_machine_in_its_cloth_and_thread()
    {
        var machine = _world.Root.AddChild("Machine");
        // Held inactive through the start, so that the later SetActive(true) is the enabling under
        // test.
        machine.SetActive(false);
        var dress = machine.AddComponent(new ClothTextureChange
        {
            clothrenderer = machine.AddComponent(new MeshRenderer(PrimitiveShape.Cube, new Material("plain"))),
            clothMaterial = new Material("cloth"),
            clothBundleMaterial = new Material("bundle"),
            threadMaterial = new Material("thread"),
            clothTexture = new Texture("denim"),
            clothBundleTexture = new Texture("denim-roll"),
            threadColor = new Rgba(1f, 0f, 0f),
        });
        _world.Start();

        machine.SetActive(true);

        Assert.Same(dress.clothMaterial, dress.clothrenderer.SharedMaterial);
        Assert.Same(dress.clothTexture, dress.clothMaterial.MainTexture);
        Assert.Same(dress.clothBundleTexture, dress.clothBundleMaterial.MainTexture);
        Assert.Equal(new Rgba(1f, 0f, 0f), dress.threadMaterial.Color);
    }
}
