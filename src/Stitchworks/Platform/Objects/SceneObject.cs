using Stitchworks.Platform.Loop;

namespace Stitchworks.Platform.Objects;

/// <summary>
/// A node of the scene tree: a name, a shown/hidden state, a transform, components and children
/// reached by index. A hidden object hides its whole subtree.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;
    private bool _activeInHierarchy = true;
    private Engine? _engine;

    public SceneObject(string name)
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    public SceneObject? Parent { get; private set; }

    public Transform Transform { get; }

    public int ChildCount => _children.Count;

    /// <summary>Whether this object itself is shown, whatever its parents are.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Whether this object and every parent are shown.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>Whether the object is kept when another scene is loaded.</summary>
    public bool SurvivesSceneLoad { get; set; }

    /// <summary>Set once the engine has removed the object from the tree.</summary>
    public bool IsDestroyed { get; internal set; }

    public IReadOnlyList<Component> Components => _components;

    internal Engine? Engine => _engine;

    public SceneObject GetChild(int index) => _children[index];

    /// <summary>Creates a child at the end of the child list.</summary>
    public SceneObject AddChild(string name) => AddChild(new SceneObject(name));

    /// <summary>Attaches <paramref name="child"/> at the end of the child list, keeping its local transform.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (child.Parent is not null)
        {
            throw new InvalidOperationException($"'{child.Name}' already has the parent '{child.Parent.Name}'.");
        }

        child.Parent = this;
        _children.Add(child);
        child.Transform.MarkMoved();
        child.RefreshActiveInHierarchy();
        if (_engine is not null)
        {
            child.AttachTo(_engine);
        }

        return child;
    }

    /// <summary>Shows or hides the object (and with it its subtree).</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }

        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>Adds a component to this object; behaviours join the engine's loop if the tree is running.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Attach(this);
        _components.Add(component);
        _engine?.Register(component);
        return component;
    }

    /// <summary>The first component of type <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> in this object or its subtree, depth first.</summary>
    public T? GetComponentInChildren<T>()
        where T : class
    {
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The descendant at a slash-separated path of child names ("Shop/Rows/0"), or null.
    /// </summary>
    public SceneObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var current = this;
        var rest = path.AsSpan();
        while (true)
        {
            // walked a part at a time, without splitting the path into strings
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            SceneObject? next = null;
            foreach (var child in current._children)
            {
                if (part.SequenceEqual(child.Name))
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
            if (slash < 0)
            {
                return current;
            }

            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>The path of names from the root to this object, for messages.</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    public override string ToString() => Path;

    internal List<SceneObject> ChildList => _children;

    internal void AttachTo(Engine engine)
    {
        _engine = engine;
        foreach (var component in _components)
        {
            engine.Register(component);
        }

        foreach (var child in _children)
        {
            child.AttachTo(engine);
        }
    }

    internal void Detach()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    private void RefreshActiveInHierarchy()
    {
        var now = _activeSelf && (Parent is null || Parent._activeInHierarchy);
        if (now == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = now;
        foreach (var component in _components)
        {
            if (component is Behaviour behaviour)
            {
                behaviour.OnActiveChanged();
            }
        }

        foreach (var child in _children)
        {
            child.RefreshActiveInHierarchy();
        }
    }
}
