using Stitchworks.Economy;

namespace Stitchworks.Game;

// every coin reward is paid as a count-up from the balance to its target
public sealed partial class GameManager
{
    private readonly CoinCountUps _countUps = new();

    /// <summary>
    /// Counts the balance up to <paramref name="target"/> over 2 s after 0.5 s, with the counter
    /// sound when the sound switch is on, crediting each step's change so coins earned or spent
    /// meanwhile are kept.
    /// </summary>
    private void CountUp(long target) =>
        _countUps.Start(Tweens, coinsManager, audioManager, CoinMath.Clamp(target));
}
