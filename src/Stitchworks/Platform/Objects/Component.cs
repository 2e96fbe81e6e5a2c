namespace Stitchworks.Platform.Objects;

/// <summary>A part attached to one scene object: a widget, a renderer, a behaviour.</summary>
public abstract class Component
{
    private SceneObject? _owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => Owner.Transform;

    /// <summary>Whether the component takes part: a disabled widget is not drawn, a disabled behaviour is not called.</summary>
    public virtual bool Enabled { get; set; } = true;

    internal void Attach(SceneObject owner)
    {
        if (_owner is not null)
        {
            throw new InvalidOperationException($"{GetType().Name} is already attached to '{_owner.Name}'.");
        }

        _owner = owner;
    }
}
