using System.Globalization;
using System.Runtime.InteropServices;
using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>
/// The device queries of a phone, answered from the desktop: reachability from the operating system, the
/// Wi-Fi request logged and left to the system, packages installed only when a setting lists them, the
/// country from the user's locale and the system's version number.
/// </summary>
public sealed partial class DeviceManager : Behaviour
{
    // Designer-set
    /// <summary>Package names that count as installed: the desktop has no package manager to ask.</summary>
    public static string[] installedPackages = [];

    /// <summary>Reads whether any network is reachable; writing asks for Wi-Fi, which the desktop leaves to the system.</summary>
    public static bool InternetEnabled
    {
        get => Application.InternetReachability != NetworkReachability.NotReachable;
        set => Log.Info($"Wi-Fi switch {(value ? "on" : "off")} requested; the network is left to the system.");
    }

    public static bool IsPackageInstalled(string packageName) =>
        !string.IsNullOrEmpty(packageName) && Array.IndexOf(installedPackages, packageName) >= 0;

    /// <summary>English name of the country of the user's locale; empty when the locale names none the game knows.</summary>
    public static string GetCountryName() => Countries.OfLocale(UserLocale());

    /// <summary>English names of the countries the game knows, each once.</summary>
    public static List<string> GetCountryList() => [.. Countries.Names];

    /// <summary>The locale of the user's messages, as the C library would choose it: the first of these set.</summary>
    static string? UserLocale() =>
        new[] { "LC_ALL", "LC_MESSAGES", "LANG" }.Select(Environment.GetEnvironmentVariable).FirstOrDefault(value => !string.IsNullOrEmpty(value));

    /// <summary>The system's version number: Android's API level, or the major version of a desktop system.</summary>
    public static bool GetAndroidVersionNum(out int version)
    {
        if (OperatingSystem.IsAndroid())
            return ReadVersionNumber(RuntimeInformation.OSDescription, out version);
        version = Environment.OSVersion.Version.Major;
        return version > 0;
    }

    /// <summary>
    /// Reads an Android system description ("... API-29 ..."): the two characters after the first "-", or
    /// the first two when there is none, as a number; false when there are fewer or they are not one.
    /// </summary>
    public static bool ReadVersionNumber(string description, out int version)
    {
        int start = description.IndexOf('-', StringComparison.Ordinal) + 1;
        if (description.Length - start < 2)
        {
            version = 0;
            return false;
        }
        return int.TryParse(description.AsSpan(start, 2), NumberStyles.Integer, CultureInfo.InvariantCulture, out version);
    }
}
