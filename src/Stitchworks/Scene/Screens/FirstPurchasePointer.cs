using Stitchworks.Economy;
using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene.Screens;

/// <summary>
/// Points a new player at their first purchase: on a first start, until anything has been bought
/// (every purchase raises the income per tick), a bobbing bubble stands over the first menu button
/// whose badge says something there is affordable, whenever the menu is shown and no window is open.
/// </summary>
internal sealed class FirstPurchasePointer : Behaviour
{
    // the pop-up ring's timed call: a later start runs it from the start, a first start only after a purchase or collection
    private const string RingTimer = "popupringNotification";

    private readonly UiShortcuts _windows = new();
    private bool? _firstStart;
    private int _startingIncome;

    /// <summary>Each menu button's badge and the bubble over it, in the menu's order.</summary>
    public required (Image Badge, SceneObject Bubble)[] Targets { get; init; }

    /// <summary>The menu the bubbles stand over.</summary>
    public required SceneObject Menu { get; init; }

    /// <summary>Where the windows are looked for.</summary>
    public required SceneObject Root { get; init; }

    public required CoinsManager Coins { get; init; }

    protected internal override void OnUpdate()
    {
        if (_firstStart is null)
        {
            _firstStart = !GameManager.Instance.IsInvoking(RingTimer);
            _startingIncome = Coins.CoinsPrice;
        }

        var waiting = _firstStart == true && Menu.ActiveInHierarchy && Coins.CoinsPrice == _startingIncome && !_windows.AnyWindowShown(Root);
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
