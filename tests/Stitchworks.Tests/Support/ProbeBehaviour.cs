/*
 * Records the hooks the engine calls, in order, in a list the caller owns; probes given the same
 * list show the order across objects.
 */
using Stitchworks.Platform.Objects;

namespace Stitchworks.Tests.Support;

/// <summary>A behaviour that writes every hook it receives into a shared journal.</summary>
internal sealed class ProbeBehaviour(string name, List<string> journal, bool onlyForShow = false) : Behaviour
{
    /// <summary>
    /// Passes on the constructor's choice, false unless a test asks otherwise.
    /// </summary>
    protected internal override bool OnlyForShow => onlyForShow;

    public int PressesSeenInPhysics { get; private set; }

    protected internal override void OnCreate() => journal.Add($"create {name}");

    protected internal override void OnStart() => journal.Add($"start {name}");

    protected internal override void OnEnable() => journal.Add($"enable {name}");

    protected internal override void OnUpdate() => journal.Add($"update {name}");

    protected internal override void OnFixedUpdate()
    {
        journal.Add($"fixed {name}");
        // Counts fixed steps that see the pointer down, not presses: one press seen by two steps
        // adds two.
        if (Input.PointerDown)
        {
            PressesSeenInPhysics++;
        }
    }

    protected internal override void OnQuit() => journal.Add($"quit {name}");
}
