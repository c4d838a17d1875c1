/*
 * Checks the static device queries and the mapping from locale to country, none of which needs a
 * running host. Two tests change static settings that other code shares, so they restore them in a
 * finally block even when an assertion fails.
 */
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Tests.Ui;

public sealed class DeviceManagerQueriesTests
{
    /// <summary>
    /// With no hyphen, reading begins at the start of the text: "12 first" gives 12, while "Li" is
    /// not a number. A single character after the hyphen is too short, and a failed read leaves the
    /// version at 0.
    /// </summary>
    [Theory]
    [InlineData("Android OS 10 / API-29 (QKQ1.190910.002)", true, 29)]
    [InlineData("API-33", true, 33)]
    [InlineData("Linux without hyphen", false, 0)]
    [InlineData("12 first two characters", true, 12)]
    [InlineData("API-2", false, 0)]
    [InlineData("API-", false, 0)]
    [InlineData("API-x9", false, 0)]
    public void Version_numbers_are_the_two_characters_after_the_first_hyphen(string description, bool readable, int version)
    {
        Assert.Equal((readable, version), (DeviceManager.ReadVersionNumber(description, out int read), read));
    }

    /// <summary>
    /// The comparison is exact, so a different case does not match, and an empty name is not
    /// installed.
    /// </summary>
    [Theory]
    [InlineData("", false)]
    [InlineData("com.orvane.squashbelt", true)]
    [InlineData("com.orvane.other", false)]
    [InlineData("COM.ORVANE.SQUASHBELT", false)]
    public void A_package_is_installed_only_when_the_setting_lists_it(string package, bool installed)
    {
        var saved = DeviceManager.installedPackages;
        DeviceManager.installedPackages = ["com.orvane.squashbelt"];
        try
        {
            Assert.Equal(installed, DeviceManager.IsPackageInstalled(package));
        }
        finally
        {
            DeviceManager.installedPackages = saved;
        }
    }

    [Fact]
    public void Reachability_comes_from_the_system_and_a_wifi_request_changes_nothing()
    {
        Application.ReachabilityOverride = NetworkReachability.NotReachable;
        try
        {
            // The assignment is accepted but has no effect: the value read back still follows the
            // system's state. A mobile data connection counts as internet just as well.
            DeviceManager.InternetEnabled = true;
            Assert.False(DeviceManager.InternetEnabled);
            Application.ReachabilityOverride = NetworkReachability.ReachableViaCarrierDataNetwork;
            Assert.True(DeviceManager.InternetEnabled);
        }
        finally
        {
            Application.ReachabilityOverride = null;
        }
    }

    [Fact]
    public void The_country_list_names_each_country_once_with_the_accents_of_their_names()
    {
        var countries = DeviceManager.GetCountryList();

        Assert.Contains("Germany", countries);
        Assert.Contains("R\u00e9union", countries);
        Assert.Contains("C\u00f4te d\u2019Ivoire", countries);
        // Removing duplicates must not shorten the list.
        Assert.Equal(countries.Count, countries.Distinct().Count());
    }

    /// <summary>
    /// The region is the last part after an underscore or hyphen, once an encoding after the dot or
    /// a modifier after the @ is cut off; its case does not matter. A script such as Hant is passed
    /// over, and the numeric region 419 names no country. Input without a known region, null
    /// included, gives an empty string and no exception.
    /// </summary>
    [Theory]
    [InlineData("pt_BR.UTF-8", "Brazil")]
    [InlineData("de_DE", "Germany")]
    [InlineData("en-US", "United States")]
    [InlineData("sr_RS@latin", "Serbia")]
    [InlineData("fr_re.ISO-8859-1", "R\u00e9union")]
    [InlineData("zh_Hant_TW.UTF-8", "Taiwan")]
    [InlineData("fr", "")]
    [InlineData("es_419", "")]
    [InlineData("C", "")]
    [InlineData("POSIX", "")]
    [InlineData("xx_ZZ", "")]
    [InlineData("_", "")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void The_country_of_a_locale_is_its_regions_english_name(string? locale, string country)
    {
        Assert.Equal(country, Countries.OfLocale(locale));
    }
}
