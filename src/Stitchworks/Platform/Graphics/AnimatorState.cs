namespace Stitchworks.Platform.Graphics;

/// <summary>
/// One clip of an animator: its length in seconds at speed 1, whether it loops, the state it hands
/// over to when it ends (if it does not loop), and events that call into the scene at set times.
/// </summary>
public sealed class AnimatorState(string name, float length, bool loop = true)
{
    private readonly List<(float Time, Action Action)> _events = [];

    public string Name { get; } = name;

    public float Length { get; } = Math.Max(0.01f, length);

    public bool Loop { get; } = loop;

    /// <summary>The state that follows when a clip that does not loop ends; null stays on the last pose.</summary>
    public string? Next { get; init; }

    internal IReadOnlyList<(float Time, Action Action)> Events => _events;

    /// <summary>Calls <paramref name="action"/> each time the clip passes <paramref name="time"/> seconds.</summary>
    public AnimatorState At(float time, Action action)
    {
        _events.Add((time, action));
        return this;
    }
}
