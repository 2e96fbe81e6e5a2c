using Stitchworks.Analytics;
using Stitchworks.Economy;
using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Binding;
using Stitchworks.Scene.Building;
using Stitchworks.Scene.Content;

namespace Stitchworks.Scene;

/// <summary>
/// Builds the whole workshop from the content: the hub controllers first (the hub is created
/// before every panel), the 3D set, the main screen and every window; then the binder adds the
/// panels and behaviours and binds every button.
/// </summary>
public static class WorkshopScene
{
    /// <summary>Builds the workshop from <paramref name="content"/>, which has passed its checks.</summary>
    public static Workshop Build(GameContent content, EngineServices services)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(services);
        var root = new SceneObject("Workshop");
        var workshop = new Workshop(root);
        var sprites = new SpriteBook();

        // before anything reads the save: a value outside its rule would break the controllers
        root.AddChild("SaveCheck").AddComponent(new SavedProgressCheck(SavedKeyTable.For(content)));

        // the session notes a first start before the hub writes the level
        root.AddChild("Session").AddComponent(new SessionAnalytics());
        var hub = root.AddChild("Hub");
        var game = hub.AddComponent(new GameManager());
        var audio = hub.AddComponent(new AudioManager());
        var coins = hub.AddComponent(new CoinsManager());
        hub.AddComponent(new RewardedVideoReady());
        var analytics = hub.AddChild("Analytics").AddComponent(new AnalyticManagers());
        (workshop.Game, workshop.Audio, workshop.Coins, workshop.Analytics) = (game, audio, coins, analytics);

        audio.Music = services.Audio.CreateSource("Music", loop: true);
        audio.Counter = services.Audio.CreateSource("Counter", loop: true);
        audio.Button = services.Audio.CreateSource("Button", loop: false);
        audio.Modelsbuysound = services.Audio.CreateSource("Modelsbuysound", loop: false);
        audio.Itembuysound = services.Audio.CreateSource("Itembuysound", loop: false);

        var set = WorkshopSet.Build(root, content);
        var hud = Hud.Build(root, sprites, content.FlyOutLabels);
        var windowsCanvas = root.AddChild("Windows");
        windowsCanvas.AddComponent(new Canvas { SortOrder = 1 });
        var hubWindows = HubWindows.Build(windowsCanvas, sprites);
        var popUps = PopUpWindows.Build(hud.Canvas, windowsCanvas, sprites);
        var shops = ShopWindows.Build(windowsCanvas, sprites, content);
        var locationWindow = LocationWindow.Build(windowsCanvas, sprites, content.Locations);

        // a word to the player goes over every window
        var notices = root.AddChild("Notices");
        notices.AddComponent(new Canvas { SortOrder = 2 });
        popUps.Result = Toast.Build(notices, sprites);
        (workshop.Hud, workshop.PopUps) = (hud, popUps);

        var binder = new SceneBinder(workshop, content, services, sprites, set, hud, hubWindows, popUps, shops, locationWindow, windowsCanvas);
        binder.BindHub();
        binder.BindShops();
        binder.BindPopUps();
        binder.BindLocations();
        binder.BindCameras();
        binder.BindAmbience();
        workshop.Keep(sprites.All);
        return workshop;
    }

    /// <summary>Loads the content shipped with the game and builds the workshop from it.</summary>
    public static Workshop BuildDefault(EngineServices services) => Build(ContentLoader.LoadDefault(), services);
}
