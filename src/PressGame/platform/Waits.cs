namespace PressGame.Platform;

/// <summary>Suspends a frame task for seconds of scaled time; stands still while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public readonly float Seconds = seconds;
}

/// <summary>Suspends a frame task for seconds of real (unscaled) time.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public readonly float Seconds = seconds;
}

/// <summary>Suspends a frame task until the condition holds, tested once a frame from the next frame on.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public readonly Func<bool> Condition = condition;
}

/// <summary>Suspends a frame task while the condition holds, tested once a frame from the next frame on.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public readonly Func<bool> Condition = condition;
}
