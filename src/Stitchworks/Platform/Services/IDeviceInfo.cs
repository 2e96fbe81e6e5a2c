namespace Stitchworks.Platform.Services;

public interface IDeviceInfo
{
    /// <summary>An identifier of this device (installation) that stays the same across runs.</summary>
    string DeviceId { get; }
}
