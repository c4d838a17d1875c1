namespace PressGame.Platform.Sdk;

/// <summary>
/// The vibration plug-in's stand-in: the desktop has no motor, so a request is recorded, which lets
/// tests see what the game asked for, and raised as an event (the rig turns it into a camera shake).
/// </summary>
public static class Vibration
{
    /// <summary>Requests since start.</summary>
    public static int RequestCount { get; private set; }
    /// <summary>Milliseconds of the latest request; 0 before the first.</summary>
    public static long LastMilliseconds { get; private set; }
    /// <summary>Raised with each request's milliseconds.</summary>
    public static event Action<long>? VibrateAction;

    public static void Vibrate(long milliseconds)
    {
        RequestCount++;
        LastMilliseconds = milliseconds;
        VibrateAction?.Invoke(milliseconds);
    }

    internal static void Reset()
    {
        RequestCount = 0;
        LastMilliseconds = 0;
    }
}
