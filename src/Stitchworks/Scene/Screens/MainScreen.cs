using System.Numerics;
using Stitchworks.Ambience;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Tweening;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene.Kit;

namespace Stitchworks.Scene.Screens;

/// <summary>The main screen: balance, level bar, level-up button, menus with their badges, and the first-time hint.</summary>
internal sealed class MainScreen
{
    // how far apart the income labels' lanes are, and how many there are
    private const float FlyOutLaneWidth = 170f;
    private const int FlyOutLanes = 3;

    // how many coins fly into the balance when a reward is collected
    private const int BurstCoins = 8;

    private MainScreen(SceneObject canvas)
    {
        Canvas = canvas;
    }

    public SceneObject Canvas { get; }

    /// <summary>Everything on the main screen, fitted to the screen's safe area.</summary>
    public SceneObject Safe { get; private set; } = null!;

    public Text Balance { get; private set; } = null!;

    public SceneObject CoinsStart { get; private set; } = null!;

    public SceneObject CoinsList { get; private set; } = null!;

    /// <summary>The burst shown where a tap on the workshop lands.</summary>
    public SceneObject TapBurst { get; private set; } = null!;

    public SceneObject LevelBarPanel { get; private set; } = null!;

    public Image LevelBar { get; private set; } = null!;

    public Text LevelLabel { get; private set; } = null!;

    /// <summary>The level-up button's object, shown once the level's target is met; <see cref="LevelUp"/> is its press.</summary>
    public SceneObject LevelUpButton { get; private set; } = null!;

    public SceneObject Menu { get; private set; } = null!;

    public SceneObject DepartmentMenu { get; private set; } = null!;

    public SceneObject FirstTimeHint { get; private set; } = null!;

    public SceneObject BundleCoinsEffect { get; private set; } = null!;

    /// <summary>The little clock by the balance, with its two places: under the top edge and at the side.</summary>
    public SceneObject Clock { get; private set; } = null!;

    public Transform ClockTop { get; private set; } = null!;

    public Transform ClockSide { get; private set; } = null!;

    public Button LevelUp { get; private set; } = null!;

    public Button Rank { get; private set; } = null!;

    public Button Settings { get; private set; } = null!;

    public Button Info { get; private set; } = null!;

    /// <summary>Opens the machine shop.</summary>
    public Button Machines { get; private set; } = null!;

    public Button Decorations { get; private set; } = null!;

    public Button Locations { get; private set; } = null!;

    /// <summary>Turns to the back office: the staff and department menu.</summary>
    public Button DepartmentView { get; private set; } = null!;

    public Button Staff { get; private set; } = null!;

    public Button Departments { get; private set; } = null!;

    /// <summary>Turns back from the back office to the workshop menu.</summary>
    public Button Back { get; private set; } = null!;

    public Image MachinesBadge { get; private set; } = null!;

    public Image DecorationsBadge { get; private set; } = null!;

    /// <summary>The combined badge of the back office's shops.</summary>
    public Image DepartmentViewBadge { get; private set; } = null!;

    public Image StaffBadge { get; private set; } = null!;

    public Image DepartmentsBadge { get; private set; } = null!;

    public static MainScreen Build(SceneObject root, SpriteBook sprites, int flyOutLabels)
    {
        var canvas = root.AddChild("HUD");
        canvas.AddComponent(new Canvas { SortOrder = 0 });
        var main = new MainScreen(canvas) { Safe = UiKit.Fill(canvas, "Safe") };
        main.BuildTopBar(sprites, flyOutLabels);
        main.BuildMenus(sprites);
        main.BuildClock(sprites);
        return main;
    }

    /// <summary>Hands the hub and the coins their widgets on the main screen, and binds the turns to and from the back office.</summary>
    public void Bind(WorkshopHub hub, SpriteBook sprites, float tapPayoutDelay)
    {
        var (game, coins) = (hub.Game, hub.Coins);
        game.BundleCoinsEffect = BundleCoinsEffect;
        var gameplay = game.gameplay;
        gameplay.buttonLevelUp = LevelUpButton;
        gameplay.panelLevelBar = LevelBarPanel;
        gameplay.imageLevelBar = LevelBar;
        gameplay.textLevelNumber = LevelLabel;
        gameplay.panelMenu = Menu;
        gameplay.panelDepartment = DepartmentMenu;
        gameplay.showItemFirstTime = [FirstTimeHint];
        gameplay.showItemAllTime = [Menu];

        // the faces the hub swaps on every window's video button as a video becomes ready
        gameplay.normalRewardButton = sprites.VideoButton;
        gameplay.diableRewardButton = sprites.VideoButtonDisabled;

        coins.textTotalCoins = Balance;
        coins.CoinsStartingPosition = CoinsStart;
        coins.CoinsList = CoinsList;
        coins.delayActiveCoins = tapPayoutDelay;
        coins.notificationModel = MachinesBadge;
        coins.notificationModelStaff = StaffBadge;
        coins.notificationDepartment = DepartmentsBadge;
        coins.notificationDecorattion = DecorationsBadge;
        coins.notificationModelMenuDepartment = DepartmentViewBadge;

        DepartmentView.AddListener(() =>
        {
            Menu.SetActive(false);
            game.MeneToDepartmentView();
        });
        Back.AddListener(() =>
        {
            DepartmentMenu.SetActive(false);
            game.DepartmentViewToMenu();
        });

        // a new player's first purchase is pointed at until they make it
        Safe.AddComponent(new FirstPurchasePointer
        {
            Menu = Menu,
            Root = Safe.Parent!.Parent!,
            Coins = coins,
            Targets = [(MachinesBadge, Bubble(sprites, Machines)), (DecorationsBadge, Bubble(sprites, Decorations)), (DepartmentViewBadge, Bubble(sprites, DepartmentView))],
        });
        Safe.AddComponent(new TapBurst { Burst = TapBurst, Canvas = Safe.Parent!.GetComponent<Canvas>()!, Root = Safe.Parent!.Parent! });

        // the little clock by the balance steps aside where a camera cut-out would cover it
        Safe.AddComponent(new SafeArea { clock = Clock, clockTopPosition = ClockTop, clockSidePosition = ClockSide });
    }

    /// <summary>The burst of coins over the balance that goes with every reward collected.</summary>
    public void CoinBurst()
    {
        for (var i = 0; i < BundleCoinsEffect.ChildCount; i++)
        {
            BundleCoinsEffect.GetChild(i).GetComponent<TweenAnimation>()!.Restart();
        }
    }

    // a reward lands as a spray of coins from the middle of the screen into the balance, one after another
    private void BuildCoinBurst(SpriteBook sprites)
    {
        BundleCoinsEffect = UiKit.Box(Safe, "CoinBurst", new Rect(0, 0, 1080, 1920));
        var counter = new Vector3(70f, 1860f, 0f);
        for (var i = 0; i < BurstCoins; i++)
        {
            var angle = i * MathF.Tau / BurstCoins;
            var start = new Vector3(540f + (MathF.Cos(angle) * 150f), 1000f + (MathF.Sin(angle) * 110f), 0f);
            var coin = UiKit.Box(BundleCoinsEffect, $"Coin{i}", new Rect(start.X - 40f, start.Y - 40f, 80, 80));
            UiKit.Picture(coin, sprites.Coin);
            var last = i == BurstCoins - 1;
            coin.AddComponent(new TweenAnimation
            {
                Id = "coin_burst",
                From = Vector3.Zero,
                To = counter - start,
                Delay = i * 0.06f,
                Duration = 0.55f,
                Completed = last ? () => BundleCoinsEffect.SetActive(false) : null,
            });
        }

        BundleCoinsEffect.SetActive(false);
    }

    // a tick's label and a tap's may fly out within a frame of each other: labels taken one after
    // the other rise side by side, in three lanes; the pool runs 1, 2, .., last, 1, so the last
    // label keeps clear of the first as well as of the one before it
    private static int FlyOutLane(int label, int labels)
    {
        var lane = (label - 1) % FlyOutLanes;
        return label == labels - 1 && label > 1 && lane == 0 ? 1 : lane;
    }

    // the clock steps aside where a camera cut-out would cover it
    private void BuildClock(SpriteBook sprites)
    {
        // under the balance, clear of LEVEL UP!: a dial and the time of day beside it
        Clock = UiKit.Box(Safe, "Clock", new Rect(30, 1728, 200, 64));
        UiKit.Picture(UiKit.Box(Clock, "Dial", new Rect(0, 0, 64, 64)), sprites.Ring);
        var time = UiKit.TextBox(Clock, "Time", new Rect(72, 0, 128, 64), "00:00", 40, UiKit.Ink, TextAlignment.Left);
        Clock.AddComponent(new HudClock { Reading = time });
        ClockTop = Safe.AddChild("ClockTop").Transform;
        ClockSide = Safe.AddChild("ClockSide").Transform;
        ClockSide.LocalPosition = new Vector3(0f, -100f, 0f);
    }

    private void BuildTopBar(SpriteBook sprites, int flyOutLabels)
    {
        var top = UiKit.Box(Safe, "TopBar", new Rect(0, 1700, 1080, 220));
        UiKit.Picture(top, sprites.Row, Rgba.FromBytes(250, 244, 234, 230));
        UiKit.Picture(UiKit.Box(top, "CoinIcon", new Rect(30, 120, 80, 80)), sprites.Coin);
        Balance = UiKit.TextBox(top, "Balance", new Rect(120, 120, 360, 80), "0", 64, UiKit.Ink, TextAlignment.Left);
        CoinsList = UiKit.Box(Safe, "CoinsList", new Rect(0, 0, 1080, 1920));

        // the labels are moved by position, so the start is a point placed by position too, in the
        // labels' own frame: just under the balance, where each label rises into the counter
        CoinsStart = UiKit.Box(Safe, "CoinsStart", new Rect(0, 0, 0, 0));
        CoinsStart.Transform.LocalPosition = new Vector3(130f, 1590f, 0f);
        for (var i = 0; i < flyOutLabels; i++)
        {
            var label = UiKit.Box(CoinsList, $"FlyOut{i}", new Rect(0, 0, 240, 60));
            UiKit.Label(label, "+0", 48, Rgba.FromBytes(176, 112, 8), TextAlignment.Left);
            // each rises up to just under the little clock below the balance
            var lane = new Vector3(FlyOutLane(i, flyOutLabels) * FlyOutLaneWidth, -60f, 0f);
            label.AddComponent(new TweenAnimation { Id = "coin_fly", IsRelative = true, From = lane, To = lane + new Vector3(0f, 130f, 0f), Duration = 0.9f, Completed = () => label.SetActive(false) });
            label.SetActive(false);
        }

        LevelBarPanel = UiKit.Box(top, "LevelBar", new Rect(520, 130, 380, 60));
        UiKit.Picture(LevelBarPanel, sprites.Bar);
        var fill = UiKit.Fill(LevelBarPanel, "Fill", 6);
        LevelBar = fill.AddComponent(new Image { Sprite = sprites.Bar, Color = UiKit.Leaf, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });
        LevelLabel = UiKit.TextBox(top, "Level", new Rect(520, 50, 380, 58), "LVL: 1", 40, UiKit.Ink);
        LevelUpButton = UiKit.Box(top, "LevelUp", new Rect(520, 110, 380, 100));
        LevelUp = UiKit.Press(LevelUpButton, sprites.Button);
        UiKit.Picture(UiKit.Box(LevelUpButton, "Star", new Rect(10, 10, 80, 80)), sprites.Star);
        UiKit.TextBox(LevelUpButton, "Caption", new Rect(95, 0, 280, 100), "LEVEL UP!", 48, UiKit.Paper);
        LevelUpButton.SetActive(false);

        Rank = UiKit.Press(UiKit.Box(top, "Rank", new Rect(920, 120, 70, 70)), sprites.Rank);
        Settings = UiKit.Press(UiKit.Box(top, "Settings", new Rect(920, 30, 70, 70)), sprites.Gear);
        Info = UiKit.Press(UiKit.Box(top, "Info", new Rect(1000, 30, 70, 70)), sprites.Info);

        BuildCoinBurst(sprites);

        // the burst is placed by position in a box over the whole canvas, so a tap's point is its own
        var bursts = UiKit.Box(Safe, "TapBursts", new Rect(0, 0, 1080, 1920));
        TapBurst = UiKit.Box(bursts, "TapBurst", new Rect(-70, -70, 140, 140));
        UiKit.Picture(TapBurst, sprites.Ring, Rgba.FromBytes(242, 193, 78));
        UiKit.Picture(UiKit.Box(TapBurst, "Coin", new Rect(45, 45, 50, 50)), sprites.Coin);
        TapBurst.AddComponent(new TweenAnimation { Id = "tap_burst", Kind = TweenAnimationKind.Scale, From = new Vector3(0.35f, 0.35f, 1f), To = new Vector3(1.2f, 1.2f, 1f), Duration = 0.35f, Completed = () => TapBurst.SetActive(false) });
        TapBurst.SetActive(false);

        FirstTimeHint = UiKit.Box(Safe, "FirstTimeHint", new Rect(140, 900, 800, 200));
        UiKit.Picture(FirstTimeHint, sprites.Window);
        UiKit.Label(UiKit.Fill(FirstTimeHint, "Text", 20), "Welcome to your workshop!\nTap anywhere to sew faster.", 44);
    }

    private void BuildMenus(SpriteBook sprites)
    {
        Menu = UiKit.Box(Safe, "Menu", new Rect(0, 0, 1080, 220));
        UiKit.Picture(Menu, sprites.Row, Rgba.FromBytes(250, 244, 234, 230));
        Machines = MenuButton(Menu, "Machines", 0, 4, sprites.Machine, "Machines", '1');
        MachinesBadge = Badge(sprites, Machines);
        Decorations = MenuButton(Menu, "Decorations", 1, 4, sprites.Decoration, "Decorations", '4');
        DecorationsBadge = Badge(sprites, Decorations);
        Locations = MenuButton(Menu, "Locations", 2, 4, sprites.Location, "Locations", '5');
        DepartmentView = MenuButton(Menu, "DepartmentView", 3, 4, sprites.Office, "Back office", '\0');
        DepartmentViewBadge = Badge(sprites, DepartmentView);

        DepartmentMenu = UiKit.Box(Safe, "DepartmentMenu", new Rect(0, 0, 1080, 220));
        UiKit.Picture(DepartmentMenu, sprites.Row, Rgba.FromBytes(250, 244, 234, 230));
        Staff = MenuButton(DepartmentMenu, "Staff", 0, 3, sprites.Worker, "Staff", '2');
        StaffBadge = Badge(sprites, Staff);
        Departments = MenuButton(DepartmentMenu, "Departments", 1, 3, sprites.Department, "Departments", '3');
        DepartmentsBadge = Badge(sprites, Departments);
        Back = MenuButton(DepartmentMenu, "Back", 2, 3, sprites.Machine, "Workshop", '\0');
        DepartmentMenu.SetActive(false);
    }

    private static Button MenuButton(SceneObject bar, string name, int slot, int slots, Sprite icon, string caption, char hotkey)
    {
        // the whole box takes the press; the icon sits above its caption; the bar's buttons are spread evenly across it
        var gap = (1080f - (slots * 240f)) / (slots + 1);
        var box = UiKit.Box(bar, name, new Rect(gap + (slot * (240f + gap)), 20, 240, 180));
        box.AddComponent(new Image { Color = new Rgba(1f, 1f, 1f, 0f), RaycastTarget = true });
        var button = box.AddComponent(new Button());
        UiKit.Picture(UiKit.Box(box, "Icon", new Rect(50, 52, 140, 126)), icon);
        UiKit.TextBox(box, "Caption", new Rect(0, 0, 240, 50), caption, 34, UiKit.Ink);
        if (hotkey != '\0')
        {
            box.AddComponent(new Hotkey(hotkey));
        }

        return button;
    }

    // a bubble over a menu button saying to start there; it bobs so the eye cannot miss it
    private static SceneObject Bubble(SpriteBook sprites, Button menuButton)
    {
        var bubble = UiKit.Box(menuButton.Owner, "FirstPurchase", new Rect(-10, 190, 260, 100));
        UiKit.Picture(bubble, sprites.Button, UiKit.Accent);
        UiKit.Label(UiKit.Fill(bubble, "Text", 10), "Start here!", 40, UiKit.Paper);
        bubble.AddComponent(new Pulse { Amount = 0.12f, Period = 0.7f });
        bubble.SetActive(false);
        return bubble;
    }

    // the dot in a menu button's corner that says its shop has something affordable
    private static Image Badge(SpriteBook sprites, Button menuButton) =>
        UiKit.Box(menuButton.Owner, "Badge", new Rect(180, 130, 50, 50)).AddComponent(new Image { Sprite = sprites.Badge, Enabled = false, RaycastTarget = false });
}
