/*
 * Checks the facade that passes each game event on to three analytics clients: social, app
 * analytics and attribution. The constructor adds one facade to a fresh test world, and starting
 * the world wakes it; the tests then log events and read what the host's recording clients
 * received. The app analytics client stays shut until a dependency check reports status 0, so
 * tests that expect its events let that check finish and await it first.
 */
using Stitchworks.Analytics;
using Stitchworks.Tests.Support;

namespace Stitchworks.Tests.Analytics;

public sealed class AnalyticManagersTests
{
    private readonly TestWorld _world = new();
    private readonly AnalyticManagers _analytics;

    public AnalyticManagersTests() => _analytics = _world.Add(new AnalyticManagers(), "Analytics");

    /// <summary>
    /// The columns are the operation, then the event names expected at the social, app analytics
    /// and attribution clients. Levels 10 and 15 add a milestone event that attribution does not
    /// get, and 9 and 11 show that their neighbours add none.
    /// </summary>
    public static TheoryData<string, string[], string[], string[]> Routes => new()
    {
        { "game_play_start", ["game_play_start"], ["game_play_start"], ["game_play_start"] },
        { "app_launch", ["app_launch"], ["app_launch"], [] },
        { "app_install", ["app_install"], ["app_install"], [] },
        { "level 9", ["level_achieved"], ["level_achieved"], ["level_achieved"] },
        { "level 10", ["level_achieved", "level_10_achieved"], ["level_achieved", "level_10_achieved"], ["level_achieved"] },
        { "level 11", ["level_achieved"], ["level_achieved"], ["level_achieved"] },
        { "level 15", ["level_achieved", "level_15_achieved"], ["level_achieved", "level_15_achieved"], ["level_achieved"] },
        { "interstitial", ["ad_interstitial_shown"], ["ad_interstitial_shown"], [] },
        { "banner", ["ad_banner_shown"], [], [] },
        { "rewarded", ["ad_rewarded_shown"], ["ad_rewarded_shown"], [] },
        { "track", ["custom"], [], [] },
        { "track without parameters", [], [], [] },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public async Task Each_event_reaches_the_clients_that_take_it(string operation, string[] social, string[] appAnalytics, string[] attribution)
    {
        // The check answers by itself here, so awaiting it leaves the app analytics client open
        // before the event is sent.
        _world.Host.AppAnalytics.AnswerAtOnce = true;
        _world.Start();
        await _analytics.DependencyCheck;

        Send(operation);

        Assert.Equal(social, _world.Host.SocialEvents.Events.Select(e => e.Name));
        Assert.Equal(appAnalytics, _world.Host.AppAnalytics.Events.Select(e => e.Name));
        Assert.Equal(attribution, _world.Host.Attribution.Events);
    }

    [Theory]
    [InlineData("level 12", "level", 12)]
    [InlineData("interstitial", "placement", "level_up")]
    [InlineData("rewarded", "placement", "shop")]
    public async Task Parameters_go_to_the_social_and_app_analytics_clients_alike(string operation, string parameter, object value)
    {
        _world.Host.AppAnalytics.AnswerAtOnce = true;
        _world.Start();
        await _analytics.DependencyCheck;

        Send(operation);

        var social = Assert.Single(_world.Host.SocialEvents.Events).Parameters!;
        var app = Assert.Single(_world.Host.AppAnalytics.Events).Parameters!;
        // App analytics receives the level widened to a long while social keeps the int, so the
        // expected value is converted for this client alone.
        Assert.Equal(value is int level ? (object)(long)level : value, app[parameter]);
        Assert.Equal(value, social[parameter]);
    }

    [Fact]
    public async Task Until_its_check_succeeds_the_app_analytics_client_gets_nothing_and_the_attribution_client_everything()
    {
        var social = _world.Host.SocialEvents;
        // Social fails to initialise here, so it must get nothing; attribution waits for neither
        // of the other clients.
        social.InitializeSucceeds = false;
        _world.Start();

        // The check is still pending, so app analytics must lose these two events, not queue them:
        // its list later holds app_launch alone.
        _analytics.LogLevel_achievedEvent(10);
        _analytics.LogGameplay_StartEvent();

        Assert.Empty(_world.Host.AppAnalytics.Events);
        Assert.Empty(social.Events);
        Assert.Equal(["level_achieved", "game_play_start"], _world.Host.Attribution.Events);
        Assert.Contains(_world.Host.Log.Lines, line => line.Text == "level_achieved 10");

        // Status 0 opens the client; awaiting the task lets the facade finish reacting to it
        // before the next event.
        _world.Host.AppAnalytics.FinishCheck(0);
        await _analytics.DependencyCheck;
        _analytics.LogApp_LaunchEvent();

        Assert.Equal(["app_launch"], _world.Host.AppAnalytics.Events.Select(e => e.Name));
        Assert.True(_world.Host.AppAnalytics.HasDefaultInstance);
        Assert.Contains(_world.Host.Log.Lines, line => !line.IsError && line.Text == "App analytics initialised");
    }

    [Fact]
    public async Task A_failed_check_writes_its_status_and_keeps_the_app_analytics_client_shut()
    {
        _world.Start();

        // A status other than 0 must complete the check task without throwing, yet leave the
        // client shut; the number ends the error line.
        _world.Host.AppAnalytics.FinishCheck(3);
        await _analytics.DependencyCheck;
        _analytics.LogApp_InstallEvent();

        Assert.Empty(_world.Host.AppAnalytics.Events);
        Assert.False(_world.Host.AppAnalytics.HasDefaultInstance);
        var error = Assert.Single(_world.Host.Log.Lines, line => line.IsError);
        Assert.EndsWith(": 3", error.Text);
    }

    [Fact]
    public void Start_up_wakes_the_clients_keeps_the_screen_on_and_survives_scene_loads()
    {
        _world.Start();

        Assert.Same(_analytics, AnalyticManagers.Instance);
        Assert.True(_analytics.Owner.SurvivesSceneLoad);
        Assert.Equal(1, _world.Host.ScreenSleep.NeverSleepCount);
        Assert.Equal(1, _world.Host.AppAnalytics.ChecksStarted);
        Assert.Equal(1, _world.Host.SocialEvents.InitializeCount);
        Assert.True(_world.Host.Attribution.IsInitialized);
        Assert.Equal(1, _world.Host.Attribution.ConversionQueries);
        Assert.Equal("headless-device", _world.Host.Attribution.CustomUserId);
    }

    [Fact]
    public void A_second_facade_leaves_the_first_in_place_removes_its_object_and_still_starts_the_clients()
    {
        _world.Start();
        var second = _world.Root.AddChild("Analytics2");
        // Added after the start, when the first facade already holds the instance; the frame that
        // follows lets this one start and its object be destroyed.
        second.AddComponent(new AnalyticManagers());

        _world.Frame(0.02f);

        Assert.Same(_analytics, AnalyticManagers.Instance);
        Assert.True(second.IsDestroyed);
        // Two of each shows that the second facade's start-up ran as well, although its object was
        // removed.
        Assert.Equal(2, _world.Host.AppAnalytics.ChecksStarted);
        Assert.Equal(2, _world.Host.SocialEvents.InitializeCount);
        Assert.Equal(2, _world.Host.ScreenSleep.NeverSleepCount);
    }

    /// <summary>
    /// Turns a row's operation name into the facade call. A name outside the listed cases must be
    /// "level " followed by a whole number, or the slice or the parse throws.
    /// </summary>
    private void Send(string operation)
    {
        switch (operation)
        {
            case "game_play_start":
                _analytics.LogGameplay_StartEvent();
                break;
            case "app_launch":
                _analytics.LogApp_LaunchEvent();
                break;
            case "app_install":
                _analytics.LogApp_InstallEvent();
                break;
            case "interstitial":
                _analytics.LogAd_interstitial_shownEvent();
                break;
            case "banner":
                _analytics.LogAd_Banner_shownEvent("menu");
                break;
            case "rewarded":
                _analytics.LogAd_rewarded_shownEvent("shop");
                break;
            case "track":
                _analytics.TrackEvent("custom", new Dictionary<string, object> { ["k"] = 1 });
                break;
            case "track without parameters":
                // With null parameters the facade sends nothing at all, as the last row of Routes
                // expects.
                _analytics.TrackEvent("custom", null);
                break;
            default:
                _analytics.LogLevel_achievedEvent(int.Parse(operation["level ".Length..], System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }
}
