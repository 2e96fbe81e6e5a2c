/*
 * Answers with the identifier given at construction, unchanged for the object's life.
 */
namespace Stitchworks.Platform.Services;

public sealed class FixedDeviceInfo(string deviceId) : IDeviceInfo
{
    public string DeviceId { get; } = deviceId;
}
