using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Tests.Ui;

public sealed class DeviceManagerQueriesTests
{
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
    public void The_country_list_names_each_country_once()
    {
        var countries = DeviceManager.GetCountryList();

        Assert.Contains("Germany", countries);
        Assert.Equal(countries.Count, countries.Distinct().Count());
    }

    [Fact]
    public void The_country_is_the_current_cultures_region()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("pt-BR");
        try
        {
            Assert.Equal("Brazil", DeviceManager.GetCountryName());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }
}
