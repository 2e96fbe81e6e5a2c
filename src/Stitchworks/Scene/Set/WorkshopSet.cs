using System.Numerics;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;
using Stitchworks.Scene.Kit;

namespace Stitchworks.Scene.Set;

/// <summary>
/// The 3D workshop: an environment per location at its height, the machines and the helping
/// worker that travel with the player (the band members), the department hall with the staff
/// and the lock areas, the conference set and the camera rigs. Behaviours are added by the scene
/// once every controller exists.
/// </summary>
internal sealed class WorkshopSet
{
    /// <summary>Where the department view looks, in the middle of the staff's stations.</summary>
    public const float HallCentre = 28f;

    /// <summary>Where the department view's camera stands, looking down at the hall's centre at the view's 50°.</summary>
    public static readonly Vector3 DepartmentView = new(0f, 25f, 49f);

    /// <summary>Where the workshop's camera stands at rest, and how steeply it looks down.</summary>
    public static readonly Vector3 MainView = new(0f, 20f, -17f);

    public const float MainPitch = 45f;

    // the pan rig's rest, in front of the machines
    private const float PanStart = 10f;

    /// <summary>How far apart the staff of one group stand.</summary>
    public const float SeatSpacing = 1.7f;

    private static readonly Rgba _wood = Rgba.FromBytes(150, 104, 72);

    private WorkshopSet(SceneObject world)
    {
        World = world;
        BandMembers = Prop.Group(world, "BandMembers", Vector3.Zero);
        Machines = Prop.Group(BandMembers, "Machines", Vector3.Zero);
        Hall = Prop.Group(world, "DepartmentHall", Vector3.Zero);
    }

    public SceneObject World { get; }

    public SceneObject BandMembers { get; }

    public SceneObject Machines { get; }

    public SceneObject Hall { get; }

    public List<SceneObject> Environments { get; } = [];

    /// <summary>Each location's room, in location order: its size and walls.</summary>
    public List<RoomBuilder> Rooms { get; } = [];

    public List<SceneObject[]> MachineVariants { get; } = [];

    /// <summary>Per machine variant: the cloth sheet, the cloth roll, the thread spool and the look of the cloth bundled up.</summary>
    public List<(MeshRenderer Sheet, MeshRenderer Roll, Material Thread, SceneObject Variant, Texture Bundle)> Sewing { get; } = [];

    /// <summary>The tool laid out on the tailor's table, one per level from 0 to 10.</summary>
    public SceneObject[] TailorTools { get; private set; } = [];

    /// <summary>Per machine variant, the animator and its sewing clip, whose events change the tailor's tool.</summary>
    public List<(Animator Animator, AnimatorState Sewing, int Machine, int Level)> VariantAnimators { get; } = [];

    public List<SceneObject> StaffUnits { get; } = [];

    public List<Animator> Workers { get; } = [];

    public List<LegacyAnimation> LockAreas { get; } = [];

    /// <summary>The department rooms along the hall's far wall, in catalogue order.</summary>
    public List<SceneObject> DepartmentRooms { get; private set; } = [];

    /// <summary>Decoration objects by location number, from 1; a location without a shop places none.</summary>
    public Dictionary<int, List<SceneObject>> Decorations { get; } = [];

    public List<(Transform Hours, Transform Minutes, Transform Seconds)> Clocks { get; } = [];

    public SceneObject Helper { get; private set; } = null!;

    public Animator HelperAnimator { get; private set; } = null!;

    public SceneObject StaticBasket { get; private set; } = null!;

    public SceneObject MovingBasket { get; private set; } = null!;

    public SceneObject Conference { get; private set; } = null!;

    /// <summary>The light that plays over the conference table.</summary>
    public MeshRenderer Spotlight { get; private set; } = null!;

    /// <summary>A dress form the player can push about the floor, for fun.</summary>
    public SceneObject DressForm { get; private set; } = null!;

    public SceneObject[] TailorFigures { get; private set; } = [];

    public SceneObject PanRig { get; private set; } = null!;

    public SceneObject MainCameraRig { get; private set; } = null!;

    public SceneCamera MainCamera { get; private set; } = null!;

    public SceneObject LookPoint { get; private set; } = null!;

    public SceneObject StaffCameraRig { get; private set; } = null!;

    public SceneCamera StaffCamera { get; private set; } = null!;

    public SceneObject CentrePoint { get; private set; } = null!;

    public SceneObject UnitViewTarget { get; private set; } = null!;

    /// <summary>Where the department view looks: the view's target, kept within the staff's stations.</summary>
    public SceneObject ViewCentre { get; private set; } = null!;

    public static WorkshopSet Build(SceneObject root, GameContent content)
    {
        var set = new WorkshopSet(Prop.Group(root, "World", Vector3.Zero));
        for (var i = 0; i < content.Locations.Count; i++)
        {
            set.BuildEnvironment(i, content);
        }

        for (var i = 0; i < content.Machines.Count; i++)
        {
            set.BuildMachine(i, content.Machines[i]);
        }

        set.BuildHelper();
        set.BuildConference(content);
        set.BuildHall(content);
        set.BuildCameras();
        set.DressForm = Prop.Group(set.BandMembers, "DressForm", new Vector3(5.5f, 0f, -3f));
        RoomBuilder.Mannequin(set.DressForm, Vector3.Zero, Rgba.FromBytes(230, 180, 190));
        return set;
    }

    // two columns down the room: a phone held upright sees a narrow, deep workshop
    private static Vector3 MachineSpot(int index) => new(-3f + (index % 2 * 6f), 0f, index / 2 * 4.5f);

    private void BuildEnvironment(int index, GameContent content)
    {
        var location = content.Locations[index];
        var environment = Prop.Group(World, $"Environment{index + 1}", new Vector3(0f, location.Height, 0f));
        Environments.Add(environment);

        // every window of a room shares one sky, which drifts past
        var sky = new Material($"Sky{index + 1}") { Color = Rgba.White, MainTexture = new Texture($"{environment.Name}-sky", TexturePattern.Stripes, Rgba.FromBytes(170, 210, 235), Rgba.FromBytes(220, 236, 246)) };
        var room = LocationRooms.Build(environment, index, location, sky);
        Rooms.Add(room);

        // on the back wall clear of its windows and posts: the loft's under its middle window
        var clockSpot = index switch
        {
            1 => new Vector3(0f, 3.4f, room.Back - 0.1f),
            3 => new Vector3(-3.5f, 12f, room.Back - 0.1f),
            _ => new Vector3(index % 2 == 0 ? 3.5f : -3.5f, 4.4f, room.Back - 0.1f),
        };
        var clock = Prop.Group(environment, "Clock", clockSpot);
        Prop.Piece(clock, "Rim", PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.02f), new Vector3(2.3f, 0.12f, 2.3f), _wood).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Prop.Piece(clock, "Face", PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.03f), new Vector3(2f, 0.1f, 2f), Rgba.White).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Clocks.Add((Hand(clock, "Hours", 0.55f, 0.12f), Hand(clock, "Minutes", 0.85f, 0.08f), Hand(clock, "Seconds", 0.9f, 0.03f)));

        var decorations = DecorationShops.Of(content).FirstOrDefault(shop => shop.Location == index + 1).Shop ?? [];
        var placed = new List<SceneObject>();
        for (var d = 0; d < decorations.Count; d++)
        {
            placed.Add(Decoration(environment, room, d, decorations[d]));
        }

        Decorations[index + 1] = placed;
    }

    private static Transform Hand(SceneObject clock, string name, float length, float width)
    {
        var pivot = Prop.Group(clock, name, new Vector3(0f, 0f, -0.1f));
        Prop.Piece(pivot, "Hand", PrimitiveShape.Cube, new Vector3(0f, length / 2f, 0f), new Vector3(width, length, 0.05f), UiKit.Ink);
        return pivot.Transform;
    }

    // inside the workshop's own view, clear of the machines and the furniture: at the back, down the sides, before the first machines
    private static Vector3[] DecorationSpots(RoomBuilder room)
    {
        var back = room.Back - 2.6f;
        return [new Vector3(-5.4f, 0f, back), new Vector3(5.4f, 0f, back), new Vector3(0f, 0f, back + 0.4f), new Vector3(-5.9f, 0f, 5.5f), new Vector3(5.9f, 0f, 1.5f), new Vector3(0f, 0f, -3.4f), new Vector3(-5.9f, 0f, 9.6f), new Vector3(5.9f, 0f, 6f)];
    }

    // turned with their backs to the wall
    private static SceneObject Decoration(SceneObject environment, RoomBuilder room, int index, DecorationEntry entry)
    {
        var spots = DecorationSpots(room);
        var spot = spots[index % spots.Length] + new Vector3(0f, 0f, index / spots.Length * -1.5f);
        if (DecorationModels.HangsOnWall(entry.Kind))
        {
            spot = new Vector3(0f, 0.6f, room.Back - 0.15f);
        }

        var item = Prop.Group(environment, $"Decoration{index}", spot);
        if (MathF.Abs(spot.X) > room.HalfWidth / 2f)
        {
            item.Transform.LocalEulerAngles = new Vector3(0f, spot.X < 0f ? -90f : 90f, 0f);
        }

        Prop.Ribbon(item, 3.2f);
        DecorationModels.Build(item, entry.Kind, Colors.Parse(entry.Color));
        item.SetActive(false);
        return item;
    }

    private void BuildMachine(int index, MachineEntry entry)
    {
        var spot = Prop.Group(Machines, $"Machine{index}", MachineSpot(index));
        var variants = new SceneObject[entry.Variants.Count];
        for (var level = 0; level < variants.Length; level++)
        {
            var look = entry.Variants[level];
            var variant = Prop.Group(spot, $"Level{level + 1}", Vector3.Zero);
            variant.Transform.LocalScale = new Vector3(look.Scale, look.Scale, look.Scale);
            Prop.Ribbon(variant, 3.4f);
            var body = Colors.Parse(look.Body);
            var clothColor = Colors.Parse(look.Cloth);
            var cloth = new Material($"Cloth{index}.{level}") { Color = Rgba.White, MainTexture = new Texture($"cloth{index}.{level}", TexturePattern.Weave, clothColor, Palette.Darker(clothColor, 0.2f)) };
            var rollMaterial = new Material($"Roll{index}.{level}") { Color = clothColor };
            var thread = new Material($"Thread{index}.{level}") { Color = Palette.Lighter(clothColor, 0.3f), MainTexture = new Texture($"thread{index}.{level}", TexturePattern.Stripes, clothColor, Rgba.White) };
            var (sheet, roll) = MachineModels.Build(variant, entry.Name, level + 1, body, cloth, rollMaterial, thread);
            var sewing = new AnimatorState("Sew", 1.2f);
            VariantAnimators.Add((variant.AddComponent(new Animator()).AddState(sewing), sewing, index, level + 1));
            variant.SetActive(false);
            variants[level] = variant;
            Sewing.Add((sheet, roll, thread, variant, new Texture($"{rollMaterial.Name}-bundle", TexturePattern.Stripes, rollMaterial.Color, Palette.Darker(rollMaterial.Color, 0.15f))));
        }

        MachineVariants.Add(variants);
        if (entry.Name == "TAILOR")
        {
            BuildTailorTools(spot);
        }
    }

    // a pincushion that grows a pin per level: eleven of them, for levels 0 to 10
    private void BuildTailorTools(SceneObject spot)
    {
        var tools = Prop.Group(spot, "Tools", new Vector3(1.2f, 1f, 0.6f));
        TailorTools = new SceneObject[11];
        for (var level = 0; level < TailorTools.Length; level++)
        {
            var tool = Prop.Group(tools, $"Tool{level}", Vector3.Zero);
            Prop.Piece(tool, "Cushion", PrimitiveShape.Sphere, new Vector3(0f, 0.12f, 0f), new Vector3(0.35f, 0.25f, 0.35f), Rgba.FromBytes(200, 60, 70));
            for (var pin = 0; pin < level && pin < 4; pin++)
            {
                Prop.Piece(tool, $"Pin{pin}", PrimitiveShape.Cube, new Vector3(-0.1f + (pin * 0.07f), 0.3f, 0f), new Vector3(0.02f, 0.2f, 0.02f), Rgba.FromBytes(220, 220, 230));
            }

            tool.SetActive(level == 0);
            TailorTools[level] = tool;
        }
    }

    private void BuildHelper()
    {
        StaticBasket = Prop.Group(BandMembers, "Basket", new Vector3(-6f, 0f, 9f));
        Prop.Piece(StaticBasket, "Weave", PrimitiveShape.Cylinder, new Vector3(0f, 0.4f, 0f), new Vector3(1f, 0.8f, 1f), Rgba.FromBytes(196, 160, 100));
        Helper = Prop.Figure(BandMembers, "HelpingWorker", new Vector3(-7.8f, 0f, 10.2f), Rgba.FromBytes(120, 150, 200));
        MovingBasket = Prop.Group(Helper, "CarriedBasket", new Vector3(0f, 1.3f, 0.6f));
        Prop.Piece(MovingBasket, "Weave", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 0.7f, 0.9f), Rgba.FromBytes(196, 160, 100));
        HelperAnimator = Helper.AddComponent(new Animator()).AddState(new AnimatorState("Walk", 0.6f)).AddState(new AnimatorState("Carry", 0.6f)).AddTransition("carry", "Carry").AddTransition("walk", "Walk");
        Helper.SetActive(false);
    }

    private void BuildConference(GameContent content)
    {
        Conference = Prop.Group(BandMembers, "ConferenceSet", new Vector3(0f, 0f, 4f));
        Prop.Piece(Conference, "Table", PrimitiveShape.Cylinder, new Vector3(0f, 0.9f, 0f), new Vector3(6f, 0.2f, 4f), _wood);
        for (var seat = 0; seat < 4; seat++)
        {
            var angle = seat * MathF.PI / 2f;
            Prop.Figure(Conference, $"Guest{seat}", new Vector3(MathF.Cos(angle) * 3.6f, 0f, MathF.Sin(angle) * 2.8f), Rgba.FromBytes(110, 110, 140), 0.8f);
        }

        TailorFigures = new SceneObject[content.TailorFigures.Count];
        for (var level = 0; level < TailorFigures.Length; level++)
        {
            TailorFigures[level] = Prop.Figure(Conference, $"Tailor{level}", new Vector3(0f, 0f, 3.6f), Colors.Parse(content.TailorFigures[level]), 1f + (level * 0.05f));
            TailorFigures[level].SetActive(false);
        }

        Spotlight = Prop.Piece(Conference, "Spotlight", PrimitiveShape.Plane, new Vector3(0f, 1.02f, 0f), new Vector3(5f, 1f, 3f), new Material("Spotlight") { Color = new Rgba(1f, 0.95f, 0.7f, 0.5f), MainTexture = new Texture("spotlight", TexturePattern.Checks, Rgba.White, Rgba.FromBytes(255, 236, 180)) });
        Conference.SetActive(false);
    }

    private void BuildHall(GameContent content)
    {
        DepartmentRooms = DepartmentHall.Build(Hall, content.Departments);
        for (var group = 0; group < content.Staff.Count; group++)
        {
            var staff = content.Staff[group];
            var color = Colors.Parse(staff.Color);
            var unit = Prop.Group(Hall, $"Staff{group}", new Vector3(-4.3f + (group % 2 * 8.6f), 0f, 24f + (group / 2 * 4.2f)));
            for (var slot = 0; slot < 4; slot++)
            {
                var worker = Prop.Group(unit, $"Slot{slot}", new Vector3((slot - 1.5f) * SeatSpacing, 0f, 0f));
                Prop.Ribbon(worker, 3f);
                var figure = Prop.Figure(worker, "Worker", Vector3.Zero, color, 0.9f, group + slot);
                DepartmentHall.Station(worker, staff.Name, color);
                Workers.Add(figure.AddComponent(new Animator()));
                worker.SetActive(false);
            }

            StaffUnits.Add(unit);
        }

        for (var d = 0; d < content.Departments.Count; d++)
        {
            var area = Prop.Group(Hall, $"LockArea{d}", DepartmentHall.Door(d, content.Departments.Count));
            var color = Colors.Parse(content.Departments[d].Color);
            Prop.Piece(area, "Gate", PrimitiveShape.Cube, new Vector3(0f, 1.2f, 0f), new Vector3(1.8f, 2.4f, 0.3f), Palette.Darker(color, 0.15f));
            for (var bar = 0; bar < 3; bar++)
            {
                Prop.Piece(area, $"Bar{bar}", PrimitiveShape.Cube, new Vector3(-0.55f + (bar * 0.55f), 1.2f, 0.17f), new Vector3(0.1f, 2.3f, 0.06f), Prop.Iron);
            }

            Prop.Piece(area, "Padlock", PrimitiveShape.Cube, new Vector3(0f, 1.2f, 0.3f), new Vector3(0.6f, 0.5f, 0.2f), Prop.Brass);
            Prop.Piece(area, "Shackle", PrimitiveShape.Cube, new Vector3(0f, 1.55f, 0.3f), new Vector3(0.36f, 0.3f, 0.08f), Prop.Metal);
            LockAreas.Add(area.AddComponent(new LegacyAnimation { Length = 1.2f }));
        }

        CentrePoint = Prop.Group(Hall, "CentrePoint", new Vector3(0f, 0f, HallCentre));
        UnitViewTarget = Prop.Group(Hall, "UnitViewTarget", new Vector3(0f, 0f, HallCentre));
        ViewCentre = Prop.Group(Hall, "ViewCentre", new Vector3(0f, 0f, HallCentre));
    }

    private void BuildCameras()
    {
        PanRig = Prop.Group(BandMembers, "PanRig", new Vector3(0f, 0f, -PanStart));
        LookPoint = Prop.Group(PanRig, "LookPoint", new Vector3(0f, 0f, PanStart + MainView.Z + (MainView.Y / MathF.Tan(MainPitch * MathF.PI / 180f))));
        MainCameraRig = Prop.Group(BandMembers, "MainCameraRig", Vector3.Zero);
        // high and far enough back that every seat, decoration place and the dress form show, looking at the look point
        var main = Prop.Group(MainCameraRig, "MainCamera", MainView);
        main.Transform.LocalEulerAngles = new Vector3(MainPitch, 0f, 0f);
        MainCamera = main.AddComponent(new SceneCamera { IsMain = true, FieldOfView = 60f });

        StaffCameraRig = Prop.Group(World, "StaffCameraRig", Vector3.Zero);
        var staff = Prop.Group(StaffCameraRig, "StaffCamera", DepartmentView);
        staff.Transform.LocalEulerAngles = new Vector3(50f, 180f, 0f);
        StaffCamera = staff.AddComponent(new SceneCamera { IsMain = true, FieldOfView = 60f });
        StaffCameraRig.SetActive(false);
    }
}
