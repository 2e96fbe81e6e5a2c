using Stitchworks.Game;
using Stitchworks.Platform.Tweening;

namespace Stitchworks.Economy;

/// <summary>The reward count-ups under way, so a quit can pay what they have not yet credited.</summary>
internal sealed class CoinCountUps
{
    private const float Delay = 0.5f;
    private const float Duration = 2f;
    private readonly List<CoinCountUp> _running = [];

    public int Count => _running.Count;

    /// <summary>Counts the balance up to <paramref name="target"/>, with the counter sound of <paramref name="audio"/> where the sound switch allows it.</summary>
    public void Start(Tweens tweens, CoinsManager coins, AudioManager audio, int target)
    {
        var from = coins.TotalCoins;
        var countUp = new CoinCountUp(coins, from, target);
        var counter = audio.Counter;
        _running.Add(countUp);
        tweens.Value(() => from, target, Duration)
            .SetDelay(Delay)
            .OnStart(() => audio.playSound(counter))
            .OnUpdate(countUp.Update)
            .OnComplete(() =>
            {
                counter.Pause();
                countUp.Finish();
                _running.Remove(countUp);
            });
    }

    /// <summary>Credits the rest of every running count-up at once.</summary>
    public void FinishAll()
    {
        foreach (var countUp in _running)
        {
            countUp.Finish();
        }

        _running.Clear();
    }
}
