using System.Numerics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Tweening;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene.Screens;

/// <summary>
/// A small burst where a tap on the workshop lands, so the player sees the tap take: the pointer
/// going down anywhere the interface does not catch it. The burst plays its own short animation
/// and hides at its end.
/// </summary>
internal sealed class TapBurst : Behaviour
{
    private readonly UiHitTest _hits = new();

    /// <summary>The burst, placed by position in a box that covers the canvas.</summary>
    public required SceneObject Burst { get; init; }

    /// <summary>The canvas the burst is drawn on, whose size turns the pointer into canvas units.</summary>
    public required Canvas Canvas { get; init; }

    /// <summary>Everything a press could reach first, looked through for the interface.</summary>
    public required SceneObject Root { get; init; }

    protected internal override bool OnlyForShow => true;

    protected internal override void OnUpdate()
    {
        if (!Input.PointerDown)
        {
            return;
        }

        var screen = Engine.Services.Screen;
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            return;
        }

        var viewport = new Vector2(Input.PointerPosition.X / screen.Width, Input.PointerPosition.Y / screen.Height);
        if (viewport.X is < 0f or >= 1f || viewport.Y is < 0f or >= 1f || _hits.Find(Root, viewport).IsOverUi)
        {
            return;
        }

        Burst.Transform.LocalPosition = new Vector3(viewport.X * Canvas.ReferenceWidth, viewport.Y * Canvas.ReferenceHeight, 0f);
        Burst.SetActive(true);
        Burst.GetComponent<TweenAnimation>()!.Restart();
    }
}
