namespace Stitchworks.Desktop.Tests.Publishing;

/// <summary>
/// A fact about the published Linux build in the folder STITCHWORKS_PUBLISHED names (.ci/run
/// publishes it first); without one it is reported skipped, saying why, as publishing takes
/// longer than the default run should.
/// </summary>
public sealed class PublishedFactAttribute : FactAttribute
{
    public const string Variable = "STITCHWORKS_PUBLISHED";

    public PublishedFactAttribute()
    {
        if (Folder is null)
        {
            Skip = $"no published build: set {Variable} to the folder of `dotnet publish src/Stitchworks.Desktop -p:PublishProfile=linux-x64`, as .ci/run does";
        }
    }

    /// <summary>The published folder, or null when none was named.</summary>
    public static string? Folder => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } folder ? Path.GetFullPath(folder) : null;
}
