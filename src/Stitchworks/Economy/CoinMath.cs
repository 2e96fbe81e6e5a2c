namespace Stitchworks.Economy;

/// <summary>
/// Coin sums are signed 32-bit counts in the save. They are worked out in 64 bits and kept within
/// the 32-bit range, so a rich workshop stops at the top instead of wrapping into debt.
/// </summary>
public static class CoinMath
{
    /// <summary><paramref name="value"/> limited to the range of a 32-bit count.</summary>
    public static int Clamp(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);

    /// <summary><paramref name="balance"/> + <paramref name="amount"/>, stopping at the ends of the 32-bit range.</summary>
    public static int Add(int balance, long amount) => Clamp(balance + amount);
}
