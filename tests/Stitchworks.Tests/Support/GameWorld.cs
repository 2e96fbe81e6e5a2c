using System.Numerics;
using Stitchworks.Economy;
using Stitchworks.Game;
using Stitchworks.Platform.Graphics;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Store;
using Stitchworks.Platform.Tweening;
using Stitchworks.Platform.Widgets;
using Stitchworks.Shops;
using static Stitchworks.Tests.Support.SceneParts;

namespace Stitchworks.Tests.Support;

/// <summary>
/// The hub, the coin economy and the sound sources, wired to the smallest set of widgets and
/// objects they reach. Seed the store before <see cref="Start"/> to play a later start.
/// </summary>
internal sealed class GameWorld
{
    public GameWorld(int flyOutLabels = 6)
    {
        var root = World.Root;
        var hub = root.AddChild("Hub");

        // the hub is created before every other controller, as in the authored scene
        Game = hub.AddComponent(new GameManager());
        Audio = hub.AddComponent(new AudioManager());
        Coins = hub.AddComponent(new CoinsManager());

        Audio.Music = World.Host.Audio.CreateSource("Music", true);
        Audio.Counter = World.Host.Audio.CreateSource("Counter", true);
        Audio.Button = World.Host.Audio.CreateSource("Button", false);
        Audio.Modelsbuysound = World.Host.Audio.CreateSource("Modelsbuysound", false);
        Audio.Itembuysound = World.Host.Audio.CreateSource("Itembuysound", false);

        Coins.textTotalCoins = Widget<Text>(root, "Balance");
        Coins.CoinsStartingPosition = root.AddChild("CoinsStart");
        Coins.CoinsList = root.AddChild("CoinsList");
        for (var i = 0; i < flyOutLabels; i++)
        {
            var label = Coins.CoinsList.AddChild($"Label{i}");
            label.AddComponent(new Text());
            label.AddComponent(new TweenAnimation { Id = "coin", IsRelative = true, To = new Vector3(0, 100, 0) });
            label.SetActive(false);
        }

        Coins.notificationModel = Widget<Image>(root, "BadgeModels");
        Coins.notificationDecorattion = Widget<Image>(root, "BadgeDecoration");
        Coins.notificationDepartment = Widget<Image>(root, "BadgeDepartment");
        Coins.notificationModelStaff = Widget<Image>(root, "BadgeStaff");
        Coins.notificationModelMenuDepartment = Widget<Image>(root, "BadgeMenuDepartment");
        Coins.delayActiveCoins = 0.5f;

        Game.coinsManager = Coins;
        Game.audioManager = Audio;
        Game.BundleCoinsEffect = Hidden(root, "BundleCoinsEffect");
        Game.toggleSound = Widget<Toggle>(root, "ToggleSound");
        Game.toggleMusic = Widget<Toggle>(root, "ToggleMusic");
        Game.toggleVibration = Widget<Toggle>(root, "ToggleVibration");
        Game.toggleSound.AddListener(_ => Game.SetSound(Game.toggleSound));
        Game.toggleMusic.AddListener(_ => Game.SetMusic(Game.toggleMusic));
        Game.toggleVibration.AddListener(_ => Game.SetVibration(Game.toggleVibration));
        Game.textRank = Widget<Text>(root, "Rank");
        Game.textRankBarMin = Widget<Text>(root, "RankMin");
        Game.textRankBarMax = Widget<Text>(root, "RankMax");
        Game.textRankNumberMin = Widget<Text>(root, "RankNumberMin");
        Game.textRankNumberMax = Widget<Text>(root, "RankNumberMax");
        Game.RankBar = Widget<Image>(root, "RankBar");
        Game.panalSponser = Hidden(root, "Sponsor");
        Game.panalWellcomeback = Hidden(root, "WelcomeBack");
        Game.textSponserReward = Widget<Text>(root, "SponsorReward");
        Game.textWellcomeBackReward = Widget<Text>(root, "WelcomeBackReward");
        Game.panalPopupRing = Hidden(root, "Ring");
        Game.panalConfernce = Hidden(root, "Conference");
        Game.ringPopupBar = Widget<Image>(root, "RingBar");
        Game.iconRingPopupBar = Widget<Image>(root, "RingIcon");

        var gameplay = Game.gameplay;
        gameplay.buttonLevelUp = Hidden(root, "LevelUp");
        gameplay.panelLevelBar = root.AddChild("LevelBar");
        gameplay.imageLevelBar = gameplay.panelLevelBar.AddComponent(new Image { FillAmount = 0f });
        gameplay.textLevelNumber = Widget<Text>(root, "Level");
        gameplay.TextLevelReward = Widget<Text>(root, "LevelReward");

        // both cameras are marked main: whichever rig is shown is the one the engine reports
        gameplay.objectMainCamera = root.AddChild("MainCameraRig");
        gameplay.cameraMain = gameplay.objectMainCamera.AddChild("MainCamera").AddComponent(new SceneCamera { IsMain = true });
        gameplay.objectCameraUnit = Hidden(root, "UnitCameraRig");
        gameplay.camerastaff = gameplay.objectCameraUnit.AddChild("StaffCamera").AddComponent(new SceneCamera { IsMain = true });
        gameplay.camerastaff.Transform.Position = new Vector3(1, 9, -4);
        gameplay.targetUnitViewCamera = root.AddChild("UnitViewTarget");
        gameplay.objectCentrePoint = root.AddChild("DepartmentCentre");
        gameplay.objectCentrePoint.Transform.Position = new Vector3(0, 0, 12);
        gameplay.panelMenu = root.AddChild("MenuPanel");
        gameplay.panelDepartment = Hidden(root, "DepartmentPanel");
        FirstTimeItem = root.AddChild("Tutorial");
        EveryTimeItem = root.AddChild("Menu");
        gameplay.showItemFirstTime = [FirstTimeItem];
        gameplay.showItemAllTime = [EveryTimeItem];

        Game.info.textTotalCoins = Widget<Text>(root, "InfoCoins");
        Game.info.textTotalSponser = Widget<Text>(root, "InfoSponsors");
        Game.info.textTotalOrder = Widget<Text>(root, "InfoOrders");
        Game.info.textTotalOrderComplete = Widget<Text>(root, "InfoOrdersComplete");

        // the shops come after the hub, with empty lists until a test adds rows
        var shops = root.AddChild("Shops");
        Machines = shops.AddChild("Machines").AddComponent(new ShopModels
        {
            windowCongratulation = Hidden(shops, "Congratulation"),
            IndicatorBandGroup = Coins.notificationModel,
            NormalSprite = NormalSprite,
            buyNormalSprite = BuyNormalSprite,
            DisableSprite = DisableSprite,
        });
        Machines.listItem = Machines.Owner.AddChild("Rows");
        Machines.logoCogratulationModel = Machines.windowCongratulation.AddChild("Logo").AddComponent(new Image());
        Staff = shops.AddChild("Staff").AddComponent(new StaffHireScene1
        {
            Indicator = Coins.notificationModelStaff,
            NormalSprite = NormalSprite,
            DisableSprite = DisableSprite,
        });
        Staff.ListItem = Staff.Owner.AddChild("Rows");
        Departments = shops.AddChild("Departments").AddComponent(new ShopDepartmentScene1
        {
            Indicator = Coins.notificationDepartment,
            NormalSprite = NormalSprite,
            DisableSprite = DisableSprite,
        });
        Departments.listItem = Departments.Owner.AddChild("Rows");
        Decorations = AddDecorationPanel(new ShopDecorationScene1(), Coins.notificationDecorattion);

        Game.shop.shopBandModels = Machines;
        Game.shop.shopStafffHireScene1 = Staff;
        Game.shop.shopDepartmentScene1 = Departments;
        Game.shop.shopDecoration1 = Decorations;
        Game.shop.PanelShopScene1 = Hidden(shops, "DecorationWindow");
        Coins.objShopModels = Machines;
        Coins.objStaffHireScene1 = Staff;
        Coins.shopDepartmentScene1 = Departments;
        Coins.objShopDecoration1 = Decorations;
    }

    public static Sprite NormalSprite { get; } = new("normal");

    public static Sprite BuyNormalSprite { get; } = new("buy normal");

    public static Sprite DisableSprite { get; } = new("disabled");

    public ShopModels Machines { get; }

    public StaffHireScene1 Staff { get; }

    public ShopDepartmentScene1 Departments { get; }

    public ShopDecorationScene1 Decorations { get; }

    public TestWorld World { get; } = new();

    public GameManager Game { get; }

    public CoinsManager Coins { get; }

    public AudioManager Audio { get; }

    public SceneObject FirstTimeItem { get; }

    public SceneObject EveryTimeItem { get; }

    public HeadlessServices Host => World.Host;

    public RecordingSoundSource Sound(string clip) => World.Host.Audio.Sources[clip];

    public GameWorld Start()
    {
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

    /// <summary>Adds a decoration panel with an empty list, its badge given or made for it.</summary>
    public T AddDecorationPanel<T>(T panel, Image? badge = null)
        where T : ShopDecoration
    {
        ArgumentNullException.ThrowIfNull(panel);
        var owner = World.Root.AddChild(typeof(T).Name);
        panel.indicatorDecoration = badge ?? Widget<Image>(owner, "Badge");
        panel.NormalSprite = NormalSprite;
        panel.DisableSprite = DisableSprite;
        owner.AddComponent(panel);
        panel.ListItem = owner.AddChild("Rows");
        return panel;
    }
}
