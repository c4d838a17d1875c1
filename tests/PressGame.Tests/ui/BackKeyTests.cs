/*
 * Presses the back key in the full game scene and checks which dialog or screen answers it. The
 * constructor builds the scene, runs a frame and hands MainUI a default stage, after which the
 * tests put up the screens they need. Together they pin down an order of precedence: a screen on
 * top uses up the key press, and the title's exit dialog comes when nothing above it does.
 */
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.SceneSetup;
using PressGame.Ui;

namespace PressGame.Tests.Ui;

/// <summary>The back key through the real scene: the game manager, the dialogs of the common layer, then the screen root.</summary>
public sealed class BackKeyTests : HeadlessTest
{
    readonly MainUI mainUI;
    readonly CommonUI common;

    public BackKeyTests()
    {
        Host.Build(scene => GameScene.Build(scene, new LaunchOptions()));
        mainUI = Scene.FindRoot("MainUI")!.GetComponent<MainUI>()!;
        common = CommonUI.Instance!;
        Host.RunFrames(1);
        mainUI.Init(new PressGame.Gameplay.StageData());
        // The list of opened addresses is static and outlives a test, so it is emptied for the
        // force-update test to count its own entry alone.
        UrlOpener.Opened.Clear();
    }

    /// <summary>
    /// A missing screen counts as not showing, and so does one that is switched on under an
    /// inactive parent.
    /// </summary>
    static bool Showing(Component? c) => c != null && c.GameObject.ActiveInHierarchy;

    [Fact]
    public void Back_on_the_title_shows_the_exit_dialog_and_again_leaves_it_up_with_the_same_texts()
    {
        mainUI.TitleScreen.Show(false);
        Host.PressBack();
        Assert.True(Showing(common.exitScreen));
        Assert.Equal($"Quit {Application.ProductName}?", common.exitScreen!.head!.Value);

        // The second press must neither quit nor close the dialog. The texts and the no button are
        // checked again because a second opening could have changed them.
        Host.PressBack();

        Assert.True(Showing(common.exitScreen));
        Assert.Equal($"Quit {Application.ProductName}?", common.exitScreen.head!.Value);
        Assert.Equal(CommonUI.exitBody, common.exitScreen.body!.Value);
        Assert.True(Showing(common.exitScreen.noButton));
    }

    public static TheoryData<string> IgnoringScreens => new() { "PlayScreen", "FinishScreen", "PvpScreen" };

    [Theory]
    [MemberData(nameof(IgnoringScreens))]
    public void Back_during_play_the_finish_run_and_versus_does_nothing(string screen)
    {
        // The screen is found by its object name and switched on directly, so its own opening code
        // does not run and its being active is enough to block the key.
        var target = Scene.FindRoot("MainUI")!.Transform.Find(screen)!.GameObject;
        target.SetActive(true);

        Host.PressBack();

        Assert.True(target.ActiveInHierarchy);
        Assert.False(Showing(common.exitScreen));
        Assert.False(Application.IsQuitting);
    }

    [Fact]
    public void With_both_cautions_showing_only_the_internet_caution_closes()
    {
        // Both dialogs are up before the single key press, so the outcome depends on their
        // precedence and one press must not close two.
        CommonUI.ShowCautionScreen("Head", "Body");
        CommonUI.ShowInternetCautionScreen();

        Host.PressBack();

        Assert.False(Showing(common.internetCautionScreen));
        Assert.True(Showing(common.cautionScreen));
    }

    [Fact]
    public void The_completed_screen_swallows_the_back_key_even_over_the_title()
    {
        mainUI.TitleScreen.Show(false);
        // The title below would answer the key with the exit dialog, as the first test shows, so
        // its absence means that the press ended at the completed screen.
        mainUI.CompletedScreen.GameObject.SetActive(true);

        Host.PressBack();

        Assert.False(Showing(common.exitScreen));
        Assert.True(Showing(mainUI.CompletedScreen));
    }

    [Fact]
    public void Back_on_the_force_update_dialog_opens_the_product_page_and_shows_the_dialog_again()
    {
        CommonUI.ShowForceUpdateScreen();

        Host.PressBack();

        Assert.Single(UrlOpener.Opened);
        Assert.True(Showing(common.cautionScreen));
        // The force-update message appears in the ordinary caution dialog, so the heading is what
        // proves that this message is the one showing again.
        Assert.Equal(CommonUI.forceUpdateHead, common.cautionScreen!.head!.Value);
    }

    [Fact]
    public void Back_on_the_room_settings_collection_and_vip_screens_closes_them_in_that_order()
    {
        // The four screens open over the title in the reverse of the order in which they must
        // close.
        mainUI.TitleScreen.Show(false);
        mainUI.VipScreen.Show();
        mainUI.CollectionPopup.Show();
        mainUI.SettingsScreen.Show();
        mainUI.RoomUpgradeScreen.Show();

        var closed = new List<string>();
        foreach (var screen in new Component[] { mainUI.RoomUpgradeScreen, mainUI.SettingsScreen, mainUI.CollectionPopup, mainUI.VipScreen })
        {
            Host.PressBack();
            // A name is added when the screen expected to go has gone after this press. A press
            // that closed another screen instead leaves a gap, and the list comparison fails.
            if (!Showing(screen))
                closed.Add(screen.GameObject.Name);
        }

        Assert.Equal(["RoomUpgradeScreen", "SettingsScreen", "CollectionPopup", "VIPScreen"], closed);
        Assert.False(Showing(common.exitScreen));
    }

    [Fact]
    public void The_exit_dialog_quits_through_its_ok_button_once_the_logo_is_gone()
    {
        // The exit dialog is opened once the logo is gone, with 3 seconds allowed for that.
        Host.RunUntil(() => !LogoScreen.Active, 3f);
        CommonUI.ShowExitScreen();
        var ok = common.exitScreen!.okButton!.GetComponent<RectTransform>()!;

        // Clicking at the button's place on the screen takes the same way as a player's click, so
        // it would also fail if something covered the button.
        var centre = ok.ScreenRect.Center;
        Host.Click(centre);

        Assert.True(Application.IsQuitting);
    }
}
