using Stitchworks.Economy;
using Stitchworks.Game;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene.Screens;

/// <summary>
/// Keeps a video button current while its window is open: greyed out while no video is ready,
/// pressable once one is, and its caption saying what a watched video adds to the balance.
/// </summary>
internal sealed class VideoOffer : Behaviour
{
    private const string Lead = "x3 VIDEO\n+";

    // longer than the lead and any balance text in any culture
    private const int CaptionChars = 48;

    private bool? _ready;
    private long _gain = -1;

    /// <summary>The caption beside the button's picture.</summary>
    public required Text Caption { get; init; }

    /// <summary>The reward the window pays, before the video's multiplier.</summary>
    public required Func<long> Reward { get; init; }

    protected internal override void OnEnable()
    {
        _ready = null;
        _gain = -1;
    }

    protected internal override void OnUpdate()
    {
        var game = GameManager.Instance;
        if (_ready != game.isRewardAdsLoad)
        {
            _ready = game.isRewardAdsLoad;
            game.CheckRewardLoad();
        }

        var gain = game.VideoGain(Reward());
        if (gain == _gain)
        {
            return;
        }

        _gain = gain;
        Span<char> chars = stackalloc char[CaptionChars];
        Lead.CopyTo(chars);
        var length = Lead.Length + CoinsManager.FormatPrice(CoinMath.Clamp(gain), chars[Lead.Length..]);
        Caption.SetChars(chars[..length]);
    }
}
