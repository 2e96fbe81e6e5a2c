using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene.Kit;

/// <summary>A short word to the player over everything (how an answer went, what was paid), gone by itself after a few seconds.</summary>
internal sealed class Toast : Behaviour
{
    /// <summary>Seconds a word stays.</summary>
    public const float Seconds = 3f;

    private float _left;

    public required Text Label { get; init; }

    /// <summary>Shows <paramref name="text"/> for <see cref="Seconds"/>, in place of any word still shown.</summary>
    public void Show(string text)
    {
        Label.Value = text;
        Owner.SetActive(true);
        _left = Seconds;
    }

    /// <summary>
    /// Builds a hidden toast on <paramref name="canvas"/>, high in the middle of the screen; it
    /// catches no presses, so the windows under it stay usable.
    /// </summary>
    public static Toast Build(SceneObject canvas, SpriteBook sprites)
    {
        var box = UiKit.Box(canvas, "Toast", new Rect(90, 1400, 900, 220));
        UiKit.Picture(box, sprites.ToastFace);
        var label = UiKit.Label(UiKit.Fill(box, "Text", 20), "", 40, UiKit.Paper);
        var toast = box.AddComponent(new Toast { Label = label });
        box.SetActive(false);
        return toast;
    }

    protected internal override void OnUpdate()
    {
        _left -= Time.DeltaTime;
        if (_left <= 0f)
        {
            Owner.SetActive(false);
        }
    }
}
