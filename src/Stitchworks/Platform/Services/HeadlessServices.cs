namespace Stitchworks.Platform.Services;

/// <summary>
/// The deterministic services, kept as their concrete types so tests and the headless runner can
/// drive and inspect them; <see cref="Services"/> hands them to the engine.
/// </summary>
public sealed class HeadlessServices
{
    /// <param name="clock">The clock to use; the default starts at 2026-01-05 09:00 UTC, offset +1 h.</param>
    /// <param name="seed">Seed of the random numbers.</param>
    public HeadlessServices(ManualClock? clock = null, int seed = 1)
    {
        Clock = clock ?? new ManualClock(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(1));
        Random = new SeededRandom(seed);
        Services = new EngineServices
        {
            Clock = Clock,
            Input = Input,
            Screen = Screen,
            Log = Log,
            Random = Random,
            Haptics = Haptics,
            RewardedVideo = Video,
            AppAnalytics = AppAnalytics,
            SocialEvents = SocialEvents,
            Attribution = Attribution,
            Audio = Audio,
            ScreenSleep = ScreenSleep,
            Device = Device,
            InterfaceScale = InterfaceScale,
        };
    }

    public ManualClock Clock { get; }

    public ScriptedInput Input { get; } = new();

    /// <summary>A phone-shaped screen, 1080 × 1920.</summary>
    public FixedScreen Screen { get; } = new(1080, 1920);

    public RecordingLog Log { get; } = new();

    public SeededRandom Random { get; }

    public RecordingHaptics Haptics { get; } = new();

    public ScriptedVideoProvider Video { get; } = new();

    public RecordingAppAnalytics AppAnalytics { get; } = new();

    public RecordingSocialLogger SocialEvents { get; } = new();

    public RecordingAttribution Attribution { get; } = new();

    public RecordingAudio Audio { get; } = new();

    public RecordingScreenSleep ScreenSleep { get; } = new();

    public FixedDeviceInfo Device { get; } = new("headless-device");

    public InMemoryInterfaceScale InterfaceScale { get; } = new();

    public EngineServices Services { get; }
}
