/*
 * Slides the texture of its own object's renderer while the flag is on, setting the offset afresh
 * from the running time at each physics step.
 */
using System.Numerics;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Ambience;

/// <summary>A texture scroll that a scene event switches on and off.</summary>
public sealed class ScrollUV_Spotlight : Behaviour
{
    public float horizontalScrollSpeed;
    public float verticalScrollSpeed;
    public bool scroll;

    private MeshRenderer? _myRenderer;

    /// <summary>Switches the scroll on or off.</summary>
    public void DoActivateTrigger() => scroll = !scroll;

    protected internal override void OnStart()
    {
        _myRenderer = Owner.GetComponent<MeshRenderer>();
        if (_myRenderer is null)
        {
            Enabled = false;
        }
    }

    protected internal override bool OnlyForShow => true;

    protected internal override void OnFixedUpdate()
    {
        // Switched off, the texture stays at its last offset, as nothing resets it.
        if (!scroll || _myRenderer is null)
        {
            return;
        }

        var t = Time.SinceStart;
        // Time runs on while switched off, so the texture jumps on return: at speed 0.25, stopped
        // at 2 s (0.5) and resumed at 5 s, it continues from 1.25. The material is shared, so its
        // other users scroll too.
        _myRenderer.SharedMaterial.MainTextureOffset = new Vector2((float)(t * horizontalScrollSpeed), (float)(t * verticalScrollSpeed));
    }
}
