using Stitchworks.Game;

namespace Stitchworks.Scene.Content;

/// <summary>One shop row of the content with every saved key it owns, each under the row's own rule.</summary>
/// <param name="List">The content list the row is in ("machines").</param>
/// <param name="Index">Its place in the list.</param>
/// <param name="Name">Its name: the prefix of its keys.</param>
/// <param name="Group">0 for the rows that share a key space (machines, staff, departments); the location number of a decoration shop.</param>
/// <param name="Keys">Its keys.</param>
/// <param name="Bought">The key that says it is bought.</param>
/// <param name="Level">
/// The key of its level, which is 1 or more once it is bought; null for a decoration, whose level
/// key the game never writes (a placed decoration reads level 0).
/// </param>
internal sealed record SavedRow(string List, int Index, string Name, int Group, IReadOnlyList<SavedKey> Keys, SavedKey Bought, SavedKey? Level)
{
    public string Label { get; } = ContentProblems.Entry(List, Index, Name);
}
