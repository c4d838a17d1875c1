/*
 * Drives the room's upgrade screen with canvas clicks and checks what a purchase, a rewarded video
 * and leaving do to gold, stored levels, room objects and ads. A test sets the gold and any stored
 * level before it calls Enter, then clicks and compares the stored state with what the buttons
 * show. Shown gives what a button offers: its price, "video" or "max". The leaving tests count
 * closes and step the host's time to either side of the thirty-second limit that decides whether
 * an interstitial comes first.
 */
using PressGame.Platform.Sdk;
using PressGame.Screens;

namespace PressGame.Tests.Screens;

/// <summary>The room screen's three track buttons and its home button, clicked through the canvas.</summary>
public sealed class RoomUpgradeScreenTests : RoomTest
{
    static readonly UpgradeType[] tracks = [UpgradeType.Station, UpgradeType.Furniture, UpgradeType.Decor];

    /// <summary>
    /// The labels come in the order of the tracks array (station, furniture, decor), so expected
    /// arrays must be written in that order.
    /// </summary>
    string[] AllShown() => tracks.Select(t => Shown(Button(t))).ToArray();

    /// <summary>
    /// Gold equal to a price is enough: with 300, furniture still shows its price of 300, while the
    /// station at 500 turns to the video offer.
    /// </summary>
    public static TheoryData<int, string[]> NewPlayers => new()
    {
        { 1000, ["500", "300", "100"] },
        { 300, ["video", "300", "100"] },
        { 0, ["video", "video", "video"] },
    };

    [Theory]
    [MemberData(nameof(NewPlayers))]
    public void A_new_player_sees_one_object_per_track_at_level_one_and_the_first_prices_or_the_video_offer(int gold, string[] shown)
    {
        Gold = gold;
        Enter();

        foreach (var track in tracks)
        {
            Assert.Equal("LV1", Button(track).levelText.Value);
            Assert.Equal([true, false], Objects(track).Take(2).Select(o => o.ActiveSelf));
            // The check above pins which of the first two objects is active; this one rules out a
            // third or later object being active as well.
            Assert.Single(Objects(track), o => o.ActiveSelf);
        }
        Assert.Equal(shown, AllShown());
        // The price text is filled in even while the button offers a video: with 0 gold every
        // button shows "video", yet the texts still read 500, 300 and 100.
        Assert.Equal(["500", "300", "100"], tracks.Select(t => Button(t).goldText.Value));
    }

    public static TheoryData<int, string[]> AfterAStationUpgrade => new()
    {
        // 900 - 500 leaves 400: both other tracks are affordable.
        { 900, ["video", "300", "100"] },
        // 650 - 500 leaves 150: furniture is out of reach and offers the video too.
        { 650, ["video", "video", "100"] },
    };

    [Theory]
    [MemberData(nameof(AfterAStationUpgrade))]
    public void A_paid_station_upgrade_takes_the_price_and_offers_the_next_level_for_a_video(int gold, string[] shown)
    {
        Gold = gold;
        Enter();

        Click(Button(UpgradeType.Station));

        Assert.Equal(gold - 500, Gold);
        Assert.Equal(2, UpgradeTrack.StoredLevel(UpgradeType.Station));
        Assert.Equal("LV2", Button(UpgradeType.Station).levelText.Value);
        Assert.Equal(shown, AllShown());
        // The array is zero-based, so level 2 shows the third icon.
        Assert.Same(UpgradeButton.StationIcons[2], Button(UpgradeType.Station).collectionImage.Sprite);
    }

    [Fact]
    public void A_price_button_without_enough_gold_offers_a_video_whose_reward_upgrades_for_nothing()
    {
        Gold = 50;
        Enter();

        Click(Button(UpgradeType.Decor));
        // Opening the video must not upgrade anything by itself; only the reward raises the level
        // from 1 to 2.
        Assert.Equal(1, UpgradeTrack.StoredLevel(UpgradeType.Decor));
        WatchVideo();

        Assert.Equal(2, UpgradeTrack.StoredLevel(UpgradeType.Decor));
        Assert.Equal(50, Gold);
        Assert.True(Room.GetIsFocusing());
    }

    [Fact]
    public void A_price_the_gold_no_longer_covers_does_nothing()
    {
        Gold = 1000;
        Enter();
        Assert.Equal("500", Shown(Button(UpgradeType.Station)));
        // The button was drawn as a 500 price when 1000 gold was there. Lowering the gold
        // afterwards means the click itself has to compare again, and 400 is too little. It must
        // not fall back to a video either.
        Gold = 400;

        Click(Button(UpgradeType.Station));

        Assert.Equal(400, Gold);
        Assert.Equal(1, UpgradeTrack.StoredLevel(UpgradeType.Station));
        Assert.Null(Agent.Showing);
        Assert.False(Room.GetIsFocusing());
    }

    [Fact]
    public void A_video_closed_before_its_end_leaves_the_level_and_lets_the_button_ask_again()
    {
        Enter();

        Click(Button(UpgradeType.Furniture));
        Assert.True(Agent.Close());
        Host.RunFrames(3);
        Assert.Equal(1, UpgradeTrack.StoredLevel(UpgradeType.Furniture));
        // The second click can only show a video once the network has the next one ready, so the
        // test waits up to three seconds for it.
        Assert.True(Host.RunUntil(() => Agent.IsRewardedVideoLoaded, 3f));

        Click(Button(UpgradeType.Furniture));
        Assert.Equal(AdFormat.RewardedVideo, Agent.Showing);
    }

    public static TheoryData<int> PastTheEnd => new() { 0, 1, 7 };

    [Theory]
    [MemberData(nameof(PastTheEnd))]
    public void At_the_maximum_or_past_it_only_the_max_label_shows_and_clicks_do_nothing(int pastMax)
    {
        // The highest level equals the number of station objects, so the test keeps working when
        // objects are added.
        int max = Objects(UpgradeType.Station).Length;
        UpgradeTrack.SetStoredLevel(UpgradeType.Station, max + pastMax);
        Gold = 100000;
        Enter();

        Click(Button(UpgradeType.Station));

        Assert.Equal("max", Shown(Button(UpgradeType.Station)));
        // Only the display is limited to the maximum. With max + 7 stored, the label reads the
        // maximum and the stored level stays max + 7.
        Assert.Equal($"LV{max}", Button(UpgradeType.Station).levelText.Value);
        Assert.Same(UpgradeButton.StationIcons[^1], Button(UpgradeType.Station).collectionImage.Sprite);
        Assert.Equal(100000, Gold);
        Assert.Equal(max + pastMax, UpgradeTrack.StoredLevel(UpgradeType.Station));
        Assert.False(Room.GetIsFocusing());
        Assert.All(Objects(UpgradeType.Station), o => Assert.True(o.ActiveSelf));
    }

    [Fact]
    public void A_stored_level_of_zero_reads_as_the_first_and_its_upgrade_adds_the_second_object()
    {
        UpgradeTrack.SetStoredLevel(UpgradeType.Decor, 0);
        Gold = 100;
        Enter();
        Assert.Equal("LV1", Button(UpgradeType.Decor).levelText.Value);
        Assert.Equal("100", Shown(Button(UpgradeType.Decor)));
        Assert.Single(Objects(UpgradeType.Decor), o => o.ActiveSelf);

        Click(Button(UpgradeType.Decor));
        FinishFlight();

        // The upgrade counts from the level as read, not as stored: 0 is taken as 1, so one
        // purchase stores 2.
        Assert.Equal(2, UpgradeTrack.StoredLevel(UpgradeType.Decor));
        Assert.True(Objects(UpgradeType.Decor)[1].ActiveSelf);
    }

    [Fact]
    public void Leaving_within_thirty_seconds_closes_at_once()
    {
        Enter();
        bool openDuringClose = false;
        // Records whether the screen is still active while CloseAction runs, which fixes the
        // order: handlers first, then the screen is hidden.
        Screen.CloseAction += () => openDuringClose = Screen.GameObject.ActiveSelf;
        Host.RunSeconds(29f);

        Click(Screen.homeButton);

        Assert.Equal(1, Closes);
        Assert.True(openDuringClose);
        Assert.False(Screen.GameObject.ActiveSelf);
        Assert.Null(Agent.Showing);
    }

    [Fact]
    public void Leaving_after_thirty_seconds_shows_an_interstitial_first_and_a_second_press_closes_no_more()
    {
        Enter();
        Host.RunSeconds(31f);

        Click(Screen.homeButton);
        Assert.Equal(AdFormat.Interstitial, Agent.Showing);
        Assert.Equal(0, Closes);
        // The showing ad captures the input, so a second press is one that landed in the same frame.
        Screen.OnClickHomeButton();
        // The back key takes the same way out as the home button, so it must not close the screen
        // while the ad is up.
        Host.PressBack();
        Assert.Equal(0, Closes);
        Agent.WatchToEnd();
        Assert.True(Agent.Close());
        Host.RunFrames(5);

        // Leaving was asked for three times, twice by the home button and once by the back key,
        // yet the screen closes once, after the ad.
        Assert.Equal(1, Closes);
        Assert.False(Screen.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_the_screen_and_the_next_visit_counts_its_time_afresh()
    {
        Enter();
        Host.RunSeconds(40f);
        Host.PressBack();
        Agent.WatchToEnd();
        Agent.Close();
        Host.RunFrames(5);
        Assert.Equal(1, Closes);

        // The first visit lasted 40 seconds. If that time carried over, this immediate exit would
        // show an interstitial.
        Enter();
        Host.PressBack();

        Assert.Equal(2, Closes);
        Assert.Null(Agent.Showing);
    }
}
