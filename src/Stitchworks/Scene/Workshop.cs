using Stitchworks.Analytics;
using Stitchworks.Economy;
using Stitchworks.Game;
using Stitchworks.Locations;
using Stitchworks.Platform.Objects;
using Stitchworks.Questions;
using Stitchworks.Shops;

namespace Stitchworks.Scene;

/// <summary>The built workshop: its root for the engine, and the controllers for the host, the automatic player and tests.</summary>
public sealed class Workshop
{
    internal Workshop(SceneObject root)
    {
        Root = root;
    }

    public SceneObject Root { get; }

    public GameManager Game { get; internal set; } = null!;

    public CoinsManager Coins { get; internal set; } = null!;

    public AudioManager Audio { get; internal set; } = null!;

    public ShopModels Machines { get; internal set; } = null!;

    public StaffHireScene1 Staff { get; internal set; } = null!;

    public ShopDepartmentScene1 Departments { get; internal set; } = null!;

    public ShopDecorationScene1 Decorations1 { get; internal set; } = null!;

    public ShopDecorationScene3 Decorations3 { get; internal set; } = null!;

    public ShopDecorationScene4 Decorations4 { get; internal set; } = null!;

    public Location Locations { get; internal set; } = null!;

    public ConferenceRoom Conference { get; internal set; } = null!;

    public AnalyticManagers Analytics { get; internal set; } = null!;

    /// <summary>The main screen's widgets, for the automatic player.</summary>
    internal Hud Hud { get; set; } = null!;

    /// <summary>The pop-ups' widgets, for the automatic player: the ring sits on the main screen.</summary>
    internal PopUpWindows PopUps { get; set; } = null!;

    /// <summary>The object at a slash-separated path of names below the root, or an error naming the path.</summary>
    public SceneObject Find(string path) =>
        Root.Find(path) ?? throw new ArgumentException($"There is no object at '{path}' in the workshop.", nameof(path));
}
