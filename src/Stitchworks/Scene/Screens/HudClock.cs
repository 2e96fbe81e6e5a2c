using System.Globalization;
using Stitchworks.Platform.Objects;
using Stitchworks.Platform.Widgets;

namespace Stitchworks.Scene.Screens;

/// <summary>The little clock by the balance tells the time of day, as the workshop's wall clocks do; its text changes once a minute.</summary>
internal sealed class HudClock : Behaviour
{
    private int _shown = -1;

    public required Text Reading { get; init; }

    protected internal override void OnUpdate()
    {
        var now = Engine.Services.Clock.LocalNow;
        var minute = (now.Hour * 60) + now.Minute;
        if (minute == _shown)
        {
            return;
        }

        _shown = minute;
        Reading.Format(CultureInfo.InvariantCulture, $"{now.Hour:00}:{now.Minute:00}");
    }
}
