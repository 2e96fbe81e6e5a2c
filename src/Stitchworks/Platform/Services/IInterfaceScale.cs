namespace Stitchworks.Platform.Services;

/// <summary>
/// How large the player wants the interface's text, in per cent of its authored size: a setting
/// of the machine the game runs on, kept by the host apart from the game's saved progress.
/// </summary>
public interface IInterfaceScale
{
    /// <summary>The sizes the player can choose, in per cent, smallest first.</summary>
    static IReadOnlyList<int> Choices { get; } = [100, 125, 150];

    /// <summary>Throws unless <paramref name="percent"/> is one of <see cref="Choices"/>.</summary>
    static void Check(int percent)
    {
        if (!Choices.Contains(percent))
        {
            throw new ArgumentOutOfRangeException(nameof(percent), percent, $"an interface scale is one of {string.Join(", ", Choices)} per cent");
        }
    }

    /// <summary>One of <see cref="Choices"/>; setting it keeps it for the next start.</summary>
    int Percent { get; set; }
}
