using System.Numerics;
using Raylib_cs;
using Stitchworks.Desktop.Cli;
using Stitchworks.Desktop.Services;
using Stitchworks.Platform.Inspection;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Desktop.Rendering;

/// <summary>
/// A screenshot's script: the window stepped in fixed frames on a simulated clock, so the same
/// script draws the same picture, its presses, drags and keys given through the window's own
/// input as a player's hand would give them.
/// </summary>
internal sealed class ScriptedRun(GameWindow window, Engine engine, DesktopServices desktop, ManualClock clock)
{
    // a scripted player waits this long after each press, so windows and camera flights finish
    private const double PressPause = 1.5;

    // a scripted drag's length, in simulated seconds
    private const float DragSeconds = 0.3f;

    // the canvas a scripted drag's points are given on
    private const float CanvasWidth = 1080f;
    private const float CanvasHeight = 1920f;

    // frames a scripted run draws before its picture, so every overlay has settled
    private const int SettleFrames = 3;

    // the pointer between steps: off the canvas, nothing pressed
    private static readonly PointerFrame _idle = new(new Vector2(-1f, -1f), false, false, 0f);

    private readonly UiHitTest _hits = new();

    // the gamepad a pad step presses
    private readonly ScriptedGamepad _pad = new();

    /// <summary>
    /// Plays <paramref name="seconds"/> simulated seconds, takes <paramref name="steps"/> in order
    /// (a press or a key is followed by a pause, so windows and camera flights finish), and draws
    /// the result; returns what went wrong, or null.
    /// </summary>
    public string? Run(double seconds, IReadOnlyList<ScriptStep> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        window.UsePad(_pad);
        Wait(seconds);
        foreach (var step in steps)
        {
            switch (step.Kind)
            {
                case ScriptStepKind.Press:
                    if (Press(step.Path!) is { } problem)
                    {
                        return problem;
                    }

                    Wait(PressPause);
                    break;
                case ScriptStepKind.Key:
                    Frame(_idle, step.Key);
                    Wait(PressPause);
                    break;
                case ScriptStepKind.Pad:
                    _pad.Press(step.Button);
                    Frame(_idle, DeskKeys.None);
                    Wait(PressPause);
                    break;
                case ScriptStepKind.Drag:
                    Drag(step.From, step.To);
                    break;
                case ScriptStepKind.Wait:
                    Wait(step.Seconds);
                    break;
            }
        }

        for (var i = 0; i < SettleFrames; i++)
        {
            Frame(_idle, DeskKeys.None);
            window.Draw(engine, desktop, GameWindow.FrameSeconds);
        }

        return null;
    }

    /// <summary>
    /// Presses the object at <paramref name="path"/> at its centre, through the window's input as
    /// the mouse does; refused, with what is there instead, when the press would reach anything else.
    /// </summary>
    private string? Press(string path)
    {
        var root = engine.Root;
        if (root.Find(path) is not { } target)
        {
            return $"no object at '{path}'";
        }

        var takes = target.GetComponent<Button>() is { } button ? button.Enabled && button.Interactable
            : target.GetComponent<Toggle>() is { } toggle ? toggle.Enabled && toggle.Interactable
            : (bool?)null;
        if (takes is null)
        {
            return $"'{path}' has no button or toggle";
        }

        if (!target.ActiveInHierarchy || CanvasCentre(target) is not { } centre)
        {
            return $"'{path}' is hidden";
        }

        if (takes == false)
        {
            return $"'{path}' did not take the press (disabled or greyed out)";
        }

        var point = WindowPoint(centre);
        var hit = _hits.Find(root, centre);
        var cover = window.DialogOpen ? "the window's dialog"
            : window.Banner.Covers(Area(), point) ? "the notice"
            : hit.Pressable?.Owner == target ? null
            : hit.Target is { } other ? $"'{SceneTree.PathBelow(root, other)}'"
            : "nothing that takes a press";
        if (cover is not null)
        {
            return $"'{path}' cannot be pressed: at its centre is {cover}";
        }

        Frame(new PointerFrame(point, true, true, 0f), DeskKeys.None);
        Frame(new PointerFrame(point, false, false, 0f), DeskKeys.None);
        return null;
    }

    // the pointer goes down at the start, moves every frame and is let go at the end, as a hand would
    private void Drag(Vector2 from, Vector2 to)
    {
        var frames = (int)MathF.Ceiling(DragSeconds / GameWindow.FrameSeconds);
        for (var i = 0; i <= frames + 1; i++)
        {
            var at = Vector2.Lerp(from, to, Math.Min(i, frames) / (float)frames);

            // canvas units from the top-left corner, as the tree gives them
            var point = WindowPoint(new Vector2(at.X / CanvasWidth, 1f - (at.Y / CanvasHeight)));
            Frame(new PointerFrame(point, i == 0, i <= frames, 0f), DeskKeys.None);
        }
    }

    private void Frame(PointerFrame pointer, DeskKeys keys)
    {
        clock.Advance(GameWindow.FrameSeconds);
        window.Step(engine, desktop, GameWindow.FrameSeconds, pointer, keys);
    }

    private void Wait(double seconds)
    {
        for (var done = 0.0; done < seconds - 1e-6; done += GameWindow.FrameSeconds)
        {
            Frame(_idle, DeskKeys.None);
        }
    }

    private static Letterbox Area() => Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Where the mouse would be over <paramref name="viewport"/> (fractions of the canvas, lower-left origin), in window pixels.</summary>
    private static Vector2 WindowPoint(Vector2 viewport)
    {
        var area = Area();
        return new Vector2(area.X + (viewport.X * area.Width), area.Y + ((1f - viewport.Y) * area.Height));
    }

    /// <summary>The centre of <paramref name="node"/>'s rectangle as a fraction of its canvas (lower-left origin), or null when it is on no canvas or has no size.</summary>
    private static Vector2? CanvasCentre(SceneObject node)
    {
        if (UiTree.CanvasOf(node) is not { } canvas)
        {
            return null;
        }

        var bounds = canvas.Bounds;
        var rect = RectLayout.ResolveInCanvas(node, bounds);
        return rect.IsEmpty ? null : new Vector2((rect.X + (rect.Width / 2f) - bounds.X) / bounds.Width, (rect.Y + (rect.Height / 2f) - bounds.Y) / bounds.Height);
    }
}
