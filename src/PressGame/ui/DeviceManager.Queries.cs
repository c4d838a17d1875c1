using System.Globalization;
using System.Runtime.InteropServices;
using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>
/// The device queries of a phone, answered from the desktop: reachability from the operating system, the
/// Wi-Fi request logged and left to the system, packages installed only when a setting lists them, the
/// country from the current culture's region and the system's version number.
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

    /// <summary>English name of the current culture's country; throws for a culture without one.</summary>
    public static string GetCountryName() => new RegionInfo(CultureInfo.CurrentCulture.Name).EnglishName;

    /// <summary>English names of the countries of every specific culture, each once, in the system's order.</summary>
    public static List<string> GetCountryList()
    {
        var countries = new List<string>();
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            var name = new RegionInfo(culture.Name).EnglishName;
            if (!countries.Contains(name))
                countries.Add(name);
        }
        return countries;
    }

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
