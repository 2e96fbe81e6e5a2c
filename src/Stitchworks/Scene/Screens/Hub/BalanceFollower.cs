using Stitchworks.Game;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Scene.Screens.Hub;

/// <summary>Keeps an open window's figures current: whenever the balance or the orders done move, the window is written again.</summary>
internal sealed class BalanceFollower : Behaviour
{
    private int? _balance;
    private int _orders;

    /// <summary>Writes the window's figures.</summary>
    public required Action Refresh { get; init; }

    protected internal override void OnEnable() => _balance = null;

    protected internal override void OnUpdate()
    {
        var game = GameManager.Instance;
        var balance = game.coinsManager.TotalCoins;
        var orders = game.TotalTargetCompleted;
        if (balance == _balance && orders == _orders)
        {
            return;
        }

        (_balance, _orders) = (balance, orders);
        Refresh();
    }
}
