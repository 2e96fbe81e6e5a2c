using Stitchworks.Platform.Objects;

namespace Stitchworks.Tests.Support;

/// <summary>A behaviour with no hooks: an owner for timed calls and routines.</summary>
internal sealed class EmptyBehaviour : Behaviour;
