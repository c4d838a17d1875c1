using System.Collections;
using System.Text;
using PressGame.Platform;

namespace PressGame.Services;

/// <summary>Texts from the web server: waits for reachability before the first send, then retries failed downloads.</summary>
public sealed partial class DataManager
{
    const float reachabilityPollSeconds = 1f; // real time
    const int parseRetryLimit = 10;

    static bool idleLogged;

    /// <summary>Downloads <paramref name="webUrl"/> and appends its text to <paramref name="result"/>; retries without limit.</summary>
    public static IEnumerator LoadWebTextRoutine(StringBuilder result, string webUrl)
    {
        if (!CanDownload(webUrl))
            yield break;
        var request = WebRequest.Get(webUrl);
        yield return WaitForReachability();
        yield return request.Send();
        yield return RetryRoutine(request, webUrl, r => r.Error == null, r => result.Append(r.Text));
    }

    /// <summary>
    /// Sends <paramref name="webUrl"/> again, after a real-time pause that grows with each failure, until a
    /// request is <paramref name="accepted"/>, then hands it to <paramref name="completed"/>. A failure that no
    /// retry can mend ends the routine without completing.
    /// </summary>
    static IEnumerator RetryRoutine(WebRequest first, string webUrl, Func<WebRequest, bool> accepted, Action<WebRequest> completed)
    {
        var request = first;
        int failures = 0;
        while (!accepted(request))
        {
            if (request.Error != null)
                LogFailure(request.Error, failures);
            request.Dispose();
            if (!request.IsRetryable)
                yield break;
            yield return WebRetry.Pause(++failures);
            request = WebRequest.Get(webUrl);
            yield return request.Send();
        }
        completed(request);
    }

    /// <summary>
    /// Downloads <paramref name="webUrl"/> and calls <paramref name="parseFunction"/> once with its text;
    /// after ten failed retries (eleven attempts, a growing real-time pause before each retry) it ends without calling it.
    /// </summary>
    public static IEnumerator LoadWebTextAndParseRoutine(string webUrl, Action<string> parseFunction)
    {
        if (!CanDownload(webUrl))
            yield break;
        var request = WebRequest.Get(webUrl);
        yield return WaitForReachability();
        yield return request.Send();
        int retries = 0;
        while (request.Error != null)
        {
            LogFailure(request.Error, retries);
            retries++;
            request.Dispose();
            if (retries > parseRetryLimit || !request.IsRetryable)
                yield break;
            yield return WebRetry.Pause(retries);
            request = WebRequest.Get(webUrl);
            yield return request.Send();
        }
        parseFunction(request.Text);
    }

    /// <summary>
    /// A download's first failure is an error; its retries' failures go to the log file only, so a server that
    /// stays away does not fill the player's console with a line a minute.
    /// </summary>
    static void LogFailure(string error, int failuresBefore)
    {
        if (failuresBefore == 0)
            Log.Error(error);
        else
            Log.Info($"Retry {failuresBefore}: {error}");
    }

    static IEnumerator WaitForReachability()
    {
        while (Application.InternetReachability == NetworkReachability.NotReachable)
            yield return new WaitForSecondsRealtime(reachabilityPollSeconds);
    }

    /// <summary>
    /// False for an address requests cannot go to. Without a server set (every address then lacks its
    /// host) this is logged once per scene, so the web services stay idle instead of retrying forever.
    /// </summary>
    public static bool CanDownload(string webUrl)
    {
        if (WebRequest.IsWebAddress(webUrl))
            return true;
        if (!idleLogged)
        {
            idleLogged = true;
            Log.Info($"No web server set (--server URL): web downloads stay idle (first refused: '{webUrl}').");
        }
        return false;
    }
}
