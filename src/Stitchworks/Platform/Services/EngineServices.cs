/*
 * Gathers one implementation of each service interface into a single object. The properties are
 * required and init-only, so an initializer that omits one does not compile and no service can be
 * swapped later. HeadlessServices fills it with the same instances it exposes itself, so driving
 * those changes what the engine sees.
 */
namespace Stitchworks.Platform.Services;

/// <summary>Everything the game reaches outside itself, handed to the engine in one piece.</summary>
public sealed class EngineServices
{
    public required IClock Clock { get; init; }

    public required IInput Input { get; init; }

    public required IScreen Screen { get; init; }

    public required ILog Log { get; init; }

    public required IRandom Random { get; init; }

    public required IHaptics Haptics { get; init; }

    public required IRewardedVideoProvider RewardedVideo { get; init; }

    public required IAppAnalyticsClient AppAnalytics { get; init; }

    public required ISocialEventLogger SocialEvents { get; init; }

    public required IAttributionClient Attribution { get; init; }

    public required IAudio Audio { get; init; }

    public required IScreenSleep ScreenSleep { get; init; }

    public required IDeviceInfo Device { get; init; }

    public required IInterfaceScale InterfaceScale { get; init; }
}
