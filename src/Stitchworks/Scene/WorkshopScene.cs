using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Content;
using Stitchworks.Scene.Kit;
using Stitchworks.Scene.Screens;
using Stitchworks.Scene.Screens.Hub;
using Stitchworks.Scene.Screens.PopUps;
using Stitchworks.Scene.Screens.Shops;
using Stitchworks.Scene.Set;

namespace Stitchworks.Scene;

/// <summary>
/// Builds the whole workshop from the content, in order: the save check, the hub (created before
/// every panel), the 3D set, then each screen; then each screen binds its objects to the controllers.
/// </summary>
public static class WorkshopScene
{
    /// <summary>Builds the workshop from <paramref name="content"/>, which has passed its checks.</summary>
    public static Workshop Build(GameContent content, EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(services);
        var root = new SceneObject("Workshop");
        var sprites = new SpriteBook();
        var keys = SavedKeyTable.For(content);

        // before anything reads the save: a value outside its rule would break the controllers
        root.AddChild("SaveCheck").AddComponent(new SavedProgressCheck(keys));

        // the session notes a first start before the hub writes the level
        root.AddChild("Session").AddComponent(new SessionAnalytics());
        var hub = WorkshopHub.Build(root, services);
        var workshop = new Workshop(root, hub);
        var set = WorkshopSet.Build(root, content);

        var main = MainScreen.Build(root, sprites, content.FlyOutLabels);
        var windows = root.AddChild("Windows");
        windows.AddComponent(new Canvas { SortOrder = 1 });
        var welcomeBack = WelcomeBackWindow.Build(windows, sprites);
        var levelUp = LevelUpWindow.Build(windows, sprites);
        var rank = RankWindow.Build(windows, sprites);
        var info = InfoWindow.Build(windows, sprites);
        var settings = SettingsWindow.Build(windows, sprites);
        var ring = PopUpRing.Build(main.Canvas, sprites);
        var sponsor = SponsorWindow.Build(windows, sprites);
        var donation = DonationWindow.Build(windows, sprites);
        var conference = ConferenceWindow.Build(windows, sprites);
        var question = QuestionWindow.Build(windows, sprites);
        var machines = MachineShop.Build(windows, sprites, content.Machines.Count);
        var staff = StaffShop.Build(windows, sprites, content.Staff.Count);
        var departments = DepartmentShop.Build(windows, sprites, content.Departments.Count);
        var decorations = DecorationMenu.Build(windows, sprites, content.Decorations);
        var locations = LocationScreen.Build(windows, sprites, content.Locations);

        // a word to the player goes over every window
        var notices = root.AddChild("Notices");
        notices.AddComponent(new Canvas { SortOrder = 2 });
        var toast = Toast.Build(notices, sprites);
        (workshop.Hud, workshop.PopUps) = (main, ring);

        main.Bind(hub, sprites, content.TapPayoutDelay);
        welcomeBack.Bind(hub, main);
        levelUp.Bind(hub, main);
        rank.Bind(hub, main);
        info.Bind(hub, main);
        settings.Bind(hub, main, sprites, [main.Canvas.GetComponent<Canvas>()!, windows.GetComponent<Canvas>()!]);
        workshop.Machines = machines.Bind(hub, main, sprites, set, content.Machines, keys);
        workshop.Staff = staff.Bind(hub, main, sprites, set, content, keys);
        workshop.Departments = departments.Bind(hub, main, sprites, set, content.Departments, keys);
        decorations.Bind(hub, main, workshop, sprites, set, content.Decorations, keys);
        ring.Bind(hub, workshop, content.PopUpCycle);
        sponsor.Bind(hub, main);
        donation.Bind(hub, main, workshop, content.Donors);
        question.Bind(hub, main, workshop, content, toast);
        conference.Bind(hub, main, workshop, set, content.ConferenceQuestions, toast);
        workshop.Locations = locations.Bind(hub, main, set, content.Locations);
        CameraRigs.Bind(hub.Game, set, main);
        WorkshopAmbience.Bind(set, workshop, hub.Coins, content.Machines);
        workshop.Keep(sprites.All);
        return workshop;
    }

    /// <summary>Loads the content shipped with the game and builds the workshop from it.</summary>
    public static Workshop BuildDefault(EngineServices services) => Build(ContentLoader.LoadDefault(), services);
}
