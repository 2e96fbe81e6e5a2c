/*
 * Reduces a store's entries to sorted text, hashes it and keeps a prefix, so equal contents give
 * equal digests.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Stitchworks.Platform.Store;

namespace Stitchworks.StoreCrashProbe;

/// <summary>A short fingerprint of every entry of a store, so a child can say what it committed in one line.</summary>
public static class StoreDigest
{
    public static string Of(IEnumerable<KeyValuePair<string, StoreValue>> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var text = new StringBuilder();
        // Ordinal sorting keeps the digest independent of input order and culture.
        foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            // Floats go in as raw bits, so no rounding in formatting can hide a difference.
            var shown = value.Kind switch
            {
                StoreValueKind.Int => value.IntValue.ToString(CultureInfo.InvariantCulture),
                StoreValueKind.Float => BitConverter.SingleToInt32Bits(value.FloatValue).ToString(CultureInfo.InvariantCulture),
                _ => value.StringValue,
            };
            text.Append(key).Append('\u0001').Append((int)value.Kind).Append('\u0001').Append(shown).Append('\n');
        }

        // Twelve of the 32 hash bytes are kept, as 24 hex digits.
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())), 0, 12);
    }
}
