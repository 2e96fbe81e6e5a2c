using Stitchworks.Platform.Services;
using Stitchworks.Scene;
using Stitchworks.Scene.Content;

namespace Stitchworks.Desktop.Cli;

/// <summary>The one place that says which scene the game runs.</summary>
internal static class SceneFactory
{
    /// <summary>The workshop from the shipped content; a broken content file throws <see cref="ContentException"/>.</summary>
    public static Workshop Build(EngineServices services) => WorkshopScene.BuildDefault(services);
}
