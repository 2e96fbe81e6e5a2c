using System.Reflection;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Loop;

/// <summary>Which per-step hooks a behaviour type overrides, found once per type.</summary>
internal readonly record struct BehaviourHooks(bool Update, bool FixedUpdate, bool Quit)
{
    private static readonly Dictionary<Type, BehaviourHooks> _known = [];

    public static BehaviourHooks Of(Type type)
    {
        if (!_known.TryGetValue(type, out var hooks))
        {
            hooks = new BehaviourHooks(
                Overrides(type, "OnUpdate"),
                Overrides(type, "OnFixedUpdate"),
                Overrides(type, "OnQuit"));
            _known[type] = hooks;
        }

        return hooks;
    }

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
