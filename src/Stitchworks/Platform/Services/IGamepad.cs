namespace Stitchworks.Platform.Services;

/// <summary>The first plugged-in gamepad, read once a frame; a pad may come and go at any frame.</summary>
public interface IGamepad
{
    /// <summary>This frame's pad: its presses since the last read, its sticks and triggers now.</summary>
    GamepadFrame Read();
}
