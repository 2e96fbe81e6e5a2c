namespace Stitchworks.Scene.Content;

/// <summary>
/// Everything the workshop is made of that a designer tunes: catalogues, prices, questions and
/// people. Loaded from the content file at start-up and checked before the scene is built.
/// </summary>
public sealed record GameContent
{
    public IReadOnlyList<MachineEntry> Machines { get; init; } = [];

    public IReadOnlyList<StaffEntry> Staff { get; init; } = [];

    public IReadOnlyList<DepartmentEntry> Departments { get; init; } = [];

    public IReadOnlyList<LocationEntry> Locations { get; init; } = [];

    /// <summary>Decoration catalogues by location number (1, 3 and 4 have shops).</summary>
    public DecorationCatalogues Decorations { get; init; } = new();

    /// <summary>The pool of the question pop-up: exactly ten.</summary>
    public IReadOnlyList<QuestionEntry> Questions { get; init; } = [];

    /// <summary>The conference room's questions.</summary>
    public IReadOnlyList<QuestionEntry> ConferenceQuestions { get; init; } = [];

    public IReadOnlyList<PersonEntry> Askers { get; init; } = [];

    public IReadOnlyList<PersonEntry> Donors { get; init; } = [];

    /// <summary>Colours of the tailor figures, entry n shown while the tailor's machine is at level n.</summary>
    public IReadOnlyList<string> TailorFigures { get; init; } = [];

    /// <summary>The pop-up cycle; each entry also names its ring icon's colour.</summary>
    public IReadOnlyList<PopUpEntry> PopUpCycle { get; init; } = [];

    /// <summary>Labels in the coin fly-out pool (the first is never flown).</summary>
    public int FlyOutLabels { get; init; }

    /// <summary>Seconds between a tap and its payout.</summary>
    public float TapPayoutDelay { get; init; }
}
