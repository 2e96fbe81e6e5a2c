namespace Stitchworks.Scene.Content;

/// <summary>One step of the pop-up cycle ("ConferenceRoom", "Question", "Sponser", "Donation") and its ring icon's colour.</summary>
public sealed record PopUpEntry
{
    public string Kind { get; init; } = "";

    public string Icon { get; init; } = "#F2C14E";
}
