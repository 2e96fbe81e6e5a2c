using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Widgets;

/// <summary>
/// The keyboard's way into the user interface, where the phone has none: close the top shown
/// window by its own close button, press the top shown button carrying a hotkey. "Top" is the
/// last in draw order, as the hit test sees it.
/// </summary>
public sealed class UiShortcuts
{
    private readonly List<Canvas> _canvases = [];

    /// <summary>Presses the close button of the top shown window; false when no window is shown.</summary>
    /// <remarks>A window without a close button (one that closes only by its own choices) stays, and this still returns true.</remarks>
    public bool CloseTopWindow(SceneObject root)
    {
        var top = FindLast(root, IsShownWindow);
        if (top is null)
        {
            return false;
        }

        top.GetComponent<WindowFrame>()!.CloseButton?.Press();
        return true;
    }

    /// <summary>Whether a window is shown (an enabled window frame on a shown canvas).</summary>
    public bool AnyWindowShown(SceneObject root) => FindLast(root, IsShownWindow) is not null;

    /// <summary>
    /// Presses the top shown, enabled button carrying the hotkey <paramref name="key"/> (any case);
    /// true if one ran. While a window is shown it covers the buttons behind it, so nothing runs.
    /// </summary>
    public bool PressHotkey(SceneObject root, char key)
    {
        if (AnyWindowShown(root))
        {
            return false;
        }

        var node = FindLast(root, node => node.GetComponent<Hotkey>() is { Enabled: true } hotkey
            && char.ToUpperInvariant(hotkey.Key) == char.ToUpperInvariant(key)
            && node.GetComponent<Button>() is { Enabled: true });
        return node?.GetComponent<Button>()!.Press() ?? false;
    }

    private static bool IsShownWindow(SceneObject node) => node.GetComponent<WindowFrame>() is { Enabled: true };

    private SceneObject? FindLast(SceneObject root, Func<SceneObject, bool> match)
    {
        UiTree.CollectCanvases(root, _canvases);
        SceneObject? found = null;
        for (var i = 0; i < _canvases.Count; i++)
        {
            found = FindLastUnder(_canvases[i].Owner, match) ?? found;
        }

        _canvases.Clear();
        return found;
    }

    private static SceneObject? FindLastUnder(SceneObject node, Func<SceneObject, bool> match)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }

        var found = match(node) ? node : null;
        for (var i = 0; i < node.ChildCount; i++)
        {
            found = FindLastUnder(node.GetChild(i), match) ?? found;
        }

        return found;
    }
}
