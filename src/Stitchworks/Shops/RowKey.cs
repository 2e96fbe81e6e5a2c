namespace Stitchworks.Shops;

/// <summary>
/// A saved key made of a row's name and a fixed ending, built once per row and reused while the row
/// keeps its name: the saved properties go to the store on every access, and the key must not cost
/// a new string each time.
/// </summary>
public sealed class RowKey(string ending)
{
    private string?[] _names = [];
    private string[] _keys = [];

    /// <summary>The key of row <paramref name="row"/>, whose name is <paramref name="name"/>: the name followed by the ending.</summary>
    public string For(int row, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(row);
        if (row >= _names.Length)
        {
            var size = Math.Max(row + 1, 2 * _names.Length);
            Array.Resize(ref _names, size);
            Array.Resize(ref _keys, size);
        }

        if (!ReferenceEquals(_names[row], name))
        {
            _keys[row] = name + ending;
            _names[row] = name;
        }

        return _keys[row];
    }
}
