/*
 * Creates the game, audio, coins and analytics controllers below the scene root and gathers them,
 * with the engine services, into one read-only bundle. The private constructor leaves Build as the
 * way to get one. The scene calls it after adding the save check and session objects, then passes
 * the result to the screens as they bind.
 */
using Stitchworks.Analytics;
using Stitchworks.Economy;
using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Services;

namespace Stitchworks.Scene;

/// <summary>The hub's controllers and the services the screens bind to; the hub is created before every panel.</summary>
internal sealed class WorkshopHub
{
    private WorkshopHub(EngineServices services, GameManager game, AudioManager audio, CoinsManager coins, AnalyticManagers analytics)
    {
        Services = services;
        Game = game;
        Audio = audio;
        Coins = coins;
        Analytics = analytics;
    }

    public EngineServices Services { get; }

    public GameManager Game { get; }

    public AudioManager Audio { get; }

    public CoinsManager Coins { get; }

    public AnalyticManagers Analytics { get; }

    /// <summary>Builds the hub object with its controllers and sound sources, and hands the hub its own references.</summary>
    public static WorkshopHub Build(SceneObject root, EngineServices services)
    {
        var hub = root.AddChild("Hub");
        var game = hub.AddComponent(new GameManager());
        var audio = hub.AddComponent(new AudioManager());
        var coins = hub.AddComponent(new CoinsManager());
        hub.AddComponent(new RewardedVideoReady());
        var analytics = hub.AddChild("Analytics").AddComponent(new AnalyticManagers());

        // Music and counter repeat until stopped, while the three effects end by themselves; a
        // looping effect would go on sounding after its press or purchase.
        audio.Music = services.Audio.CreateSource("Music", loop: true);
        audio.Counter = services.Audio.CreateSource("Counter", loop: true);
        audio.Button = services.Audio.CreateSource("Button", loop: false);
        audio.Modelsbuysound = services.Audio.CreateSource("Modelsbuysound", loop: false);
        audio.Itembuysound = services.Audio.CreateSource("Itembuysound", loop: false);
        // The game controller gets its coins and audio here by plain assignment, so code that
        // reaches either through it has to run after this point.
        game.coinsManager = coins;
        game.audioManager = audio;
        return new WorkshopHub(services, game, audio, coins, analytics);
    }
}
