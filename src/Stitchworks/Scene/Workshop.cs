using Stitchworks.Analytics;
using Stitchworks.Economy;
using Stitchworks.Game;
using Stitchworks.Locations;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Questions;
using Stitchworks.Scene.Screens;
using Stitchworks.Scene.Screens.PopUps;
using Stitchworks.Shops;

namespace Stitchworks.Scene;

/// <summary>The built workshop: its root for the engine, and the controllers for the host, the automatic player and tests.</summary>
public sealed class Workshop
{
    private readonly List<Sprite> _keptSprites = [];
    private readonly List<Texture> _keptTextures = [];

    internal Workshop(SceneObject root, WorkshopHub hub)
    {
        Root = root;
        (Game, Audio, Coins, Analytics) = (hub.Game, hub.Audio, hub.Coins, hub.Analytics);
    }

    public SceneObject Root { get; }

    public GameManager Game { get; }

    public CoinsManager Coins { get; }

    public AudioManager Audio { get; }

    public ShopModels Machines { get; internal set; } = null!;

    public StaffHireScene1 Staff { get; internal set; } = null!;

    public ShopDepartmentScene1 Departments { get; internal set; } = null!;

    public ShopDecorationScene1 Decorations1 { get; internal set; } = null!;

    public ShopDecorationScene3 Decorations3 { get; internal set; } = null!;

    public ShopDecorationScene4 Decorations4 { get; internal set; } = null!;

    public Location Locations { get; internal set; } = null!;

    public ConferenceRoom Conference { get; internal set; } = null!;

    public AnalyticManagers Analytics { get; }

    /// <summary>The main screen's widgets, for the automatic player.</summary>
    internal MainScreen Hud { get; set; } = null!;

    /// <summary>The pop-up ring on the main screen, for the automatic player.</summary>
    internal PopUpRing PopUps { get; set; } = null!;

    /// <summary>
    /// The pictures the controllers keep to swap in later (the ring's icons, the people, the button
    /// faces), beside those the tree shows on its images and materials: a host paints both ahead of
    /// time. A row's logo drawn from its model is not listed: it is painted when its row first shows.
    /// </summary>
    public IReadOnlyList<Sprite> KeptSprites => _keptSprites;

    /// <summary>The textures the controllers keep to swap in later, as <see cref="KeptSprites"/>.</summary>
    public IReadOnlyList<Texture> KeptTextures => _keptTextures;

    /// <summary>The object at a slash-separated path of names below the root, or an error naming the path.</summary>
    public SceneObject Find(string path) =>
        Root.Find(path) ?? throw new ArgumentException($"There is no object at '{path}' in the workshop.", nameof(path));

    internal Sprite[] Keep(Sprite[] sprites)
    {
        _keptSprites.AddRange(sprites);
        return sprites;
    }

    internal Texture Keep(Texture texture)
    {
        _keptTextures.Add(texture);
        return texture;
    }
}
