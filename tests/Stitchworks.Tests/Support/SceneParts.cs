using Stitchworks.Platform.Objects;

namespace Stitchworks.Tests.Support;

/// <summary>Small builders for hand-made test scenes.</summary>
internal static class SceneParts
{
    /// <summary>A new child of <paramref name="parent"/> carrying a new <typeparamref name="T"/>.</summary>
    public static T Widget<T>(SceneObject parent, string name)
        where T : Component, new() => parent.AddChild(name).AddComponent(new T());

    /// <summary>A new child of <paramref name="parent"/>, hidden.</summary>
    public static SceneObject Hidden(SceneObject parent, string name)
    {
        var item = parent.AddChild(name);
        item.SetActive(false);
        return item;
    }
}
