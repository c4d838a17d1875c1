namespace PressGame.Platform;

/// <summary>The pause before an operation that keeps failing is tried again: doubling from a first pause up to a longest.</summary>
public static class RetryPause
{
    /// <summary>The pause after <paramref name="failures"/> failures in a row (1 for the first).</summary>
    public static TimeSpan After(int failures, TimeSpan first, TimeSpan longest)
    {
        int doublings = Math.Clamp(failures - 1, 0, 30);
        double seconds = first.TotalSeconds * Math.Pow(2, doublings);
        return TimeSpan.FromSeconds(Math.Min(seconds, longest.TotalSeconds));
    }
}
