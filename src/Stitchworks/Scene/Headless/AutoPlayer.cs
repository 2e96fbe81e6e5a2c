using System.Globalization;
using System.Numerics;
using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene.Headless;

/// <summary>
/// A player for the headless runner: taps, collects every reward, answers questions, watches
/// videos when they are ready, buys the cheapest thing it can afford and travels when a new
/// location opens. It presses the same buttons a player would, through their bindings, and only
/// for a reason a player has: a shop is opened when its badge says something there is affordable,
/// the back office when its badge does, and the workshop again when nothing there is.
/// </summary>
public sealed class AutoPlayer
{
    private const double ThinkEvery = 0.5;

    private static readonly (string Window, string? Kind)[] _rewardWindows =
        [("Windows/LevelUpReward", null), ("Windows/Sponsor", "sponsor"), ("Windows/Donation", "donation"), ("Windows/Answer", null)];

    // what it looks at twice a second, found once: the windows are built with the scene and stay
    private readonly Button?[] _collectFirst;
    private readonly (SceneObject? Window, string? Kind, Button? Video, Button? Collect)[] _rewards;
    private readonly SceneObject? _question;
    private readonly Button?[] _answers;
    private readonly SceneObject? _conference;
    private readonly Button? _conferenceAnswer;
    private readonly Button? _conferenceJoin;
    private readonly SceneObject _windows;
    private readonly List<string> _sceneNames = [];
    private readonly Workshop _workshop;
    private readonly Shop[] _workshopShops;
    private readonly Shop[] _departmentShops;
    private readonly ScriptedInput _input;
    private readonly ScriptedVideoProvider _video;
    private double _nextThought;
    private bool _inDepartmentView;
    private int _taps;
    private int _purchases;

    public AutoPlayer(Workshop workshop, ScriptedInput input, ScriptedVideoProvider video)
    {
        _workshop = workshop;
        _input = input;
        _video = video;
        var hud = workshop.Hud;
        _workshopShops = [new(hud.Machines, hud.MachinesBadge), new(hud.Decorations, hud.DecorationsBadge)];
        _departmentShops = [new(hud.Staff, hud.StaffBadge), new(hud.Departments, hud.DepartmentsBadge)];
        _collectFirst = [ButtonAt("Windows/WelcomeBack/Panel/Collect"), ButtonAt("Windows/Congratulation/Panel/ShowMe")];
        _rewards = [.. _rewardWindows.Select(w => (workshop.Root.Find(w.Window), w.Kind, ButtonAt(w.Window + "/Panel/Video"), ButtonAt(w.Window + "/Panel/Collect")))];
        _question = workshop.Root.Find("Windows/Question");
        _answers = [ButtonAt("Windows/Question/Panel/Answer1"), ButtonAt("Windows/Question/Panel/Answer2"), ButtonAt("Windows/Question/Panel/Answer3")];
        _conference = workshop.Root.Find("Windows/Conference");
        _conferenceAnswer = ButtonAt("Windows/Conference/Panel/Answer1");
        _conferenceJoin = ButtonAt("Windows/ConferenceInvite/Panel/Join");
        _windows = workshop.Find("Windows");
    }

    /// <summary>Purchases made, by shop name.</summary>
    public Dictionary<string, int> Purchases { get; } = [];

    /// <summary>Pop-up offers taken up, by kind: "sponsor", "donation", "question", "conference".</summary>
    public Dictionary<string, int> Offers { get; } = [];

    /// <summary>Videos watched to the end.</summary>
    public int VideosWatched { get; private set; }

    /// <summary>Decides what to do before the frame at game time <paramref name="now"/>.</summary>
    public void Step(double now)
    {
        _input.Release();
        if (_video.IsPlaying)
        {
            VideosWatched++;
            _video.Finish(watchedToEnd: true);
            return;
        }

        if (now < _nextThought)
        {
            return;
        }

        _nextThought = now + ThinkEvery;
        if (HandleWindows() || _workshop.Game.gameplay.TargetBuyItem is not null || CameraFlying())
        {
            return;
        }

        if (TryTravel() || TryBuy() || TrySwitchView())
        {
            return;
        }

        // nothing to do: tap the workshop for coins
        _taps++;
        _input.Press(new Vector2(540f, 700f + (_taps % 5 * 20f)));
    }

    private bool CameraFlying() =>
        !_workshop.Game.gameplay.objectMainCamera.ActiveSelf && !_workshop.Game.gameplay.panelDepartment.ActiveSelf;

    private bool HandleWindows()
    {
        var game = _workshop.Game;
        foreach (var button in _collectFirst)
        {
            if (Press(button))
            {
                return true;
            }
        }

        // rewards: a ready video triples them, otherwise collect
        foreach (var (window, kind, video, collect) in _rewards)
        {
            if (Shown(window))
            {
                return Took(kind, (game.isRewardAdsLoad && Press(video)) || Press(collect));
            }
        }

        if (Shown(_question))
        {
            var right = game.question.CorrenctAns[game.QuestionNumber % game.question.CorrenctAns.Length];
            return Took("question", Press(_answers[right - 1]));
        }

        if (Shown(_conference))
        {
            return Press(_conferenceAnswer);
        }

        if (Took("conference", Press(_conferenceJoin)) || Press(_workshop.Hud.LevelUp) || Press(_workshop.PopUps.RingButton))
        {
            return true;
        }

        // any other window left open is closed
        var windows = _windows;
        for (var i = 0; i < windows.ChildCount; i++)
        {
            var window = windows.GetChild(i);
            if (window.ActiveSelf && window.GetComponent<WindowFrame>()?.CloseButton?.Press() == true)
            {
                return true;
            }
        }

        return false;
    }

    private bool TryTravel()
    {
        var location = _workshop.Locations;
        var level = _workshop.Game.CurrentLevel + 1;
        var best = -1;
        for (var i = 0; i < location.listScene.Length; i++)
        {
            if (level >= location.listScene[i].unlockAtLevel)
            {
                best = i;
            }
        }

        if (best < 0 || _workshop.Game.CurrentScene == SceneName(best) || _inDepartmentView)
        {
            return false;
        }

        Press(_workshop.Hud.Locations);
        return Press($"Windows/Locations/Panel/Row{best}/Go");
    }

    // back office when its shops have something affordable and the workshop's have not; back when it has nothing
    private bool TrySwitchView()
    {
        if (_inDepartmentView)
        {
            return !AnyWorthOpening(_departmentShops) && Switched(_workshop.Hud.Back);
        }

        return _workshop.Hud.DepartmentViewBadge.Enabled && AnyWorthOpening(_departmentShops) && Switched(_workshop.Hud.DepartmentView);
    }

    private bool Switched(Button view)
    {
        if (!Press(view))
        {
            return false;
        }

        _inDepartmentView = !_inDepartmentView;
        return true;
    }

    private bool AnyWorthOpening(Shop[] shops)
    {
        foreach (var shop in shops)
        {
            if (WorthOpening(shop))
            {
                return true;
            }
        }

        return false;
    }

    // a badge that is on says something can be bought; one that showed nothing is looked at again after the workshop moved on
    private bool WorthOpening(Shop shop) => shop.Badge.Enabled && shop.Fruitless != Progress;

    // what can change what a shop offers besides the balance its badge follows
    private (int Purchases, int Level, string Location) Progress => (_purchases, _workshop.Game.CurrentLevel, _workshop.Game.CurrentScene);

    private bool TryBuy()
    {
        var shops = _inDepartmentView ? _departmentShops : _workshopShops;
        (Button Button, long Price, SceneObject Shop)? cheapest = null;
        foreach (var shop in shops)
        {
            if (!WorthOpening(shop) || !Press(shop.Button))
            {
                continue;
            }

            shop.Fruitless = Progress;

            var windows = _windows;
            for (var w = 0; w < windows.ChildCount; w++)
            {
                var window = windows.GetChild(w);
                if (!window.ActiveSelf)
                {
                    continue;
                }

                var rows = window.Find("Panel/List/Rows");
                if (rows is null)
                {
                    continue;
                }

                for (var r = 0; r < rows.ChildCount; r++)
                {
                    var row = rows.GetChild(r);
                    for (var c = 1; c < row.ChildCount; c++)
                    {
                        var button = row.GetChild(c).GetComponent<Button>();
                        var face = row.GetChild(c).GetComponent<Image>();
                        var price = row.GetChild(c).Find("Price")?.GetComponent<Text>();
                        if (button is { AcceptsPress: true } && face is { RaycastTarget: true } && price is not null && (cheapest is null || ParsePrice(price.Chars) < cheapest.Value.Price))
                        {
                            cheapest = (button, ParsePrice(price.Chars), window);
                        }
                    }
                }

                if (cheapest is null || cheapest.Value.Shop != window)
                {
                    window.GetComponent<WindowFrame>()!.CloseButton!.Press();
                }
            }

            if (cheapest is not null)
            {
                break;
            }
        }

        if (cheapest is not { } buy)
        {
            return false;
        }

        buy.Button.Press();
        _purchases++;
        Purchases[buy.Shop.Name] = Purchases.GetValueOrDefault(buy.Shop.Name) + 1;

        // shops that stay open after a purchase are closed again
        if (buy.Shop.ActiveSelf)
        {
            buy.Shop.GetComponent<WindowFrame>()!.CloseButton!.Press();
        }

        return true;
    }

    private static long ParsePrice(ReadOnlySpan<char> text) =>
        text.EndsWith('k')
            ? (long)(double.Parse(text[..^1], CultureInfo.CurrentCulture) * 1000)
            : long.Parse(text, CultureInfo.InvariantCulture);

    // "Scene_1" for location 0, built once per location
    private string SceneName(int location)
    {
        while (_sceneNames.Count <= location)
        {
            _sceneNames.Add(SaveKeys.SceneName(_sceneNames.Count));
        }

        return _sceneNames[location];
    }

    private bool Took(string? kind, bool pressed)
    {
        if (pressed && kind is not null)
        {
            Offers[kind] = Offers.GetValueOrDefault(kind) + 1;
        }

        return pressed;
    }

    private static bool Shown(SceneObject? window) => window?.ActiveInHierarchy == true;

    private Button? ButtonAt(string path) => _workshop.Root.Find(path)?.GetComponent<Button>();

    private bool Press(string path) => Press(ButtonAt(path));

    // a press lands only where a player's could: on a shown button whose face takes presses
    private static bool Press(Button? button)
    {
        if (button is null)
        {
            return false;
        }

        var face = button.Owner.GetComponent<Image>();
        return button.Owner.ActiveInHierarchy && (face is null || face.RaycastTarget) && button.Press();
    }

    /// <summary>A shop's menu button and its badge, and where the workshop stood when it last showed nothing to buy.</summary>
    private sealed class Shop(Button button, Image badge)
    {
        public Button Button { get; } = button;

        public Image Badge { get; } = badge;

        public (int Purchases, int Level, string Location)? Fruitless { get; set; }
    }
}
