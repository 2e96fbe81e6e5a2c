using System.Numerics;
using Stitchworks.Camera;
using Stitchworks.Economy;
using Stitchworks.Game;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene;
using Stitchworks.Scene.Content;
using Stitchworks.Shops;

namespace Stitchworks.Tests.Support;

/// <summary>
/// The workshop the player gets, built and bound by its own screens, from content written here:
/// no machines, staff, departments or decorations until a test adds them. Add rows and seed the
/// store before the scene is first reached (any controller, or <see cref="Start"/>).
/// </summary>
internal sealed class GameWorld
{
    private GameContent _content;
    private Workshop? _workshop;

    public GameWorld(int flyOutLabels = 6)
    {
        _content = new GameContent
        {
            // four rooms, ten units apart: the first open from the start, the others from levels 1, 2 and 5
            Locations =
            [
                new LocationEntry { Name = "High Street", UnlockAtLevel = -1, Height = 0f },
                new LocationEntry { Name = "Loft", UnlockAtLevel = 1, Height = 10f },
                new LocationEntry { Name = "Atelier", UnlockAtLevel = 2, Height = 20f },
                new LocationEntry { Name = "Salon", UnlockAtLevel = 5, Height = 30f },
            ],
            Questions = [.. Enumerable.Range(1, 10).Select(n => Question($"Question {n}?", correct: (n % 3) + 1))],
            ConferenceQuestions = [Question("Which stitch holds a hem?", correct: 2)],
            Askers = [new PersonEntry { Name = "Priya", Color = "#D6604D" }, new PersonEntry { Name = "Tom", Color = "#5C8EC4" }],
            Donors = [new PersonEntry { Name = "Tailors' guild", Color = "#60A06E" }, new PersonEntry { Name = "Mill", Color = "#C478B4" }],
            TailorFigures = ["#444444", "#555555", "#666666"],
            // the cycle the game ships: conference, question, sponsor, conference, donation, sponsor
            PopUpCycle =
            [
                new PopUpEntry { Kind = "ConferenceRoom", Icon = "#6C8EBF" },
                new PopUpEntry { Kind = "Question", Icon = "#9B59B6" },
                new PopUpEntry { Kind = "Sponser", Icon = "#F2C14E" },
                new PopUpEntry { Kind = "ConferenceRoom", Icon = "#6C8EBF" },
                new PopUpEntry { Kind = "Donation", Icon = "#5FB878" },
                new PopUpEntry { Kind = "Sponser", Icon = "#F2C14E" },
            ],
            FlyOutLabels = flyOutLabels,
            TapPayoutDelay = 0.5f,
        };
    }

    public TestWorld World { get; } = new();

    public HeadlessServices Host => World.Host;

    /// <summary>The built workshop; reaching it builds the scene, after which no rows can be added.</summary>
    public Workshop Workshop => _workshop ??= Build();

    public GameManager Game => Workshop.Game;

    public CoinsManager Coins => Workshop.Coins;

    public AudioManager Audio => Workshop.Audio;

    public ShopModels Machines => Workshop.Machines;

    public StaffHireScene1 Staff => Workshop.Staff;

    public ShopDepartmentScene1 Departments => Workshop.Departments;

    /// <summary>The first location's decorations.</summary>
    public ShopDecorationScene1 Decorations => Workshop.Decorations1;

    /// <summary>What a first start shows for its first seconds: the hint.</summary>
    public SceneObject FirstTimeItem => Workshop.Find("HUD/Safe/FirstTimeHint");

    /// <summary>What every later moment shows: the menu.</summary>
    public SceneObject EveryTimeItem => Workshop.Find("HUD/Safe/Menu");

    /// <summary>
    /// Holds the main camera at the origin looking along z, its glide after the pan rig switched
    /// off, for steps that measure from the camera.
    /// </summary>
    public SceneCamera HoldMainCamera()
    {
        var camera = Game.gameplay.cameraMain;
        camera.Owner.GetComponent<CameraControll>()!.Enabled = false;
        camera.Transform.Position = Vector3.Zero;
        camera.Transform.LocalEulerAngles = Vector3.Zero;
        return camera;
    }

    /// <summary>Presses the button at a path below the workshop's root, as a player's tap would.</summary>
    public void Press(string path) => Presses.Press(Workshop, path);

    public RecordingSoundSource Sound(string clip) => World.Host.Audio.Sources[clip];

    /// <summary>The decoration panel of <paramref name="location"/> (1, 3 or 4).</summary>
    public ShopDecoration DecorationPanel(int location) => location switch
    {
        1 => Workshop.Decorations1,
        3 => Workshop.Decorations3,
        4 => Workshop.Decorations4,
        _ => throw new ArgumentOutOfRangeException(nameof(location), location, "Locations 1, 3 and 4 have decoration shops."),
    };

    public GameWorld Start()
    {
        _ = Workshop;
        World.Start();
        return this;
    }

    /// <summary>Writes the saved progress of an earlier run that quit <paramref name="minutesAway"/> ago.</summary>
    public GameWorld SeedLaterStart(double minutesAway = 1, int level = 0)
    {
        World.Store.SetInt(SaveKeys.CurrentLevel, level);
        var clock = World.Host.Clock;
        var quit = new ManualClock(clock.UtcNow.AddMinutes(-minutesAway), clock.UtcOffset);
        World.Store.SetString(SaveKeys.OfflineTimer, DateTimeText.Write(quit));
        return this;
    }

    /// <summary>Adds a machine row with <paramref name="variants"/> levels, each its own model and logo.</summary>
    public GameWorld AddMachine(string name, int price = 0, int lockLevel = 0, int variants = 3) => Change(content => content with
    {
        Machines =
        [
            .. content.Machines,
            new MachineEntry
            {
                Name = name,
                Description = name + " stitches",
                StartingPrice = price,
                UnlockAtLevel = lockLevel,
                Logos = [.. Enumerable.Range(0, variants).Select(level => $"#{(level * 20) + 40:X2}6060")],
                Variants = [.. Enumerable.Range(0, variants).Select(_ => new MachineVariant())],
            },
        ],
    });

    public GameWorld AddStaff(string name, string dependOn = "") =>
        Change(content => content with { Staff = [.. content.Staff, new StaffEntry { Name = name, DependOn = dependOn }] });

    public GameWorld AddDepartment(string name, int price, int lockLevel = 0) =>
        Change(content => content with { Departments = [.. content.Departments, new DepartmentEntry { Name = name, Price = price, UnlockAtLevel = lockLevel }] });

    /// <summary>Adds a decoration to the shop of <paramref name="location"/> (1, 3 or 4).</summary>
    public GameWorld AddDecoration(int location, string name, int price) => Change(content =>
    {
        var entry = new DecorationEntry { Name = name, Description = name + " for the wall", Price = price, Kind = "clock" };
        var shops = content.Decorations;
        return content with
        {
            Decorations = location switch
            {
                1 => shops with { Location1 = [.. shops.Location1, entry] },
                3 => shops with { Location3 = [.. shops.Location3, entry] },
                4 => shops with { Location4 = [.. shops.Location4, entry] },
                _ => throw new ArgumentOutOfRangeException(nameof(location), location, "Locations 1, 3 and 4 have decoration shops."),
            },
        };
    });

    /// <summary>The face a row button shows (one of <see cref="Faces"/>) and whether it takes taps.</summary>
    public static (string? Face, bool Taps) Look(SceneObject button)
    {
        ArgumentNullException.ThrowIfNull(button);
        var image = button.GetComponent<Image>()!;
        return (image.Sprite?.Name, image.RaycastTarget);
    }

    private static QuestionEntry Question(string text, int correct) => new() { Question = text, Answers = ["One", "Two", "Three"], Correct = correct };

    /// <summary>Changes the content the scene will be built from.</summary>
    public GameWorld Change(Func<GameContent, GameContent> change)
    {
        ArgumentNullException.ThrowIfNull(change);
        if (_workshop is not null)
        {
            throw new InvalidOperationException("Rows are content: add them before the scene is built.");
        }

        _content = change(_content);
        return this;
    }

    // the content's rules are not asked: a test may keep a shop empty, or price the first machine
    private Workshop Build()
    {
        var workshop = WorkshopScene.Build(_content, World.Host.Services);
        World.Root.AddChild(workshop.Root);
        return workshop;
    }
}
