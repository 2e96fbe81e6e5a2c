/*
 * Plays the default workshop with the automatic player for simulated hours, looking for slow leaks
 * and for a save that drifts out of step. Each frame the player acts, the clock and the engine
 * move by the same step, and the CoinLedger must show as many payments as purchases. After each
 * hour SaveRules checks the whole save and the heap is measured. The totals are compared at the
 * end.
 */
using System.Diagnostics;
using Stitchworks.Game;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Services;
using Stitchworks.Scene;
using Stitchworks.Scene.Headless;
using Stitchworks.Tests.Support;
using Xunit.Abstractions;

namespace Stitchworks.Tests.Reliability;

/// <summary>The automatic player on the whole workshop for a long stretch of simulated time.</summary>
[Collection(WholeHeap.Name)]
public sealed class LongPlayTests(ITestOutputHelper log)
{
    private const double Hour = 3600;

    [Fact]
    public void A_long_stretch_of_autoplay_keeps_the_heap_flat_and_the_save_consistent()
    {
        var hours = Long.Asked ? 7 * 24 : 6;
        var host = new HeadlessServices();
        // Kept log lines would pile up over the hours and count as heap growth; the error count is
        // still read at the end.
        host.Log.Keep = false;
        var store = new CoinLedger();
        var workshop = WorkshopScene.BuildDefault(host.Services);
        var engine = new Engine(workshop.Root, host.Services, store);
        var player = new AutoPlayer(workshop, host.Input, host.Video);
        var rules = new SaveRules(workshop);
        engine.Start();
        var watch = Stopwatch.StartNew();
        long afterFirstHour = 0;
        long peak = 0;
        for (var hour = 1; hour <= hours; hour++)
        {
            var end = hour * Hour;
            while (engine.Time.SinceStart < end)
            {
                // Cleared before each frame, so a payment can't be matched with a purchase from
                // another frame.
                store.Clear();
                player.Step(engine.Time.SinceStart);
                host.Clock.Advance(Engine.MaxFrameTime);
                engine.Frame(Engine.MaxFrameTime);
                Assert.True(store.Payments.Count == store.Purchases, $"at {engine.Time.SinceStart:0} s: {store.Purchases} purchases, {store.Payments.Count} payments");
            }

            Assert.Null(rules.Broken(store.Inner));
            // A full collection first, so the figure is live objects and not garbage waiting to be
            // collected.
            var heap = GC.GetTotalMemory(forceFullCollection: true);
            // The first hour is the baseline, which leaves start-up and first-use allocations out
            // of the growth.
            if (hour == 1)
            {
                afterFirstHour = heap;
            }

            peak = Math.Max(peak, heap);
        }

        var growth = peak - afterFirstHour;
        var purchases = player.Purchases.Values.Sum();
        log.WriteLine($"{hours} simulated hours of autoplay in {watch.Elapsed.TotalSeconds:0.0} s; {host.Log.ErrorCount} log errors");
        log.WriteLine($"managed heap after the first hour {afterFirstHour / 1024} KiB, highest later {peak / 1024} KiB (growth {growth / 1024} KiB)");
        log.WriteLine($"level {store.Inner.GetInt(SaveKeys.CurrentLevel) + 1}, balance {store.Inner.GetInt(SaveKeys.TotalCoins)}, {purchases} purchases, coins per tick {store.Inner.GetInt(SaveKeys.Coins, 10)}");
        Assert.Equal(0, host.Log.ErrorCount);
        // Only the upper limit matters: the highest later heap may exceed the baseline by at most
        // 1 MiB.
        Assert.InRange(growth, long.MinValue, 1024 * 1024);

        // every purchase adds one coin per tick to the starting ten
        Assert.Equal(10 + purchases, store.Inner.GetInt(SaveKeys.Coins, 10));
    }
}
