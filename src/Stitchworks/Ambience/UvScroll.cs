/*
 * Derives the texture offset afresh from total elapsed time on each update, so uneven frames add
 * no drift.
 */
using System.Numerics;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Ambience;

/// <summary>Scrolls its material's texture backwards in both directions, with time since start.</summary>
public sealed class UvScroll : Behaviour
{
    public float scrollSpeed_u = 0.5f;
    public float scrollSpeed_v = 0.5f;
    public MeshRenderer rend = null!;

    protected internal override void OnStart() => rend = Owner.GetComponent<MeshRenderer>()!;

    protected internal override bool OnlyForShow => true;

    protected internal override void OnUpdate()
    {
        var t = Time.SinceStart;
        // At t = 4 with the default speeds, both offsets are -4 * 0.5 = -2.
        rend.SharedMaterial.MainTextureOffset = new Vector2((float)(-t * scrollSpeed_u), (float)(-t * scrollSpeed_v));
    }
}
