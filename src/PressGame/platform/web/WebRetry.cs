namespace PressGame.Platform;

/// <summary>
/// The pause before a failed web request is sent again: real time, whatever the frame rate or the time
/// scale, doubling after each failure from <see cref="FirstPause"/> up to <see cref="LongestPause"/>.
/// </summary>
public static class WebRetry
{
    public static TimeSpan FirstPause { get; set; } = TimeSpan.FromSeconds(1);
    public static TimeSpan LongestPause { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>The clock the pauses are measured on (the system's; tests set their own).</summary>
    public static TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>The pause after <paramref name="failures"/> failures in a row (1 for the first).</summary>
    public static TimeSpan PauseAfter(int failures) => RetryPause.After(failures, FirstPause, LongestPause);

    /// <summary>A wait for frame tasks that ends once <see cref="PauseAfter"/> has passed on <see cref="Clock"/>.</summary>
    public static WaitUntil Pause(int failures)
    {
        var clock = Clock;
        long start = clock.GetTimestamp();
        var pause = PauseAfter(failures);
        return new WaitUntil(() => clock.GetElapsedTime(start) >= pause);
    }

    /// <summary>Back to the system clock and the standard pauses.</summary>
    public static void Reset()
    {
        FirstPause = TimeSpan.FromSeconds(1);
        LongestPause = TimeSpan.FromSeconds(60);
        Clock = TimeProvider.System;
    }
}
