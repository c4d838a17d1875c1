namespace PressGame.Platform;

/// <summary>
/// The scene's clock. Scaled time follows <see cref="TimeScale"/> (0 pauses it) and each frame's step is
/// capped at <see cref="MaximumDeltaTime"/> so that a stall does not teleport moving things; real time
/// always advances by the host's frame time.
/// </summary>
public static class Time
{
    /// <summary>Longest scaled step of one frame, in seconds before scaling.</summary>
    public const float MaximumDeltaTime = 0.1f;

    static float timeScale = 1f;

    public static float DeltaTime { get; private set; }
    public static float UnscaledDeltaTime { get; private set; }
    public static double TimeAsDouble { get; private set; }
    public static double UnscaledTimeAsDouble { get; private set; }
    public static float TimeSinceStart => (float)TimeAsDouble;
    public static float UnscaledTime => (float)UnscaledTimeAsDouble;
    public static long FrameCount { get; private set; }

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = Math.Max(0f, value);
    }

    /// <summary>Begins a new frame that lasted <paramref name="realSeconds"/> of real time.</summary>
    internal static void Advance(float realSeconds)
    {
        realSeconds = Math.Max(0f, realSeconds);
        FrameCount++;
        UnscaledDeltaTime = realSeconds;
        UnscaledTimeAsDouble += realSeconds;
        DeltaTime = Math.Min(realSeconds, MaximumDeltaTime) * timeScale;
        TimeAsDouble += DeltaTime;
    }

    internal static void Reset()
    {
        timeScale = 1f;
        DeltaTime = UnscaledDeltaTime = 0f;
        TimeAsDouble = UnscaledTimeAsDouble = 0;
        FrameCount = 0;
    }
}
