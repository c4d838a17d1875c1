namespace PressGame.Platform;

/// <summary>Saving with retries: a failed save is logged once per run of failures and tried again after a growing pause.</summary>
public sealed partial class PreferenceStore
{
    static readonly TimeSpan firstRetryPause = TimeSpan.FromSeconds(1);
    static readonly TimeSpan longestRetryPause = TimeSpan.FromSeconds(60);

    readonly TimeProvider clock;
    int failedSaves;
    long retryAt;

    /// <summary>
    /// Raised with the reason when a save fails after the last one succeeded (once per run of failures),
    /// so that the window can tell the player.
    /// </summary>
    public event Action<string>? SaveFailedAction;

    /// <summary>Saves that failed since the last one that succeeded.</summary>
    internal int FailedSaves => failedSaves;

    /// <summary>The reason of the last failed save while saves keep failing; null once one succeeds.</summary>
    public string? SaveFailure { get; private set; }

    /// <summary>Writes the store to disk if anything changed since the last flush, unless a failed save is still pausing.</summary>
    public void Flush()
    {
        if (!IsDirty || path == null || (failedSaves > 0 && clock.GetTimestamp() < retryAt))
            return;
        Save(path);
    }

    /// <summary>Writes the store now if anything changed, whatever the pause after a failure (at quit).</summary>
    public void FlushNow()
    {
        if (IsDirty && path != null)
            Save(path);
    }

    void Save(string target)
    {
        try
        {
            WriteDurably(target, Serialize());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            OnSaveFailed(e.Message);
            return;
        }
        IsDirty = false;
        if (failedSaves > 0)
            Log.Warning($"Preferences saved again after {failedSaves} failed attempts.");
        failedSaves = 0;
        SaveFailure = null;
    }

    void OnSaveFailed(string reason)
    {
        failedSaves++;
        var pause = RetryPause.After(failedSaves, firstRetryPause, longestRetryPause);
        retryAt = clock.GetTimestamp() + (long)(pause.TotalSeconds * clock.TimestampFrequency);
        if (failedSaves > 1)
            return;
        reason = reason.TrimEnd('.');
        SaveFailure = reason;
        Log.Error($"Preferences not saved: {reason}. The progress is kept while the game runs; saving is retried.");
        SaveFailedAction?.Invoke(reason);
    }
}
