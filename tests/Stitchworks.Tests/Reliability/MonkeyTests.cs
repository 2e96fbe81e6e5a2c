/*
 * Throws random input at the default workshop, one action a frame, and checks the saved progress
 * after each. Act picks the kind of input; for a button it gathers what is shown through Collect
 * and Visit, then presses through the hit test. NotePrice keeps the price on the button before the
 * press, and CoinLedger records what the frame then paid, so the two can be compared. The ledger
 * and the noted price must both be reset before Act, since they describe a single frame.
 */
using System.Diagnostics;
using System.Numerics;
using Stitchworks.Game;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;
using Stitchworks.Platform.Widgets;
using Stitchworks.Scene;
using Stitchworks.Shops;
using Xunit.Abstractions;

namespace Stitchworks.Tests.Reliability;

/// <summary>
/// Random presses on whatever buttons are shown, taps, drags, wheel turns and keys on the whole
/// workshop over simulated hours, with the saved progress checked after every frame.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper log)
{
    /// <summary>
    /// Different frame lengths, from a smooth 60 frames a second up to the longest step used, so
    /// rules that hold only at one frame rate are found out.
    /// </summary>
    private static readonly float[] _steps = [1f / 60f, 1f / 30f, 0.1f, Engine.MaxFrameTime];
    private static readonly char[] _hotkeys = ['1', '2', '3', '4', '5'];

    /// <summary>
    /// These lists are reused from action to action, which spares a new allocation for each one.
    /// _shown holds only what the latest Collect found.
    /// </summary>
    private readonly List<Canvas> _canvases = [];
    private readonly List<(Component Pressable, Rect Place)> _shown = [];
    private readonly UiHitTest _hits = new();
    private readonly UiShortcuts _shortcuts = new();
    private string? _shownPrice;

    [Fact]
    public void A_million_random_inputs_keep_the_save_within_its_rules()
    {
        var actions = Long.Asked ? 1_000_000 : 100_000;
        // A fixed seed repeats the same run, so the action number in a failure message leads back
        // to the same moment. Adding or removing a call to random changes everything after it.
        var random = new Random(20261223);
        var host = new HeadlessServices();
        var store = new CoinLedger();
        var workshop = WorkshopScene.BuildDefault(host.Services);
        var engine = new Engine(workshop.Root, host.Services, store);
        engine.Start();
        var rules = new SaveRules(workshop);
        long presses = 0, purchases = 0, spent = 0, videos = 0;
        var watch = Stopwatch.StartNew();
        for (var action = 0; action < actions; action++)
        {
            host.Input.Release();
            if (host.Video.IsPlaying)
            {
                videos++;
                // Three videos in four are watched to the end; the fourth is broken off, so both
                // outcomes are played.
                host.Video.Finish(watchedToEnd: random.Next(4) != 0);
            }

            store.Clear();
            _shownPrice = null;
            presses += Act(random, workshop.Root, host.Input) ? 1 : 0;
            var step = _steps[random.Next(_steps.Length)];
            host.Clock.Advance(step);
            engine.Frame(step);

            // The ledger keeps the first negative write of the frame, so a balance that dips below
            // 0 and recovers before the frame ends is still caught.
            Assert.True(store.Negative is null, $"action {action}: the balance was set to {store.Negative}");
            Assert.True(store.Payments.Count == store.Purchases, $"action {action}: {store.Purchases} purchases, {store.Payments.Count} payments ({string.Join(", ", store.Payments)})");
            // Only one price is noted per frame, so the amount can be compared only when there was
            // a single payment. If no price was noted, _shownPrice is null and the payment fails
            // the check.
            if (store.Payments.Count == 1)
            {
                var paid = ShopPanel.PriceToString((int)store.Payments[0]);
                Assert.True(paid == _shownPrice, $"action {action}: paid {store.Payments[0]} ({paid}) on a button showing {_shownPrice ?? "no price"}");
            }

            purchases += store.Purchases;
            spent += store.Payments.Sum();
            if (rules.Broken(store.Inner) is { } broken)
            {
                Assert.Fail($"action {action}: {broken}");
            }
        }

        log.WriteLine($"{actions} random inputs ({presses} reached a button) over {engine.Time.SinceStart / 3600:0.0} simulated hours in {watch.Elapsed.TotalSeconds:0.0} s");
        log.WriteLine($"{purchases} purchases paid {spent} coins, one payment each; {videos} videos; level {store.Inner.GetInt(SaveKeys.CurrentLevel) + 1}, balance {store.Inner.GetInt(SaveKeys.TotalCoins)}");
        log.WriteLine("held after every frame: no exception, balance never below 0, hires 0-4, machine levels within their variants, Yes/No flags exactly Yes or No, every purchase paid once, at the price its button showed, and no payment without one");
    }

    // one random input for the next frame; true when it pressed a button or toggle
    private bool Act(Random random, SceneObject root, ScriptedInput input)
    {
        // Out of 20 equal chances, 12 press a shown button, 3 press anywhere, 2 drag, and the
        // wheel, closing a window and a hotkey get one each: 60, 15, 10, 5, 5 and 5 percent.
        switch (random.Next(20))
        {
            case < 12:
                // a shown button, pressed where it is drawn, through the hit test as a finger would
                Collect(root);
                if (_shown.Count == 0)
                {
                    return false;
                }

                // most presses land on a button a finger can reach, the rest on one a window covers
                var reached = default(UiHit);
                // One time in four a single try is made and whatever lies on top is taken.
                // Otherwise up to eight buttons are tried until the hit test returns the chosen
                // one; if none does, the last hit is pressed all the same.
                for (var tries = random.Next(4) == 0 ? 1 : 8; tries > 0; tries--)
                {
                    var (chosen, place) = _shown[random.Next(_shown.Count)];
                    // The centre of the button is tested, turned from layout units into a fraction
                    // of the screen.
                    reached = _hits.Find(root, Viewport(place.X + (place.Width / 2f), place.Y + (place.Height / 2f)));
                    if (ReferenceEquals(reached.Pressable, chosen))
                    {
                        break;
                    }
                }

                NotePrice(reached.Pressable);
                return reached.Press();
            case < 15:
            {
                // anywhere: a button, a list, or the workshop itself
                var point = new Vector2(random.NextSingle(), random.NextSingle());
                var hit = _hits.Find(root, point);
                if (hit.IsOverUi)
                {
                    NotePrice(hit.Pressable);
                    return hit.Press();
                }

                // The pointer's vertical axis runs opposite to the hit test's, hence 1 - Y: the
                // point (0.5, 0.25) becomes (540, 1440).
                input.Press(new Vector2(point.X * 1080f, (1f - point.Y) * 1920f));
                return false;
            }

            case < 17:
            {
                // a drag: a list scrolls, the workshop pans
                var point = new Vector2(random.NextSingle(), random.NextSingle());
                if (_hits.Find(root, point).Scroll is { } list)
                {
                    // Moves the list by up to 1000 units either way, with no regard to its ends,
                    // so the list has to cope with an offset beyond them.
                    list.Offset += (random.NextSingle() - 0.5f) * 2000f;
                }
                else
                {
                    input.NextPointerHeld = true;
                    input.NextPointerPosition = new Vector2(point.X * 1080f, (1f - point.Y) * 1920f);
                }

                return false;
            }

            case < 18:
                input.Scroll((random.NextSingle() - 0.5f) * 10f);
                return false;
            case < 19:
                return _shortcuts.CloseTopWindow(root);
            default:
                return _shortcuts.PressHotkey(root, _hotkeys[random.Next(_hotkeys.Length)]);
        }
    }

    private static Vector2 Viewport(float x, float y) => new(x / 1080f, y / 1920f);

    private void Collect(SceneObject root)
    {
        _shown.Clear();
        UiTree.CollectCanvases(root, _canvases);
        foreach (var canvas in _canvases)
        {
            Visit(canvas.Owner, canvas.Bounds);
        }
    }

    private void Visit(SceneObject node, Rect parent)
    {
        // Nothing below an inactive object can be active, so the whole branch is skipped.
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        // A place is worked out from the parent's rectangle, so parents must be visited before
        // their children.
        var place = UiTree.Place(node, parent);
        if (node.GetComponent<Button>() is { AcceptsPress: true } button)
        {
            _shown.Add((button, place));
        }
        else if (node.GetComponent<Toggle>() is { Enabled: true } toggle)
        {
            _shown.Add((toggle, place));
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Visit(node.GetChild(i), place);
        }
    }

    // the price a shop button shows, read before the press pays it
    private void NotePrice(Component? pressable) =>
        _shownPrice = pressable?.Owner.Find("Price")?.GetComponent<Text>()?.Value;
}
