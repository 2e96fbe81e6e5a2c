/*
 * Plays the workshop by itself, one decision at a time, from repeated Step calls that carry the
 * current game time. A step lets go of the last tap and finishes a playing video; otherwise, at
 * most every half second, it tries open windows, a view switch, travel, a purchase and last a tap,
 * stopping at the first that acts. The Press helpers report whether a button ran, and that result
 * mostly decides whether the next choice gets its turn. The department-view flag is shared: it
 * picks which shops are searched and holds back travel.
 */
using System.Globalization;
using System.Numerics;
using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene;

/// <summary>
/// A player for the headless runner: taps, collects every reward, answers questions, watches
/// videos when they are ready, buys the cheapest thing it can afford and travels when a new
/// location opens. It presses the same buttons a player would, through their bindings.
/// </summary>
public sealed class AutoPlayer
{
    private const double ThinkEvery = 0.5;

    // the paths it presses, built once: it looks at them twice a second
    private static readonly string[] _collectFirst = ["Windows/WelcomeBack/Panel/Collect", "Windows/Congratulation/Panel/ShowMe"];
    private static readonly (string Window, string Video, string Collect)[] _rewards =
        [.. new[] { "Windows/LevelUpReward", "Windows/Sponsor", "Windows/Donation", "Windows/Answer" }.Select(w => (w, w + "/Panel/Video", w + "/Panel/Collect"))];
    private static readonly string[] _answers = ["Windows/Question/Panel/Answer1", "Windows/Question/Panel/Answer2", "Windows/Question/Panel/Answer3"];
    private readonly List<string> _sceneNames = [];
    private readonly Workshop _workshop;
    /// <summary>
    /// TryBuy opens these in order and stops at the first shop with something to buy, so the second
    /// is opened only when the first offers nothing.
    /// </summary>
    private readonly Button[] _workshopShops;
    private readonly Button[] _departmentShops;
    private readonly ScriptedInput _input;
    private readonly ScriptedVideoProvider _video;
    private double _nextThought;
    private double _viewSwitchAt = 40;
    private bool _inDepartmentView;
    private int _taps;

    /// <summary>
    /// The Hud's buttons are read once here, so the workshop must already have its Hud built.
    /// </summary>
    public AutoPlayer(Workshop workshop, ScriptedInput input, ScriptedVideoProvider video)
    {
        _workshop = workshop;
        _input = input;
        _video = video;
        _workshopShops = [workshop.Hud.Machines, workshop.Hud.Decorations];
        _departmentShops = [workshop.Hud.Staff, workshop.Hud.Departments];
    }

    /// <summary>Purchases made, by shop name.</summary>
    public Dictionary<string, int> Purchases { get; } = [];

    /// <summary>Videos watched to the end.</summary>
    public int VideosWatched { get; private set; }

    /// <summary>Decides what to do before the frame at game time <paramref name="now"/>.</summary>
    public void Step(double now)
    {
        // A tap from the previous step is held until this call, which gives the frame in between
        // time to see it.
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
        // HandleWindows stands first so that windows are answered even while an item is targeted
        // or the camera is between views; only the choices below wait for those.
        if (HandleWindows() || _workshop.Game.gameplay.TargetBuyItem is not null || CameraFlying())
        {
            return;
        }

        if (now >= _viewSwitchAt)
        {
            // The flag still holds the old view here, so entering the department view sets the
            // return 15 later and leaving it sets the next visit 45 later: about 40, 55, 100, 115.
            _viewSwitchAt = now + (_inDepartmentView ? 45 : 15);
            _inDepartmentView = !_inDepartmentView;
            Press(_inDepartmentView ? _workshop.Hud.DepartmentView : _workshop.Hud.Back);
            return;
        }

        if (TryTravel() || TryBuy())
        {
            return;
        }

        // nothing to do: tap the workshop for coins
        _taps++;
        // The height cycles through 720, 740, 760, 780 and 700.
        _input.Press(new Vector2(540f, 700f + (_taps % 5 * 20f)));
    }

    private bool CameraFlying() =>
        !_workshop.Game.gameplay.objectMainCamera.ActiveSelf && !_workshop.Game.gameplay.panelDepartment.ActiveSelf;

    /// <summary>
    /// True means a button ran and this thought is spent. Windows with a choice to make come before
    /// the closing loop, which would otherwise dismiss them unanswered.
    /// </summary>
    private bool HandleWindows()
    {
        var game = _workshop.Game;
        foreach (var path in _collectFirst)
        {
            if (Press(path))
            {
                return true;
            }
        }

        // rewards: a ready video triples them, otherwise collect
        foreach (var (window, video, collect) in _rewards)
        {
            if (Shown(window))
            {
                // When the video button refuses, Collect is tried in the same thought.
                return (game.isRewardAdsLoad && Press(video)) || Press(collect);
            }
        }

        if (Shown("Windows/Question"))
        {
            // The question number wraps around the answer table, whose entries count from 1: an
            // entry of 2 presses _answers[1], the Answer2 button.
            var right = game.question.CorrenctAns[game.QuestionNumber % game.question.CorrenctAns.Length];
            return Press(_answers[right - 1]);
        }

        if (Shown("Windows/Conference"))
        {
            return Press("Windows/Conference/Panel/Answer1");
        }

        if (Press("Windows/ConferenceInvite/Panel/Join") || Press(_workshop.Hud.LevelUp) || Press(_workshop.PopUps.RingButton))
        {
            return true;
        }

        // any other window left open is closed
        var windows = _workshop.Find("Windows");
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
                // The last reached entry wins, so the order of listScene ranks the locations: with
                // unlock levels 1, 5 and 10, level 7 gives index 1.
                best = i;
            }
        }

        // The test for -1 must come first, because SceneName cannot index a negative location.
        if (best < 0 || _workshop.Game.CurrentScene == SceneName(best) || _inDepartmentView)
        {
            return false;
        }

        // Go takes a press only while its window is shown, so the window is opened first.
        Press(_workshop.Hud.Locations);
        return Press($"Windows/Locations/Panel/Row{best}/Go");
    }

    private bool TryBuy()
    {
        var shops = _inDepartmentView ? _departmentShops : _workshopShops;
        (Button Button, long Price, SceneObject Shop)? cheapest = null;
        foreach (var shopButton in shops)
        {
            if (!Press(shopButton))
            {
                continue;
            }

            var windows = _workshop.Find("Windows");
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
                    // Starting at 1 leaves the row's first child out of the search.
                    for (var c = 1; c < row.ChildCount; c++)
                    {
                        var button = row.GetChild(c).GetComponent<Button>();
                        var face = row.GetChild(c).GetComponent<Image>();
                        var price = row.GetChild(c).Find("Price")?.GetComponent<Text>();
                        // The strict comparison keeps the earlier button when prices tie.
                        if (button is { AcceptsPress: true } && face is { RaycastTarget: true } && price is not null && (cheapest is null || ParsePrice(price.Chars) < cheapest.Value.Price))
                        {
                            cheapest = (button, ParsePrice(price.Chars), window);
                        }
                    }
                }

                // The window holding the cheapest button stays open for the press after the loops.
                // Any other list window is closed, and must have a frame with a close button.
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
        Purchases[buy.Shop.Name] = Purchases.GetValueOrDefault(buy.Shop.Name) + 1;

        // shops that stay open after a purchase are closed again
        if (buy.Shop.ActiveSelf)
        {
            buy.Shop.GetComponent<WindowFrame>()!.CloseButton!.Press();
        }

        return true;
    }

    /// <summary>
    /// "2k" gives 2000; a plain price must be a whole number without group separators, or
    /// long.Parse throws.
    /// </summary>
    private static long ParsePrice(ReadOnlySpan<char> text) =>
        text.EndsWith('k')
            ? (long)(double.Parse(text[..^1], CultureInfo.CurrentCulture) * 1000)
            : long.Parse(text, CultureInfo.InvariantCulture);

    // "Scene_1" for location 0, built once per location
    private string SceneName(int location)
    {
        // Names are added in order so that index and location match: asking for 2 first adds 0, 1
        // and 2.
        while (_sceneNames.Count <= location)
        {
            _sceneNames.Add(SaveKeys.SceneName(_sceneNames.Count));
        }

        return _sceneNames[location];
    }

    private bool Shown(string path) => _workshop.Root.Find(path)?.ActiveInHierarchy == true;

    /// <summary>
    /// A path that leads nowhere, or to an object without a button, gives false, so callers can
    /// chain attempts.
    /// </summary>
    private bool Press(string path) => _workshop.Root.Find(path)?.GetComponent<Button>() is { } button && Press(button);

    // a press lands only where a player's could: on a shown button whose face takes presses
    private static bool Press(Button button)
    {
        // A button without an image has no face to refuse the press, so it is let through.
        var face = button.Owner.GetComponent<Image>();
        return button.Owner.ActiveInHierarchy && (face is null || face.RaycastTarget) && button.Press();
    }
}
