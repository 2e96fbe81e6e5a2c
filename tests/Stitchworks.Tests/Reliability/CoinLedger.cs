using Stitchworks.Game;
using Stitchworks.Platform.Store;

namespace Stitchworks.Tests.Reliability;

/// <summary>
/// An in-memory store that notes, frame by frame, every fall of the balance and every purchase
/// (each purchase adds one to the coins paid per tick), so a test can pair payments with purchases.
/// </summary>
internal sealed class CoinLedger : IPersistentStore
{
    public InMemoryKeyValueStore Inner { get; } = new();

    /// <summary>Amounts taken off the balance since the last commit.</summary>
    public List<long> Payments { get; } = [];

    /// <summary>Purchases since the last commit.</summary>
    public int Purchases { get; private set; }

    /// <summary>Any write that set the balance below 0 since the last commit.</summary>
    public int? Negative { get; private set; }

    public int GetInt(string key, int defaultValue) => Inner.GetInt(key, defaultValue);

    public int GetInt(string key) => Inner.GetInt(key);

    public void SetInt(string key, int value)
    {
        if (key == SaveKeys.TotalCoins)
        {
            var before = Inner.GetInt(key);
            if (value < before)
            {
                Payments.Add((long)before - value);
            }

            if (value < 0)
            {
                Negative ??= value;
            }
        }
        else if (key == SaveKeys.Coins && value == Inner.GetInt(key, 10) + 1)
        {
            Purchases++;
        }

        Inner.SetInt(key, value);
    }

    public float GetFloat(string key) => Inner.GetFloat(key);

    public void SetFloat(string key, float value) => Inner.SetFloat(key, value);

    public string GetString(string key, string defaultValue) => Inner.GetString(key, defaultValue);

    public string GetString(string key) => Inner.GetString(key);

    public void SetString(string key, string value) => Inner.SetString(key, value);

    public bool HasKey(string key) => Inner.HasKey(key);

    public string? CommitProblem => null;

    public void Commit()
    {
    }

    /// <summary>Starts the next frame's notes.</summary>
    public void Clear()
    {
        Payments.Clear();
        Purchases = 0;
        Negative = null;
    }

    public void Dispose()
    {
    }
}
