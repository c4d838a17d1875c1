using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>The display's scale factor over its nominal density: always 1 here.</summary>
public sealed class DeviceDisplay : Behaviour
{
    public static float scaleFactor => 1f;
}
