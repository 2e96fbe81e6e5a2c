using System.Numerics;
using Stitchworks.Desktop.Services;

namespace Stitchworks.Desktop.Tests.Services;

public class CanvasShakeTests
{
    [Theory]
    [InlineData(1, true)]
    [InlineData(10, true)]
    [InlineData(14, true)]
    [InlineData(16, false)]
    [InlineData(100, false)]
    public void A_vibration_shakes_the_canvas_for_a_moment(int framesOf10Ms, bool shaking)
    {
        var shake = new CanvasShake();

        shake.Vibrate();
        for (var frame = 0; frame < framesOf10Ms; frame++)
        {
            shake.Update(0.01f);
        }

        Assert.Equal(shaking, shake.Offset != Vector2.Zero);
        Assert.True(shake.Offset.Length() <= CanvasShake.Amplitude * MathF.Sqrt(2f));
    }

    [Fact]
    public void Fades_out_as_it_goes()
    {
        var shake = new CanvasShake();
        shake.Vibrate();
        var largestEarly = 0f;
        var largestLate = 0f;
        for (var frame = 0; frame < 14; frame++)
        {
            shake.Update(0.01f);
            if (frame < 5)
            {
                largestEarly = MathF.Max(largestEarly, shake.Offset.Length());
            }
            else if (frame >= 10)
            {
                largestLate = MathF.Max(largestLate, shake.Offset.Length());
            }
        }

        Assert.True(largestLate < largestEarly / 2f, $"late {largestLate} against early {largestEarly}");
    }
}
