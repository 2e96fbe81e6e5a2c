using Stitchworks.Platform.Objects;

namespace Stitchworks.Platform.Graphics;

/// <summary>
/// Marks a subtree that never moves, changes colour or shows and hides parts once the scene is
/// built (a room's walls and furniture): the host may build it once into meshes and keep them.
/// </summary>
public sealed class StaticMesh : Component
{
}
