namespace Stitchworks.Platform.Services;

/// <summary>The engine's log: diagnostic lines, never shown to the player.</summary>
public interface ILog
{
    void Info(string line);

    void Error(string line);
}
