using Stitchworks.Platform.Store;

namespace Stitchworks.Desktop.Cli;

/// <summary>The saved progress, opened, and what to tell the player when the old save could not be read.</summary>
internal sealed record OpenedSave(IPersistentStore Store, string? Notice);
