/*
 * Attaches the behaviours that keep the set moving: sewing cloth, tailor's tools, workers, clocks,
 * window skies, the spotlight and the helper's basket run. BindAmbience is the entry point and
 * calls the private methods. It first collects the sewing behaviours, because BindHelper needs
 * them to reset the cloth when the helper picks up the basket. The set's objects and their parents
 * must already exist, since the behaviours are added onto them.
 */
using System.Numerics;
using Stitchworks.Ambience;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Tweening;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene;

// the behaviours that keep the workshop busy
internal sealed partial class SceneBinder
{
    public void BindAmbience()
    {
        // Filled by the loop below and passed to BindHelper as an array copy, so a machine added
        // after that call would not be reset by the basket run.
        var sewing = new List<TextureOffset>();
        foreach (var (sheet, roll, thread, variant) in set.Sewing)
        {
            sewing.Add(sheet.Owner.AddComponent(new TextureOffset { meshrenderer = roll, materialthread = thread, speedBlendshape = 1.5f, staffPickingBasket = set.Helper }));
            // The sheet's present texture and the thread's present colour are captured here, so
            // both must be set before binding. The bundle texture is new: stripes of the roll's
            // colour and a shade 0.15 darker.
            variant.AddComponent(new ClothTextureChange
            {
                clothrenderer = sheet,
                clothMaterial = sheet.SharedMaterial,
                clothBundleMaterial = roll.SharedMaterial,
                threadMaterial = thread,
                clothTexture = sheet.SharedMaterial.MainTexture!,
                clothBundleTexture = new Texture($"{roll.SharedMaterial.Name}-bundle", TexturePattern.Stripes, roll.SharedMaterial.Color, Palette.Darker(roll.SharedMaterial.Color, 0.15f)),
                threadColor = thread.Color,
            });
        }

        BindTailorTools();
        BindHelper([.. sewing]);
        foreach (var worker in set.Workers)
        {
            worker.Owner.AddComponent(new AnimationSpeedControll());
        }

        foreach (var (hours, minutes, seconds) in set.Clocks)
        {
            // The clock sits on the parent of its hour hand, so that hand must not be a root
            // object.
            hours.Owner.Parent!.AddComponent(new Clock { hoursPivot = hours, minutesPivot = minutes, secondsPivot = seconds });
        }

        foreach (var environment in set.Environments)
        {
            // Each environment needs a child named "Window" with a MeshRenderer. Without one,
            // binding fails here with a null reference.
            var window = environment.Find("Window")!.GetComponent<MeshRenderer>()!;
            window.SharedMaterial.MainTexture = new Texture($"{environment.Name}-sky", TexturePattern.Stripes, Rgba.FromBytes(170, 210, 235), Rgba.FromBytes(220, 236, 246));
            window.Owner.AddComponent(new UvScroll { scrollSpeed_u = 0.02f, scrollSpeed_v = 0f });
        }

        var spotlight = Prop.Piece(set.Conference, "Spotlight", PrimitiveShape.Plane, new Vector3(0f, 1.02f, 0f), new Vector3(5f, 1f, 3f), new Material("Spotlight") { Color = new Rgba(1f, 0.95f, 0.7f, 0.5f), MainTexture = new Texture("spotlight", TexturePattern.Checks, Rgba.White, Rgba.FromBytes(255, 236, 180)) });
        spotlight.Owner.AddComponent(new ScrollUV_Spotlight { horizontalScrollSpeed = 0.05f, verticalScrollSpeed = 0.03f, scroll = true });

        BindSafeArea();
    }

    // each machine runs a sewing clip; on the tailor's own machine the clip lays out the tool of its level
    private void BindTailorTools()
    {
        // The tools are taken to share one parent, that of the first tool. With no tools there is
        // no controller, and the machines below get a plain clip.
        var tools = set.TailorTools.Length == 0 ? null : set.TailorTools[0].Parent!.AddComponent(new InstrumetControll { instrumentModel = set.TailorTools });
        foreach (var (animator, machine, level) in set.VariantAnimators)
        {
            var sewing = new AnimatorState("Sew", 1.2f);
            // The tailor's machine is recognised by its content name, so renaming it would
            // silently stop the tool changes.
            if (tools is not null && content.Machines[machine].Name == "TAILOR")
            {
                // The foreach gives each pass its own level, so each clip lays out the tool of its
                // own variant.
                sewing.At(0.1f, () => tools.SetinstrumentModel(level));
            }

            animator.AddState(sewing);
        }
    }

    // the helper walks to the full basket, carries it out of the door, and the basket is back
    // the basket run takes the finished work away, and every machine gets a fresh roll of cloth
    private void BindHelper(TextureOffset[] sewing)
    {
        var helper = set.Helper;
        var staff = helper.AddComponent(new HelpingStaff { anim = set.HelperAnimator, StaticBasket = set.StaticBasket, MovingBasket = set.MovingBasket });
        // The trigger names must match the strings sent by setTrigger below.
        set.HelperAnimator.AddState(new AnimatorState("Walk", 0.6f)).AddState(new AnimatorState("Carry", 0.6f)).AddTransition("carry", "Carry").AddTransition("walk", "Walk");
        // Positions are read once, at binding, so moving the helper or basket later does not
        // change the path. The stop is 1.2 short of the basket in z: a basket at z 5 gives 3.8.
        var start = helper.Transform.LocalPosition;
        var basket = set.StaticBasket.Transform.LocalPosition + new Vector3(0f, 0f, -1.2f);
        var door = new Vector3(7.2f, 0f, 10f);
        helper.AddComponent(new TweenAnimation { Id = "GoToBasket", From = start, To = basket, Duration = 2f }).Completed = () =>
        {
            staff.pickMovingBasket();
            staff.setTrigger("carry");
            staff.GotoDoor();
            // The cloth is reset at pick-up, when the first walk ends, and not when the helper
            // reaches the door.
            foreach (var machine in sewing)
            {
                machine.ResetBlendShape();
                machine.counter = 0;
            }
        };
        // Starts from the point where GoToBasket ends, so the helper does not jump between the two
        // walks.
        helper.AddComponent(new TweenAnimation { Id = "GoToDoor", From = basket, To = door, Duration = 1.6f, Delay = 0.2f }).Completed = () =>
        {
            // The helper leaves the carry state before being hidden, so that the next run can
            // begin with the walk.
            staff.setTrigger("walk");
            helper.SetActive(false);
            set.StaticBasket.SetActive(true);
        };
    }

    private void BindSafeArea()
    {
        // the little clock by the balance steps aside where a camera cut-out would cover it
        var safe = hud.Safe;
        var clock = UiKit.Box(safe, "Clock", new Rect(470, 1840, 70, 70));
        UiKit.Picture(clock, sprites.Ring);
        // ClockTop is given no position of its own, while ClockSide is moved left and down.
        // SafeArea receives both as the clock's two places.
        var top = safe.AddChild("ClockTop");
        var side = safe.AddChild("ClockSide");
        side.Transform.LocalPosition = new Vector3(-440f, -100f, 0f);
        safe.AddComponent(new SafeArea { clock = clock, clockTopPosition = top.Transform, clockSidePosition = side.Transform });
    }
}
