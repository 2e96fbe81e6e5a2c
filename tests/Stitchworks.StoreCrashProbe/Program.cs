using System.Globalization;
using Stitchworks.Desktop.Storage;
using Stitchworks.Platform.Services;
using Stitchworks.StoreCrashProbe;

// a child process for the durable store's tests:
//   burst PATH  commits a burst of writes in a loop until it is killed, printing each committed counter
//   open PATH   opens the store once and prints what it found, for tests run with reduced file rights
//   play DIR UTC-TICKS OFFSET-MINUTES SECONDS
//               plays the workshop with the automatic player on the save in DIR from that moment,
//               saying what the welcome-back offered and what each frame's commit held
if (args is ["play", var dir, var ticks, var offset, var seconds])
{
    return PlayProbe.Run(
        dir,
        new ManualClock(
            new DateTime(long.Parse(ticks, CultureInfo.InvariantCulture), DateTimeKind.Utc),
            TimeSpan.FromMinutes(int.Parse(offset, CultureInfo.InvariantCulture))),
        double.Parse(seconds, CultureInfo.InvariantCulture));
}

if (args is not [var mode and ("burst" or "open"), var path])
{
    Console.Error.WriteLine("usage: burst PATH | open PATH | play DIR UTC-TICKS OFFSET-MINUTES SECONDS");
    return 64;
}

var clock = new ManualClock(new DateTime(2026, 12, 22, 23, 15, 0, DateTimeKind.Utc), TimeSpan.Zero);
if (mode == "open")
{
    try
    {
        var opened = SqliteKeyValueStore.Open(path, clock);
        opened.Store.Dispose();
        Console.WriteLine(opened.KeptAsidePath is null ? "loaded" : "kept-aside " + opened.KeptAsidePath);
        return 0;
    }
    catch (IOException e)
    {
        Console.WriteLine("failed " + e.Message);
        return 1;
    }
}

var burst = SqliteKeyValueStore.Open(path, clock);
using var store = burst.Store;
if (burst.WasKeptAside)
{
    Console.Error.WriteLine("the save was kept aside: " + burst.Problem);
    return 2;
}

for (var counter = store.GetInt(CrashProbeKeys.Counter) + 1; ; counter++)
{
    store.SetInt(CrashProbeKeys.Counter, counter);
    store.SetFloat(CrashProbeKeys.Half, counter / 2f);
    store.SetString(CrashProbeKeys.Text, CrashProbeKeys.TextOf(counter));
    for (var row = 0; row < CrashProbeKeys.RowCount; row++)
    {
        store.SetInt(CrashProbeKeys.Row(row), counter);
    }

    store.Commit();
    Console.WriteLine(counter);
}
