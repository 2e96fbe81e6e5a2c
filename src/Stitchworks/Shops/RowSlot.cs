using Stitchworks.Platform.Objects;

namespace Stitchworks.Shops;

/// <summary>A named place in a shop row: the name of the object that belongs there and its child positions below the row.</summary>
public sealed class RowSlot
{
    private readonly int[] _path;

    public RowSlot(string name, params int[] path)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentOutOfRangeException.ThrowIfZero(path.Length);
        Name = name;
        _path = path;
    }

    /// <summary>The name of the object at this place.</summary>
    public string Name { get; }

    /// <summary>Child positions from the row down to the object.</summary>
    public ReadOnlySpan<int> Path => _path;

    /// <summary>The place of child <paramref name="index"/>, named <paramref name="name"/>, of the object at this place.</summary>
    public RowSlot Child(string name, int index) => new(name, [.. _path, index]);

    /// <summary>The object at this place of <paramref name="row"/>, or null when the row has no child there or another object is there.</summary>
    public SceneObject? Find(SceneObject row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var current = row;
        foreach (var index in _path)
        {
            if (index >= current.ChildCount)
            {
                return null;
            }

            current = current.GetChild(index);
        }

        return current.Name == Name ? current : null;
    }

    public override string ToString() => $"{Name} at {string.Join('/', _path)}";
}
