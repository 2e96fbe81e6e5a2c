using System.Numerics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Ambience;

/// <summary>Keeps a panel inside the screen's safe area, and moves the clock aside on a screen with a cut-out.</summary>
public sealed class SafeArea : Behaviour
{
    public RectLayout Panel = null!;
    public Rect LastSafeArea;
    public SceneObject clock = null!;
    public Transform clockTopPosition = null!;
    public Transform clockSidePosition = null!;

    protected internal override void OnCreate()
    {
        Panel = Owner.GetComponent<RectLayout>()!;
        Refresh();
    }

    protected internal override void OnUpdate() => Refresh();

    private void Refresh()
    {
        var screen = Engine.Services.Screen;
        float width = screen.Width;
        float height = screen.Height;

        // a minimised window has no size: keep the last fit rather than divide by zero
        if (width <= 0f || height <= 0f)
        {
            return;
        }

        var safe = screen.SafeArea;
        if (safe == LastSafeArea)
        {
            return;
        }

        LastSafeArea = safe;
        Panel.AnchorMin = new Vector2(safe.X / width, safe.Y / height);
        Panel.AnchorMax = new Vector2(safe.XMax / width, safe.YMax / height);
        if (safe == default)
        {
            return;
        }

        var spot = safe == new Rect(0f, 0f, width, height) ? clockTopPosition : clockSidePosition;
        clock.Transform.Position = spot.Position;
    }
}
