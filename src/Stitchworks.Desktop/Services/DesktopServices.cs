using Stitchworks.Platform.Services;

namespace Stitchworks.Desktop.Services;

/// <summary>
/// The services of a game in a window, with the parts the window drives kept as their concrete
/// types: it sets the screen's area, and draws the canvas where the shake puts it.
/// </summary>
internal sealed class DesktopServices : IDisposable
{
    public const string LogFileName = "stitchworks.log";

    private readonly FileLog _log;

    public DesktopServices(string dataDir)
    {
        var clock = new SystemClock();
        _log = new FileLog(Path.Combine(dataDir, LogFileName), clock);
        var analytics = Path.Combine(dataDir, "analytics");
        Services = new EngineServices
        {
            Clock = clock,
            Input = new RaylibInput(Screen),
            Screen = Screen,
            Log = _log,
            Random = new SeededRandom(Environment.TickCount),
            Haptics = Shake,

            // never ready: the in-window video comes with the rewarded-video issue
            RewardedVideo = new ScriptedVideoProvider { IsReady = false },
            AppAnalytics = new LocalAppAnalytics(new JsonLinesFile(Path.Combine(analytics, "app-analytics.jsonl"), clock)),
            SocialEvents = new LocalSocialEventLogger(new JsonLinesFile(Path.Combine(analytics, "social-events.jsonl"), clock)),
            Attribution = new LocalAttribution(new JsonLinesFile(Path.Combine(analytics, "attribution.jsonl"), clock)),

            // silent sources that keep their play state: the fallback when the machine has no audio device
            Audio = new RecordingAudio(),
            ScreenSleep = new DesktopScreenSleep(),
            Device = new FixedDeviceInfo(DeviceIdFile.Load(dataDir)),
        };
    }

    public WindowScreen Screen { get; } = new();

    public CanvasShake Shake { get; } = new();

    public EngineServices Services { get; }

    public void Dispose() => _log.Dispose();
}
