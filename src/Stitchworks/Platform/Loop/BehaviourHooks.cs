using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Loop;

/// <summary>Which per-step hooks a behaviour type overrides, found once per type.</summary>
internal readonly record struct BehaviourHooks(bool Update, bool FixedUpdate, bool Quit)
{
    // shared by every engine in the process, and tests run engines side by side
    private static readonly ConcurrentDictionary<Type, BehaviourHooks> _known = new();

    // a behaviour's type keeps its methods in a trimmed build: Behaviour asks for them for every subclass
    public static BehaviourHooks Of([DynamicallyAccessedMembers(Behaviour.Hooks)] Type type) => _known.GetOrAdd(type, Find);

    private static BehaviourHooks Find(Type type) =>
        new(Overrides(type, "OnUpdate"), Overrides(type, "OnFixedUpdate"), Overrides(type, "OnQuit"));

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "every type here comes through Of, whose callers keep its methods")]
    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);
}
