using Stitchworks.Shops;

namespace Stitchworks.Scene.Content;

/// <summary>One shop row of the content with the record of its saved keys, each under the row's own rule.</summary>
/// <param name="List">The content list the row is in ("machines").</param>
/// <param name="Index">Its place in the list.</param>
/// <param name="Name">Its name: the prefix of its keys.</param>
/// <param name="Group">0 for the rows that share a key space (machines, staff, departments); the location number of a decoration shop.</param>
/// <param name="Keys">Its keys, which its panel reads too.</param>
internal sealed record SavedRow(string List, int Index, string Name, int Group, ShopRowKeys Keys)
{
    public string Label { get; } = ContentProblems.Entry(List, Index, Name);
}
