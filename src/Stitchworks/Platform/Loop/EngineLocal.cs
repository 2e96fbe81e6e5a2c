using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Loop;

/// <summary>
/// A static one behaviour of a scene stands for (the hub, the analytics facade), kept apart for each
/// engine: the value is seen by the code that runs the engine whose behaviour set it (across awaits
/// too), not by another engine running beside it, and is cleared when that engine quits, so a
/// workshop built after it starts afresh.
/// </summary>
/// <typeparam name="T">The behaviour's type.</typeparam>
public sealed class EngineLocal<T>
    where T : Behaviour
{
    private readonly AsyncLocal<T?> _value = new();

    /// <summary>The behaviour set by the running engine, or null before its creation step and after its engine quit.</summary>
    public T? Value => _value.Value;

    /// <summary>Makes <paramref name="behaviour"/> the value until its engine quits.</summary>
    public void Set(T behaviour)
    {
        ArgumentNullException.ThrowIfNull(behaviour);
        _value.Value = behaviour;
        behaviour.Engine.AfterQuit(() =>
        {
            if (ReferenceEquals(_value.Value, behaviour))
            {
                _value.Value = null;
            }
        });
    }
}
