using Stitchworks.Desktop.Audio;
using Stitchworks.Desktop.Cli;
using Stitchworks.Desktop.Windowing;
using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// The services of a game in a window, with the parts the window drives kept as their concrete
/// types: it sets the screen's area and the pointer, moves the video and the sound on, and draws
/// the canvas where the shake puts it.
/// </summary>
internal sealed class DesktopServices : IDisposable
{
    public const string LogFileName = "stitchworks.log";

    private readonly FileLog _log;

    /// <param name="folders">Where the analytics files and the device id (data), the window's settings (config) and the log (state) live.</param>
    /// <param name="clock">The clock; null for the machine's own (a scripted run passes a simulated one).</param>
    public DesktopServices(GameFolders folders, IClock? clock = null)
    {
        ArgumentNullException.ThrowIfNull(folders);
        var dataDir = folders.Data;
        Clock = clock ?? new SystemClock();
        _log = new FileLog(Path.Combine(folders.State, LogFileName), Clock);
        Input = new WindowInput(Screen);
        Video = new WindowVideoProvider(_log);
        Audio = new DesktopAudio(_log);
        Window = WindowSettings.Load(folders.Config, _log);
        var analytics = Path.Combine(dataDir, "analytics");
        Services = new EngineServices
        {
            Clock = Clock,
            Input = Input,
            Screen = Screen,
            Log = _log,
            Random = new SeededRandom(Environment.TickCount),
            Haptics = Shake,
            RewardedVideo = Video,
            AppAnalytics = new LocalAppAnalytics(new JsonLinesFile(Path.Combine(analytics, "app-analytics.jsonl"), Clock)),
            SocialEvents = new LocalSocialEventLogger(new JsonLinesFile(Path.Combine(analytics, "social-events.jsonl"), Clock)),
            Attribution = new LocalAttribution(new JsonLinesFile(Path.Combine(analytics, "attribution.jsonl"), Clock)),
            Audio = Audio,
            ScreenSleep = new DesktopScreenSleep(_log),
            Device = new FixedDeviceInfo(DeviceIdFile.Load(dataDir, DeviceIdFile.MachineIdPaths)),
            InterfaceScale = Window,
        };
    }

    public IClock Clock { get; }

    public WindowScreen Screen { get; } = new();

    public WindowInput Input { get; }

    public CanvasShake Shake { get; } = new();

    public WindowVideoProvider Video { get; }

    public DesktopAudio Audio { get; }

    /// <summary>What the window remembers: its placement and the interface scale.</summary>
    public WindowSettings Window { get; }

    public EngineServices Services { get; }

    public void Dispose()
    {
        Audio.Dispose();
        _log.Dispose();
    }
}
