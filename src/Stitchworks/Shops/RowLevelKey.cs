namespace Stitchworks.Shops;

/// <summary>
/// The keys of a row's progress within each level (<see cref="ShopKeys.Level"/>), built once per row
/// and level and reused while the row keeps its name.
/// </summary>
public sealed class RowLevelKey
{
    // rows have ten levels; a level beyond these comes only from a broken save and is built each time
    private const int KeptLevels = 16;

    private string?[] _names = [];
    private string?[][] _keys = [];

    /// <summary>The key of row <paramref name="row"/>, named <paramref name="name"/>, at <paramref name="level"/>.</summary>
    public string For(int row, string name, int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(row);
        if ((uint)level >= KeptLevels)
        {
            return ShopKeys.Level(name, level);
        }

        if (row >= _names.Length)
        {
            var size = Math.Max(row + 1, 2 * _names.Length);
            Array.Resize(ref _names, size);
            Array.Resize(ref _keys, size);
        }

        if (!ReferenceEquals(_names[row], name))
        {
            _keys[row] = new string?[KeptLevels];
            _names[row] = name;
        }

        return _keys[row][level] ??= ShopKeys.Level(name, level);
    }
}
