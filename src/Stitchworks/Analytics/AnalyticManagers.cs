using System.Globalization;
using Stitchworks.Platform.Loop;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Analytics;

/// <summary>
/// The analytics facade: starts the app-analytics, social and attribution clients, keeps the screen
/// awake, survives scene loads, and sends each named event to the clients that take it.
/// </summary>
public sealed class AnalyticManagers : Behaviour
{
    private const string LevelAchieved = "level_achieved";

    private static readonly EngineLocal<AnalyticManagers> _instance = new();

    /// <summary>The facade its engine created first (later ones remove themselves); cleared when that engine quits.</summary>
    public static AnalyticManagers? Instance => _instance.Value;

    // set by the dependency check's continuation, which may run on another thread
    private volatile bool _isAppAnalyticsReady;

    /// <summary>The dependency check's continuation, for whoever must wait until it has run.</summary>
    internal Task DependencyCheck { get; private set; } = Task.CompletedTask;

    public void LogGameplay_StartEvent()
    {
        const string name = "game_play_start";
        SendSocial(name);
        SendAppAnalytics(name);
        Engine.Services.Attribution.TrackEvent(name);
    }

    public void LogApp_LaunchEvent()
    {
        const string name = "app_launch";
        SendSocial(name);
        SendAppAnalytics(name);
    }

    public void LogApp_InstallEvent()
    {
        const string name = "app_install";
        SendSocial(name);
        SendAppAnalytics(name);
    }

    public void LogLevel_achievedEvent(int level)
    {
        TrackEvent(LevelAchieved, new Dictionary<string, object> { ["level"] = level });
        if (_isAppAnalyticsReady)
        {
            Engine.Services.AppAnalytics.LogEvent(LevelAchieved, "level", level);
        }

        var digits = level.ToString(CultureInfo.InvariantCulture);
        Log.Info(LevelAchieved + " " + digits);
        if (level is 15 or 10)
        {
            var name = "level_" + digits + "_achieved";
            SendSocial(name);
            SendAppAnalytics(name);
        }

        Engine.Services.Attribution.TrackEvent(LevelAchieved);
    }

    public void LogAd_interstitial_shownEvent() => SendPlacement("ad_interstitial_shown", "level_up", toAppAnalytics: true);

    public void LogAd_Banner_shownEvent(string placement) => SendPlacement("ad_banner_shown", placement, toAppAnalytics: false);

    public void LogAd_rewarded_shownEvent(string placement) => SendPlacement("ad_rewarded_shown", placement, toAppAnalytics: true);

    /// <summary>Sends an event with parameters to the social client, if it is initialised; without parameters, nothing is sent.</summary>
    public void TrackEvent(string eventName, IReadOnlyDictionary<string, object>? eventParam)
    {
        var social = Engine.Services.SocialEvents;
        if (eventParam is not null && social.IsInitialized)
        {
            social.LogAppEvent(eventName, eventParam);
        }
    }

    protected internal override void OnCreate()
    {
        if (Instance is null)
        {
            _instance.Set(this);
        }
        else
        {
            // a later scene's facade goes, but still runs the rest of its start-up
            Engine.Destroy(Owner);
        }

        var services = Engine.Services;
        var log = services.Log;
        var appAnalytics = services.AppAnalytics;
        DependencyCheck = appAnalytics.CheckAndFixDependenciesAsync().ContinueWith(
            check =>
            {
                if (check.IsCompletedSuccessfully && check.Result == 0)
                {
                    _isAppAnalyticsReady = true;
                    log.Info("App analytics initialised");
                    appAnalytics.ObtainDefaultInstance();
                    return;
                }

                var status = check.IsCompletedSuccessfully
                    ? check.Result.ToString(CultureInfo.InvariantCulture)
                    : check.Exception?.GetBaseException().Message ?? "cancelled";
                log.Error("Could not resolve all app analytics dependencies: " + status);
            },
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
        services.SocialEvents.Initialize();
        Owner.SurvivesSceneLoad = true;
        services.ScreenSleep.NeverSleep();
    }

    protected internal override void OnStart()
    {
        var attribution = Engine.Services.Attribution;
        _ = attribution.QueryConversionValue();
        attribution.Initialize();
        attribution.SetCustomUserId(Engine.Services.Device.DeviceId);
    }

    private void SendSocial(string name)
    {
        var social = Engine.Services.SocialEvents;
        if (social.IsInitialized)
        {
            social.LogAppEvent(name, null);
        }
    }

    private void SendAppAnalytics(string name)
    {
        if (_isAppAnalyticsReady)
        {
            Engine.Services.AppAnalytics.LogEvent(name);
        }
    }

    private void SendPlacement(string name, string placement, bool toAppAnalytics)
    {
        TrackEvent(name, new Dictionary<string, object> { ["placement"] = placement });
        if (toAppAnalytics && _isAppAnalyticsReady)
        {
            Engine.Services.AppAnalytics.LogEvent(name, "placement", placement);
        }
    }
}
