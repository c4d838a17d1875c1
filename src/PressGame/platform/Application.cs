using System.Net.NetworkInformation;

namespace PressGame.Platform;

public enum NetworkReachability { NotReachable, ReachableViaCarrierDataNetwork, ReachableViaLocalAreaNetwork }

/// <summary>
/// Application services: the product name, quitting (the quit request is asked of the registered
/// checks, which the game answers with yes), internet reachability and opening addresses.
/// </summary>
public static class Application
{
    /// <summary>The game's name as players see it: window title, exit dialog, feedback mail.</summary>
    public static string ProductName { get; set; } = "Squash Belt";

    /// <summary>The game's version as the store lists it.</summary>
    public static string Version { get; set; } = "1.0.0";

    /// <summary>Set once quitting was asked and granted; the host ends after the current frame.</summary>
    public static bool IsQuitting { get; private set; }

    /// <summary>Whether the game keeps running while its window is not focused.</summary>
    public static bool RunInBackground { get; set; }

    /// <summary>Checks asked before quitting; any false keeps the game running.</summary>
    public static event Func<bool>? WantsToQuit;

    /// <summary>
    /// Raised with true when the application goes into the background and with false when it comes back;
    /// on the desktop, when the window loses or regains the focus.
    /// </summary>
    public static event Action<bool>? PauseAction;

    /// <summary>Overrides the operating system's answer (tests, --offline style runs).</summary>
    public static NetworkReachability? ReachabilityOverride { get; set; }

    public static NetworkReachability InternetReachability =>
        ReachabilityOverride ?? (NetworkInterface.GetIsNetworkAvailable()
            ? NetworkReachability.ReachableViaLocalAreaNetwork
            : NetworkReachability.NotReachable);

    public static string PersistentDataPath => AppPaths.DataFolder;
    public static string TemporaryCachePath => AppPaths.CacheFolder;

    public static void Quit()
    {
        if (WantsToQuit != null)
            foreach (Func<bool> check in WantsToQuit.GetInvocationList())
                if (!check())
                    return;
        IsQuitting = true;
    }

    public static bool OpenURL(string address) => UrlOpener.Open(address);

    /// <summary>The host reports the application going into the background or coming back.</summary>
    internal static void SetPaused(bool paused) => PauseAction?.Invoke(paused);

    internal static void Reset()
    {
        IsQuitting = false;
        WantsToQuit = null;
        PauseAction = null;
        ReachabilityOverride = null;
    }
}
