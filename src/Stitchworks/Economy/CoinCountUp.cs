namespace Stitchworks.Economy;

/// <summary>
/// One reward paid as a count-up from the balance it captured to its target. Each update credits
/// only the change since the previous one, so income earned and coins spent meanwhile are kept.
/// </summary>
internal sealed class CoinCountUp(CoinsManager coins, int from, int target)
{
    private int _credited = from;

    public bool IsFinished { get; private set; }

    /// <summary>Moves the shown count to <paramref name="value"/>, crediting the difference.</summary>
    public void Update(int value)
    {
        if (IsFinished)
        {
            return;
        }

        var change = (long)value - _credited;
        _credited = value;
        if (change != 0)
        {
            coins.TotalCoins = CoinMath.Add(coins.TotalCoins, change);
            coins.SetText();
        }
    }

    /// <summary>Credits whatever the count-up has not yet paid, and ends it.</summary>
    public void Finish()
    {
        Update(target);
        IsFinished = true;
    }
}
