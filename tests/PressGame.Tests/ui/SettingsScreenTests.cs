/*
 * Drives the settings screen with taps and checks the sound switch, the ways to close it and the
 * page buttons. Each test calls Start itself, because one of them has to store a sound state
 * before the scene is built. Start builds the scene, waits out the logo, initialises the screen
 * root and opens the settings over the title. Network reachability is forced through a static
 * override, which Dispose takes back after every test.
 */
using System.Numerics;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.SceneSetup;
using PressGame.Services;
using PressGame.Ui;

namespace PressGame.Tests.Ui;

/// <summary>The settings screen of the screen root, as the title opens it: the sound switch, the pages, closing by the blind.</summary>
public sealed class SettingsScreenTests : HeadlessTest
{
    MainUI mainUI = null!;
    SettingsScreen settings = null!;

    void Start()
    {
        Host.Build(scene => GameScene.Build(scene, new LaunchOptions()));
        mainUI = Scene.FindRoot("MainUI")!.GetComponent<MainUI>()!;
        settings = mainUI.SettingsScreen;
        Host.RunUntil(() => !LogoScreen.Active, 3f);
        // Init hides all the screens, so the title and the settings can be shown only after it.
        mainUI.Init(new PressGame.Gameplay.StageData());
        mainUI.TitleScreen.Show(false);
        settings.Show();
        Host.RunFrames(1);
        UrlOpener.Opened.Clear();
    }

    public override void Dispose()
    {
        // Static state: a value left here would decide the reachability in later tests.
        Application.ReachabilityOverride = null;
        base.Dispose();
    }

    void Tap(Component element) => Host.Click(element.GetComponent<RectTransform>()!.ScreenRect.Center);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_icon_shows_the_stored_sound_state_when_the_screen_opens_after_a_restart(bool stored)
    {
        // Stored before the scene exists, as a value from an earlier run would be, so the icon has
        // to come from storage.
        PrefsManager.SoundState = stored;

        Start();

        Assert.Same(stored ? settings.SoundOn : settings.SoundOff, settings.SoundImage!.Sprite);
    }

    [Fact]
    public void The_switch_flips_the_stored_state_and_the_icon_and_reopening_follows_a_change_made_elsewhere()
    {
        Start();

        Tap(settings.SoundButton!);
        // The first tap gives false, so the sound is on when nothing has been stored.
        Assert.False(PrefsManager.SoundState);
        Assert.Same(settings.SoundOff, settings.SoundImage!.Sprite);
        Tap(settings.SoundButton!);
        Assert.True(PrefsManager.SoundState);
        Assert.Same(settings.SoundOn, settings.SoundImage.Sprite);

        settings.OnClickBackButton();
        // Changed while the screen is closed, so the icon is right afterwards only if Show reads
        // the stored state again.
        PrefsManager.SoundState = false;
        settings.Show();
        Assert.Same(settings.SoundOff, settings.SoundImage.Sprite);
    }

    [Fact]
    public void A_tap_on_the_blind_closes_the_screen_and_a_tap_on_the_panel_does_not()
    {
        Start();
        var panel = settings.Transform.Find("Panel")!.GameObject.GetComponent<RectTransform>()!;

        // Lands 40 below the panel's centre, still inside it. The panel must take the tap and keep
        // it from the blind behind.
        Host.Click(panel.ScreenRect.Center + new Vector2(0f, -40f));
        Assert.True(settings.GameObject.ActiveSelf);

        // A point near the lower-left corner, outside the panel, where only the blind is hit.
        Host.Click(new Vector2(40f, 40f));
        Assert.False(settings.GameObject.ActiveSelf);
        Assert.True(mainUI.TitleScreen.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_common_layers_input_blind_bears_the_same_name_but_does_not_close_the_screen()
    {
        Start();
        // This blind lies over the settings and takes the tap. A screen that knew its own blind by
        // name alone would wrongly close here.
        CommonUI.ShowBlind();

        Host.Click(new Vector2(40f, 40f));

        Assert.True(settings.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_back_button_closes_the_screen()
    {
        Start();

        Tap(settings.BackButton!);

        Assert.False(settings.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The buttons are given by field name because the screen that holds them exists only once
    /// Start has run; nameof keeps the names in step with the fields.
    /// </summary>
    public static TheoryData<string, string> Pages => new()
    {
        { nameof(SettingsScreen.FacebookButton), PublishManager.FacebookPage },
        { nameof(SettingsScreen.InstagramButton), PublishManager.InstagramPage },
        { nameof(SettingsScreen.TwitterButton), PublishManager.TwitterPage },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void A_page_button_opens_its_page_online_and_shows_the_internet_caution_offline(string button, string page)
    {
        Start();
        var target = (Button)typeof(SettingsScreen).GetField(button)!.GetValue(settings)!;

        Application.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        Tap(target);
        Assert.Equal([page], UrlOpener.Opened);

        Application.ReachabilityOverride = NetworkReachability.NotReachable;
        Tap(target);
        // Still one entry, the one from the online tap, so the offline tap opened nothing.
        Assert.Single(UrlOpener.Opened);
        Assert.True(CommonUI.Instance!.internetCautionScreen!.GameObject.ActiveInHierarchy);
        Assert.True(settings.GameObject.ActiveSelf);
    }
}
