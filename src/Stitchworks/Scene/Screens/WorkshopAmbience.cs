using System.Numerics;
using Stitchworks.Ambience;
using Stitchworks.Economy;
using Stitchworks.Platform.Tweening;
using Stitchworks.Scene.Content;
using Stitchworks.Scene.Set;

namespace Stitchworks.Scene.Screens;

/// <summary>The behaviours that keep the workshop busy: sewing, the tailor's tools, the helper's basket run, the workers, clocks and skies.</summary>
internal static class WorkshopAmbience
{
    public static void Bind(WorkshopSet set, Workshop workshop, CoinsManager coins, IReadOnlyList<MachineEntry> machines)
    {
        // the coins speed up every animator of the workshop
        coins.anims = [.. set.Workers, .. set.VariantAnimators.Select(v => v.Animator), set.HelperAnimator];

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

        BindTailorTools(set, machines);
        BindHelper(set, [.. sewing]);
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
    }

    // each machine runs a sewing clip; on the tailor's own machine the clip lays out the tool of its level
    private static void BindTailorTools(WorkshopSet set, IReadOnlyList<MachineEntry> machines)
    {
        var tools = set.TailorTools.Length == 0 ? null : set.TailorTools[0].Parent!.AddComponent(new InstrumetControll { instrumentModel = set.TailorTools });
        foreach (var (_, sewing, machine, level) in set.VariantAnimators)
        {
            if (tools is not null && machines[machine].Name == "TAILOR")
            {
                sewing.At(0.1f, () => tools.SetinstrumentModel(level));
            }
        }
    }

    // the helper steps in beside the full basket, carries it out of the door, and the basket is back;
    // every machine gets a fresh roll of cloth, and each keeps counting its own cycles. the short
    // step to the basket keeps each slow spell near the 2 s the walk to the door takes
    private static void BindHelper(WorkshopSet set, TextureOffset[] sewing)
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
}
