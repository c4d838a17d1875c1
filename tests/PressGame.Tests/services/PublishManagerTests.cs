/*
 * Checks which web pages the publisher links open and how the server address reaches
 * PublishManager. The social pages test reachability first and show the internet caution when
 * offline, while the product page skips that test. Results are read from UrlOpener.Opened, where
 * the newest address is last.
 */
using PressGame.Platform;
using PressGame.Services;

namespace PressGame.Tests.Services;

public sealed class PublishManagerTests : ServicesTest
{
    /// <summary>
    /// Runs before each test case, and AddInternetCaution depends on it for the application layer
    /// it attaches the dialog to.
    /// </summary>
    public PublishManagerTests() => BuildGame(new LaunchOptions { Ads = AdsMode.Off, Server = "http://127.0.0.1:9" });

    /// <summary>
    /// Static because xUnit reads the rows without a test instance.
    /// </summary>
    public static TheoryData<Func<bool>, string> PageButtons => new()
    {
        { PublishManager.OpenFacebookPage, PublishManager.FacebookPage },
        { PublishManager.OpenInstagramPage, PublishManager.InstagramPage },
        { PublishManager.OpenTwitterPage, PublishManager.TwitterPage },
    };

    [Theory]
    [MemberData(nameof(PageButtons))]
    public void Page_buttons_open_their_page_when_online(Func<bool> open, string page)
    {
        var caution = OfflineTest.AddInternetCaution();

        Assert.True(open());

        Assert.Equal(page, UrlOpener.Opened[^1]);
        Assert.False(caution.GameObject.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(PageButtons))]
    public void Page_buttons_offline_show_the_caution_and_open_nothing(Func<bool> open, string page)
    {
        var caution = OfflineTest.AddInternetCaution();
        OfflineTest.GoOffline();
        // Taken before the click, so only addresses added by this call are judged.
        int opened = UrlOpener.Opened.Count;

        Assert.False(open());

        Assert.True(caution.GameObject.ActiveSelf);
        Assert.Equal(opened, UrlOpener.Opened.Count);
        Assert.DoesNotContain(page, UrlOpener.Opened.Skip(opened));
    }

    [Fact]
    public void The_product_page_opens_without_a_reachability_test()
    {
        OfflineTest.GoOffline();

        PublishManager.OpenProductPage();

        Assert.Equal(PublishManager.AndroidStorePrefix + "com.orvane.squashbelt", UrlOpener.Opened[^1]);
    }

    [Fact]
    public void The_server_comes_from_the_command_line()
    {
        // The address passed in LaunchOptions.Server comes back unchanged, with no slash added.
        Assert.Equal("http://127.0.0.1:9", PublishManager.Domain);
        Assert.Equal("orvane/casual", PublishManager.ControllerFolder);
        Assert.Equal("orvane/casual/squash_belt", PublishManager.GameFolder);
    }
}
