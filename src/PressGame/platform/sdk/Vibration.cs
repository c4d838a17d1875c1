namespace PressGame.Platform;

/// <summary>
/// The vibration motor's stand-in: a desktop has none, so each request is recorded and raised as an
/// event (the scene turns it into a small camera shake).
/// </summary>
public static class Vibration
{
    /// <summary>Raised with the requested milliseconds.</summary>
    public static event Action<int>? VibrateAction;

    /// <summary>Milliseconds of the last request, 0 before any.</summary>
    public static int LastMilliseconds { get; private set; }
    public static int RequestCount { get; private set; }

    public static void Vibrate(int milliseconds)
    {
        LastMilliseconds = milliseconds;
        RequestCount++;
        VibrateAction?.Invoke(milliseconds);
    }
}
