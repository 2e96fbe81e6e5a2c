/*
 * Counts vibration requests instead of vibrating, one for each Vibrate call.
 */
namespace Stitchworks.Platform.Services;

public sealed class RecordingHaptics : IHaptics
{
    public int Count { get; private set; }

    public void Vibrate() => Count++;
}
