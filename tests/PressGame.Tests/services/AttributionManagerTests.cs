/*
 * Checks when the attribution manager connects, what it sends and that its key stays out of the
 * log. Each test builds the game with ads off, puts in a key before the first frame, and then
 * reads the service object belonging to that key.
 */
using PressGame.Platform;
using PressGame.Platform.Sdk;
using PressGame.Services;

namespace PressGame.Tests.Services;

public sealed class AttributionManagerTests : ServicesTest
{
    /// <summary>
    /// A well-formed key has 32 characters from A-Z and 0-9. The malformed rows below break this
    /// with lower case letters and with a length of 31.
    /// </summary>
    const string key = "ABCDEFGHIJKLMNOPQRSTUVWXYZ012345";

    AttributionService Service => AttributionService.GetInstance(key);

    AttributionManager BuildWithKey(string apiKey)
    {
        BuildGame(new LaunchOptions { Ads = AdsMode.Off });
        var manager = AttributionManager.Instance!;
        manager.ApiKey = apiKey;
        return manager;
    }

    [Fact]
    public void It_connects_before_the_first_frame_and_again_on_every_resume_but_not_on_a_pause()
    {
        BuildWithKey(key);
        // Counts are compared with this starting value, because the service for a key may already
        // have connected.
        int before = Service.ConnectCount;
        Host.RunFrames(1);
        Assert.Equal(before + 1, Service.ConnectCount);

        Application.SetPaused(true);
        Assert.Equal(before + 1, Service.ConnectCount);
        Application.SetPaused(false);
        Application.SetPaused(true);
        Application.SetPaused(false);

        // One connection from the first frame and one from each of the two resumes.
        Assert.Equal(before + 3, Service.ConnectCount);
    }

    [Fact]
    public void Events_are_sent_by_name_and_value_and_the_key_is_never_logged()
    {
        BuildWithKey(key);
        Host.RunFrames(1);

        AttributionManager.SendEvent("stage_clear");
        AttributionManager.SendEvent("stage", 12);

        // Only the last two events are compared, as the service may hold earlier ones.
        Assert.Equal(["stage_clear", "stage=12"], Service.SentEvents.TakeLast(2));
        Assert.DoesNotContain(LogLines, l => l.Text.Contains(key, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("")]
    [InlineData("abcdefghijklmnopqrstuvwxyz012345")]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ01234")]
    public void A_missing_or_malformed_key_connects_nothing_and_is_not_logged(string badKey)
    {
        BuildWithKey(badKey);
        Host.RunFrames(1);

        AttributionManager.SendEvent("stage_clear");

        Assert.False(AttributionService.GetInstance(badKey).Connected);
        Assert.Empty(AttributionService.GetInstance(badKey).SentEvents);
        if (badKey.Length > 0)
            Assert.DoesNotContain(LogLines, l => l.Text.Contains(badKey, StringComparison.Ordinal));
    }
}
