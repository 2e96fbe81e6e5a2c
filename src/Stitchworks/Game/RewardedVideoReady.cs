using Stitchworks.Platform.Objects;

namespace Stitchworks.Game;

/// <summary>Keeps the hub's <see cref="GameManager.isRewardAdsLoad"/> current with the video provider, every frame.</summary>
public sealed class RewardedVideoReady : Behaviour
{
    protected internal override void OnUpdate() =>
        GameManager.Instance.isRewardAdsLoad = Engine.Services.RewardedVideo.IsReady;
}
