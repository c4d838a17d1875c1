using System.Numerics;
using PressGame.Platform.Sdk;
using PressGame.Ui;

namespace PressGame.Tests.Services;

/// <summary>The gallery's ad buttons, clicked through the canvas like a player does.</summary>
public sealed class GalleryAdsTests : AdsTest
{
    // Canvas points of the button row, whose top edge is 255 below the top and which is 150 high
    // (the 1080 x 1920 reference is the headless surface, origin bottom-left).
    static readonly Vector2 rewardButton = new(454f, 1920f - 330f);
    static readonly Vector2 adButton = new(172f, 1920f - 330f);

    SimpleNumberAnimation GoldCount() =>
        Scene.FindRoot("UiGallery")!.GetComponentsInChildren<SimpleNumberAnimation>().Single();

    [Fact]
    public void A_rewarded_video_watched_to_the_end_counts_the_gold_up()
    {
        BuildGame(new LaunchOptions { UiGallery = true });
        WaitForFill();
        Host.RunSeconds(2.5f);

        Host.Click(rewardButton);
        Assert.Equal(AdFormat.RewardedVideo, Agent.Showing);
        Agent.WatchToEnd();
        Agent.Close();
        Host.RunSeconds(2f);

        Assert.Equal("13345", GoldCount().GetComponent<PressGame.Platform.Text>()!.Value);
    }

    [Fact]
    public void Show_ad_opens_an_interstitial()
    {
        BuildGame(new LaunchOptions { UiGallery = true });
        WaitForFill();
        Host.RunSeconds(2.5f);

        Host.Click(adButton);

        Assert.Equal(AdFormat.Interstitial, Agent.Showing);
    }
}
