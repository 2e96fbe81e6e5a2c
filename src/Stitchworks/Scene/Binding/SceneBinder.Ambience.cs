using System.Numerics;
using Stitchworks.Ambience;
using Stitchworks.Platform.Tweening;

namespace Stitchworks.Scene.Binding;

// the behaviours that keep the workshop busy
internal sealed partial class SceneBinder
{
    public void BindAmbience()
    {
        var sewing = new List<TextureOffset>();
        foreach (var (sheet, roll, thread, variant, bundle) in set.Sewing)
        {
            sewing.Add(sheet.Owner.AddComponent(new TextureOffset { meshrenderer = roll, materialthread = thread, speedBlendshape = 1.5f, staffPickingBasket = set.Helper }));
            variant.AddComponent(new ClothTextureChange
            {
                clothrenderer = sheet,
                clothMaterial = sheet.SharedMaterial,
                clothBundleMaterial = roll.SharedMaterial,
                threadMaterial = thread,
                clothTexture = sheet.SharedMaterial.MainTexture!,
                clothBundleTexture = workshop.Keep(bundle),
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
            hours.Owner.Parent!.AddComponent(new Clock { hoursPivot = hours, minutesPivot = minutes, secondsPivot = seconds });
        }

        foreach (var environment in set.Environments)
        {
            environment.Find("Window")!.AddComponent(new UvScroll { scrollSpeed_u = 0.02f, scrollSpeed_v = 0f });
        }

        set.Spotlight.Owner.AddComponent(new ScrollUV_Spotlight { horizontalScrollSpeed = 0.05f, verticalScrollSpeed = 0.03f, scroll = true });

        BindSafeArea();
    }

    // each machine runs a sewing clip; on the tailor's own machine the clip lays out the tool of its level
    private void BindTailorTools()
    {
        var tools = set.TailorTools.Length == 0 ? null : set.TailorTools[0].Parent!.AddComponent(new InstrumetControll { instrumentModel = set.TailorTools });
        foreach (var (_, sewing, machine, level) in set.VariantAnimators)
        {
            if (tools is not null && content.Machines[machine].Name == "TAILOR")
            {
                sewing.At(0.1f, () => tools.SetinstrumentModel(level));
            }
        }
    }

    // the helper steps in beside the full basket, carries it out of the door, and the basket is back;
    // every machine gets a fresh roll of cloth, and each keeps counting its own cycles. the short
    // step to the basket keeps each slow spell near the 2 s the walk to the door takes
    private void BindHelper(TextureOffset[] sewing)
    {
        var helper = set.Helper;
        var staff = helper.AddComponent(new HelpingStaff { anim = set.HelperAnimator, StaticBasket = set.StaticBasket, MovingBasket = set.MovingBasket });
        var start = helper.Transform.LocalPosition;
        var basket = set.StaticBasket.Transform.LocalPosition + new Vector3(0f, 0f, -1.2f);
        var door = new Vector3(7.2f, 0f, 10f);
        helper.AddComponent(new TweenAnimation { Id = "GoToBasket", From = start, To = basket, Duration = 0.5f }).Completed = () =>
        {
            staff.pickMovingBasket();
            staff.setTrigger("carry");
            staff.GotoDoor();
            foreach (var machine in sewing)
            {
                machine.ResetBlendShape();
            }
        };
        helper.AddComponent(new TweenAnimation { Id = "GoToDoor", From = basket, To = door, Duration = 1.6f, Delay = 0.2f }).Completed = () =>
        {
            staff.setTrigger("walk");
            helper.SetActive(false);
            set.StaticBasket.SetActive(true);
        };
    }

    // the little clock by the balance steps aside where a camera cut-out would cover it
    private void BindSafeArea() =>
        hud.Safe.AddComponent(new SafeArea { clock = hud.Clock, clockTopPosition = hud.ClockTop, clockSidePosition = hud.ClockSide });
}
