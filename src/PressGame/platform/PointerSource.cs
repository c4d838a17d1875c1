using System.Numerics;

namespace PressGame.Platform;

/// <summary>The primary pointer for one frame: held or not, and where, in pixels from the bottom-left corner, y up.</summary>
public readonly record struct PointerState(bool Held, Vector2 Position);

/// <summary>
/// Drives the primary pointer in place of the device, as a bot does. While one is installed in
/// <see cref="Input.PointerSource"/>, both hosts take every frame's pointer from it just before the frame
/// begins (after the previous frame's late steps), and the device's pointer is ignored; keys still come from the device.
/// </summary>
public interface IPointerSource
{
    /// <summary>The pointer for the frame about to begin.</summary>
    PointerState NextPointer();
}
