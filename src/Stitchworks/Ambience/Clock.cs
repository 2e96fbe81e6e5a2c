using System.Numerics;
using Stitchworks.Platform.Objects;

namespace Stitchworks.Ambience;

/// <summary>The wall clock: its hands jump to the local hour, minute and second.</summary>
public sealed class Clock : Behaviour
{
    public const float hoursToDegrees = 30f;
    public const float minutesToDegrees = 6f;
    public const float secondsToDegrees = 6f;

    public Transform hoursPivot = null!;
    public Transform minutesPivot = null!;
    public Transform secondsPivot = null!;

    protected internal override void OnStart() => ShowTime();

    protected internal override bool OnlyForShow => true;

    protected internal override void OnUpdate() => ShowTime();

    // the hour runs 0..23, so the hour hand goes round twice a day
    private void ShowTime()
    {
        var now = Engine.Services.Clock.LocalNow;
        hoursPivot.LocalEulerAngles = new Vector3(0f, 0f, now.Hour * hoursToDegrees);
        minutesPivot.LocalEulerAngles = new Vector3(0f, 0f, now.Minute * minutesToDegrees);
        secondsPivot.LocalEulerAngles = new Vector3(0f, 0f, now.Second * secondsToDegrees);
    }
}
