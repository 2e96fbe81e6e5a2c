using System.Numerics;
using Stitchworks.Game;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Ambience;

/// <summary>
/// A sewing machine feeding cloth: scrolls its cloth and thread, shrinks the cloth roll, speeds up
/// with taps and upgrades, and every fifth cloth cycle slows the workshop for the basket run.
/// </summary>
public sealed class TextureOffset : Behaviour
{
    public float scrollSpeed = 0.01f;
    public float speed = 0.1f;
    public MeshRenderer meshrenderer = null!;
    public Material materialthread = null!;
    public float speedBlendshape;
    public SceneObject staffPickingBasket = null!;
    public float offset;
    public float tempspeedblendshape;
    public MeshRenderer rend = null!;
    public bool iscounterComplete;
    public int counter;

    /// <summary>Fills the cloth roll again.</summary>
    public void ResetBlendShape()
    {
        tempspeedblendshape = 0f;
        meshrenderer.SetBlendShapeWeight(0, 100f);
    }

    protected internal override void OnStart()
    {
        rend = Owner.GetComponent<MeshRenderer>()!;
        counter = 0;
        meshrenderer.SetBlendShapeWeight(0, 100f);
        tempspeedblendshape = 0f;
        GameManager.Instance.OveralSpeedAnimation = 1f;
    }

    // the cloth, the roll and the basket run pace only the animations
    protected internal override bool OnlyForShow => true;

    protected internal override void OnFixedUpdate()
    {
        var dt = Time.DeltaTime;
        var game = GameManager.Instance;
        var upgrade = game.AnimUpgradeSpeed;
        var pace = game.OveralSpeedAnimation;

        // every physics step of a frame with a press counts it
        if (Input.PointerDown)
        {
            speed = Math.Clamp(speed + 0.01f, 0f, 0.4f);
        }

        speed = Lerp(speed, 0f, dt);

        offset = Lerp(offset, offset + ((speed + scrollSpeed + (0.2f * upgrade)) * pace), dt);
        var scroll = new Vector2(0f, -offset);
        rend.SharedMaterial.MainTextureOffset = scroll;
        materialthread.MainTextureOffset = scroll;

        var shrunk = tempspeedblendshape;
        tempspeedblendshape = Math.Clamp(Lerp(shrunk, shrunk + ((speedBlendshape + (5f * upgrade) + (20f * speed)) * pace), dt), 0f, 100f);
        meshrenderer.SetBlendShapeWeight(0, 100f - tempspeedblendshape);

        // a cycle counts only when a step lands inside the phase window
        var phase = MathF.Abs(offset - MathF.Truncate(offset));
        if (!iscounterComplete && phase >= 0.5f && phase < 0.51f)
        {
            iscounterComplete = true;
            counter++;
        }
        else if (iscounterComplete && phase >= 0.51f)
        {
            iscounterComplete = false;
            if (counter >= 5)
            {
                game.OveralSpeedAnimation = 0.1f;
                staffPickingBasket.SetActive(true);
                counter = 0;
            }
        }
    }

    private static float Lerp(float from, float to, float t) => from + ((to - from) * Math.Clamp(t, 0f, 1f));
}
