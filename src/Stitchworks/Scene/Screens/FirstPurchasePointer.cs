using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene.Screens;

/// <summary>
/// Points a new player at their first purchase: until anything has been bought or collected (the
/// pop-up ring has not started yet), a bobbing bubble stands over the first menu button whose badge
/// says something there is affordable, whenever the menu is shown and no window is open.
/// </summary>
internal sealed class FirstPurchasePointer : Behaviour
{
    // the pop-up ring's timed call: it first starts with the first purchase or collection
    private const string RingTimer = "popupringNotification";

    /// <summary>Each menu button's badge and the bubble over it, in the menu's order.</summary>
    public required (Image Badge, SceneObject Bubble)[] Targets { get; init; }

    /// <summary>The menu the bubbles stand over.</summary>
    public required SceneObject Menu { get; init; }

    protected internal override void OnUpdate()
    {
        var game = GameManager.Instance;
        var waiting = Menu.ActiveInHierarchy && !game.IsInvoking(RingTimer) && game.IsPopUpWindowShow == SaveKeys.No;
        var pointed = false;
        for (var i = 0; i < Targets.Length; i++)
        {
            var (badge, bubble) = Targets[i];
            var show = waiting && !pointed && badge.Enabled && badge.Owner.ActiveInHierarchy;
            pointed |= show;
            if (bubble.ActiveSelf != show)
            {
                bubble.SetActive(show);
            }
        }
    }
}
