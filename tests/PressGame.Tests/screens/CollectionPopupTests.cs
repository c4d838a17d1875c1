/*
 * Drives the collection popup and its 3D press preview in a built game, with rewarded videos
 * played through the test's ad agent. The usual path is StartAt, Open, then Tap: StartAt writes
 * the stored progress and runs Hub.Init so the popup takes it up, and selections made afterwards
 * gather in changes. Results are read from the panels' marks, PrefsManager, the heads on the
 * machines and the ObjectManager pool, to which a press has to return when the preview lets it go.
 */
using System.Numerics;
using PressGame.Content;
using PressGame.GameFlow;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.Platform.Sdk;
using PressGame.Screens;
using PressGame.Tests.Services;
using PressGame.Ui;

namespace PressGame.Tests.Screens;

/// <summary>The collection in the real scene, opened as the title's button opens it and tapped through the canvas.</summary>
public sealed class CollectionPopupTests : AdsTest
{
    /// <summary>
    /// The first argument of Show that asks for a press; 0 there asks for a scrap.
    /// </summary>
    const int pressType = 1;

    /// <summary>
    /// Null until a test has built its game, so Popup cannot be read before that.
    /// </summary>
    MainUI mainUI = null!;
    CollectionPopup Popup => mainUI.CollectionPopup;
    MainScene Hub => MainScene.Instance!;
    CollectionPreview Preview => Hub.pressPreview;
    readonly List<int> changes = new();

    /// <summary>A fresh game at stage <paramref name="stageNum"/> with the presses in <paramref name="unlocked"/> stored as unlocked.</summary>
    void StartAt(int stageNum = 1, AdsMode ads = AdsMode.On, params int[] unlocked)
    {
        BuildGame(ads);
        mainUI = Scene.FindRoot("MainUI")!.GetComponent<MainUI>()!;
        Assert.True(Host.RunUntil(() => !LogoScreen.Active, 5f)); // the logo takes every tap while it shows
        PrefsManager.StageNum = stageNum;
        foreach (int k in unlocked)
            PrefsManager.SetPressState(k, true);
        // The progress was written after the build, so Init has to run again: locks, offers and
        // the gauge follow the stored state only from the next Init.
        Hub.Init();
        // Added after Init, so changes holds only the selections a test causes itself.
        Popup.ChangePressAction += changes.Add;
    }

    void Open()
    {
        Popup.Show();
        Host.RunSeconds(0.5f); // the opening tween
    }

    /// <summary>
    /// Goes through the canvas, so anything lying over the target takes the tap instead;
    /// Button.Click would not notice that.
    /// </summary>
    void Tap(Component target) => Host.Click(target.GetComponent<RectTransform>()!.ScreenRect.Center);

    /// <summary>
    /// A panel without the mark counts as not showing it. ActiveSelf reads the mark's own switch,
    /// so panels on the hidden tab can be checked too.
    /// </summary>
    static bool Shown(GameObject? mark) => mark != null && mark.ActiveSelf;

    string HeadOf(PressMachine press) => press.ImpactObjectModel!.GameObject.Name;

    [Fact]
    public void On_first_start_scrap_0_is_open_and_press_0_is_unlocked_and_selected_on_the_press_tab()
    {
        StartAt();
        Open();

        Assert.Equal(5 * ResourceManager.MaxScrapTypeNum, Popup.ScrapPanels.Count);
        // The marks are negated here: true stands for an open scrap.
        Assert.Equal([true, false, false], Popup.ScrapPanels.Take(3).Select(p => !Shown(p.LockImages)));
        Assert.All(Popup.ScrapPanels.Skip(1), p => Assert.True(Shown(p.LockImages)));
        var first = Popup.PressPanels[0];
        Assert.False(Shown(first.LockImages) || Shown(first.LockAdImages));
        Assert.True(Shown(first.CheckIcon));
        Assert.All(Popup.PressPanels.Skip(1), p => Assert.False(Shown(p.CheckIcon)));
        Assert.Equal($"1/{ResourceManager.MaxPressNum}", Popup.gaugeNumText.Value);
        Assert.Equal(1f / ResourceManager.MaxPressNum, Popup.gauge.FillAmount, 4);
        Assert.True(Popup.pressScroll.ActiveSelf);
        Assert.False(Popup.scrapScroll.ActiveSelf);
        Assert.Equal((Popup.pressPressedColor, Popup.releasedColor), (Popup.pressButtonBg.Color, Popup.scrapButtonBg.Color));
    }

    /// <summary>
    /// The second tap lands on the tab already on show; if it toggled or reset anything, the checks
    /// would see the press tab or other colours. At stage 4 the scrap gauge reads 4, while the
    /// press gauge still reads 1.
    /// </summary>
    [Fact]
    public void The_scrap_tab_shows_the_scrap_count_and_a_tab_on_show_ignores_its_button()
    {
        StartAt(stageNum: 4);
        Open();

        Tap(Popup.scrapButton);
        Tap(Popup.scrapButton);

        Assert.True(Popup.scrapScroll.ActiveSelf);
        Assert.False(Popup.pressScroll.ActiveSelf);
        Assert.Equal($"4/{5 * ResourceManager.MaxScrapTypeNum}", Popup.gaugeNumText.Value);
        Assert.Equal((Popup.scrapPressedColor, Popup.releasedColor), (Popup.scrapButtonBg.Color, Popup.pressButtonBg.Color));

        Tap(Popup.pressButton);

        Assert.Equal($"1/{ResourceManager.MaxPressNum}", Popup.gaugeNumText.Value);
    }

    [Fact]
    public void On_day_2_the_declined_press_1_is_offered_and_its_reward_selects_it_while_the_gauge_waits_for_the_next_init()
    {
        StartAt(stageNum: 6);
        // The video must be loaded before the tap, or there would be nothing to show.
        WaitForFill();
        Open();
        var offered = Popup.PressPanels[1];
        Assert.True(Shown(offered.LockAdImages));
        Assert.False(Shown(offered.LockImages));
        Assert.True(Shown(Popup.PressPanels[2].LockImages)); // day 3's press is still locked

        Tap(offered);
        Assert.Equal(AdFormat.RewardedVideo, Agent.Showing);
        // The reward and the close arrive in separate steps with frames between them, as two
        // callbacks of one video.
        Agent.WatchToEnd();
        Host.RunFrames(2);
        Agent.Close();
        Host.RunFrames(3);

        Assert.Equal(1, PrefsManager.SelectedPress);
        Assert.True(PrefsManager.GetPressState(1));
        Assert.Equal([1], changes);
        Assert.False(Shown(offered.LockAdImages));
        Assert.Equal([false, true], Popup.PressPanels.Take(2).Select(p => Shown(p.CheckIcon)));
        var pressName = ResourceManager.GetPressModel(1).Name;
        // One selection has to reach three places: the stage's machine, the player's machine in
        // the race and the preview.
        Assert.Equal(pressName, HeadOf(Hub.mainWorld.Ingame.CombinedMachine.PressMachine));
        Assert.Equal(pressName, HeadOf(Hub.mainWorld.VsIngame.LocalCombinedMachine.PressMachine));
        Assert.Equal(pressName, Preview.PressModelInstance!.GameObject.Name);
        // Press 1 is already stored as unlocked, yet the count stays at 1 until Init runs again
        // below.
        Assert.Equal($"1/{ResourceManager.MaxPressNum}", Popup.gaugeNumText.Value);

        Hub.Init();
        Popup.Show();

        Assert.Equal($"2/{ResourceManager.MaxPressNum}", Popup.gaugeNumText.Value);
    }

    /// <summary>
    /// Stage 11 is far enough for both press 1 and press 2 to be on offer, so the third click is
    /// one that would otherwise start a video.
    /// </summary>
    [Fact]
    public void Taps_while_a_video_request_is_pending_do_nothing_even_on_another_offered_press()
    {
        StartAt(stageNum: 11);
        WaitForFill();
        Open();
        var first = Popup.PressPanels[1].GetComponent<Button>()!;
        var second = Popup.PressPanels[2].GetComponent<Button>()!;

        // No frame runs between the three clicks, so the last two arrive while the first request
        // is still pending.
        first.Click();
        first.Click();
        second.Click();
        Host.RunFrames(2);
        Agent.WatchToEnd();
        Host.RunFrames(2);
        Agent.Close();
        Host.RunFrames(3);

        Assert.Single(Agent.Calls, c => c == nameof(AdNetworkAgent.ShowRewardedVideo));
        Assert.Equal([1], changes);
        // The ignored press neither took the reward nor lost its offer.
        Assert.False(PrefsManager.GetPressState(2));
        Assert.True(Shown(Popup.PressPanels[2].LockAdImages));
    }

    [Fact]
    public void A_press_whose_day_has_not_come_does_nothing_and_an_unlocked_one_is_selected_at_once()
    {
        // Press 3 is stored as unlocked although press 2 is still locked, which shows that the
        // stored state alone is enough to select it.
        StartAt(stageNum: 6, AdsMode.On, 3);
        Open();
        // Kept now because the selection below replaces the preview's instance, and the pool check
        // at the end needs the old object.
        var shownFirst = Preview.PressModelInstance!.GameObject;

        Tap(Popup.PressPanels[2]);

        Assert.DoesNotContain(nameof(AdNetworkAgent.ShowRewardedVideo), Agent.Calls);
        Assert.Empty(changes);
        Assert.Equal(0, PrefsManager.SelectedPress);

        Tap(Popup.PressPanels[3]);

        Assert.Equal([3], changes);
        Assert.Equal(3, PrefsManager.SelectedPress);
        Assert.Equal([false, false, false, true], Popup.PressPanels.Take(4).Select(p => Shown(p.CheckIcon)));
        Assert.Equal(ResourceManager.GetPressModel(3).Name, Preview.PressModelInstance!.GameObject.Name);
        Assert.Contains(shownFirst, ObjectManager.GetSet(shownFirst.Name)!.Value.Instaces); // the first press went back to the pool
    }

    [Fact]
    public void When_the_progress_goes_back_a_press_whose_day_is_ahead_again_is_no_longer_offered()
    {
        StartAt(stageNum: 6);
        Open();
        Assert.True(Shown(Popup.PressPanels[1].LockAdImages));

        PrefsManager.StageNum = 1; // a reset of the progress
        Hub.Init();
        Open();
        // The tap comes before the marks are read, so they also show that it changed nothing.
        Tap(Popup.PressPanels[1]);

        Assert.False(Shown(Popup.PressPanels[1].LockAdImages));
        Assert.True(Shown(Popup.PressPanels[1].LockImages));
        Assert.DoesNotContain(nameof(AdNetworkAgent.ShowRewardedVideo), Agent.Calls);
    }

    /// <summary>
    /// There is no wait for a loaded video and no extra frames after the tap: the grant has to come
    /// within the tap itself.
    /// </summary>
    [Fact]
    public void With_ads_off_an_offered_press_is_granted_at_once()
    {
        StartAt(stageNum: 6, AdsMode.Off);
        Open();

        Tap(Popup.PressPanels[1]);

        Assert.Equal([1], changes);
        Assert.True(PrefsManager.GetPressState(1));
    }

    [Fact]
    public void Opening_after_scrolling_starts_at_the_top_of_the_press_tab_and_scrolls_once_the_tween_ends()
    {
        StartAt();
        Open();
        var content = Popup.pressPanelParent;
        var scroll = Popup.pressScroll.GetComponent<ScrollRect>()!;
        var view = Popup.pressScroll.GetComponent<RectTransform>()!.ScreenRect;
        float start = Host.Now;
        // The holds overlap and end together at step 10: the one for i = 3 starts at step 3, lasts
        // 7 steps and points 24 above the centre. The pointer thus climbs 8 a frame, up to 72.
        for (int i = 0; i < 10; i++) // a flick upwards, a step a frame; the later hold's point wins
            Host.Input.Hold(start + i * Host.Step, 10 * Host.Step - i * Host.Step, view.Center + new Vector2(0f, 8f * i));
        // Two frames more than the drag's ten steps, so the release is played as well before the
        // script is cleared.
        Host.RunFrames(12);
        Host.Input.Clear();
        // Without a real scroll first, the return to zero below would prove nothing.
        Assert.True(content.AnchoredPosition.Y > 40f, $"dragged to {content.AnchoredPosition}");
        // Closes the popup on the other tab, so the next Show has both the tab and the scroll
        // position to put back.
        Tap(Popup.scrapButton);
        Popup.OnClickBackButton();

        Popup.Show();

        // Checked before any frame runs: Show itself resets the position, and scrolling stays off
        // until the opening tween is over.
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        Assert.False(scroll.Enabled);
        Assert.True(Popup.pressScroll.ActiveSelf);
        Assert.False(Popup.scrapScroll.ActiveSelf);
        Host.RunSeconds(0.5f);
        Assert.True(scroll.Enabled);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition); // no glide left over from before
    }

    [Fact]
    public void The_backdrop_takes_every_point_of_the_screen_so_no_tap_starts_the_stage_behind()
    {
        StartAt();
        // With the title up, a tap that fell through the popup could start the stage, which the
        // checks at the end look for.
        mainUI.TitleScreen.Show(false);
        Open();
        var hits = new List<RaycastResult>();

        for (float x = 5f; x < Screen.Width; x += 90f)
        {
            for (float y = 5f; y < Screen.Height; y += 90f)
            {
                // The first hit is the topmost, so it alone decides who gets the tap; it must
                // belong to the popup. No hit at all fails as well.
                UiRaycaster.RaycastAll(new Vector2(x, y), hits);
                Assert.True(hits.Count > 0 && Under(hits[0].GameObject.Transform, Popup.Transform), $"({x}, {y}) falls through");
            }
        }
        Host.Click(new Vector2(20f, 20f)); // the dimmed backdrop beside the card
        Host.RunFrames(5);
        Assert.False(Hub.mainWorld.Ingame.CombinedMachine.ConveryorBelt.Playing);
        Assert.True(mainUI.TitleScreen.GameObject.ActiveInHierarchy);
        Assert.True(Popup.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Walks up the parents and counts root itself as under root; running out of parents, or a null
    /// start, gives false.
    /// </summary>
    static bool Under(Transform? t, Transform root)
    {
        for (; t != null; t = t.Parent)
            if (t == root)
                return true;
        return false;
    }

    public static TheoryData<string> Closings => new() { "back button", "back key" };

    [Theory]
    [MemberData(nameof(Closings))]
    public void Closing_hides_the_popup_and_hands_the_preview_press_back(string closing)
    {
        StartAt();
        Open();
        // Taken before closing, because the preview drops its reference when it hides.
        var press = Preview.PressModelInstance!.GameObject;

        if (closing == "back button")
            Tap(Popup.backButton);
        else
            Host.PressBack();

        Assert.False(Popup.GameObject.ActiveSelf);
        Assert.False(Preview.GameObject.ActiveSelf);
        Assert.Null(Preview.PressModelInstance);
        Assert.Contains(press, ObjectManager.GetSet(press.Name)!.Value.Instaces);
    }

    /// <summary>
    /// Gathers the distinct layers of the renderers, inactive ones included. A single value proves
    /// the whole press was moved; one forgotten part would add a second.
    /// </summary>
    static int[] LayersOf(GameObject press) =>
        press.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.GameObject.Layer).Distinct().ToArray();

    [Fact]
    public void The_preview_puts_a_press_from_the_pool_on_Preview_and_hands_it_back_on_Default()
    {
        StartAt();

        Preview.Show(pressType, 2);
        var press = Preview.PressModelInstance!.GameObject;

        Assert.True(press.ActiveInHierarchy);
        Assert.Same(Preview.pressModelParent, press.Transform.Parent);
        Assert.Equal(Vector3.Zero, press.Transform.LocalPosition);
        Assert.Equal([LayerMask.Preview], LayersOf(press));
        // A press on show is out of the pool's set, so the pool cannot hand it out a second time.
        Assert.DoesNotContain(press, ObjectManager.GetSet(press.Name)!.Value.Instaces);

        Preview.Hide();

        Assert.False(Preview.GameObject.ActiveSelf);
        Assert.Equal([LayerMask.Default], LayersOf(press));
        Assert.Contains(press, ObjectManager.GetSet(press.Name)!.Value.Instaces);

        Preview.Show(0, 3); // a scrap: the stage comes up empty
        Assert.True(Preview.GameObject.ActiveSelf);
        Assert.Null(Preview.PressModelInstance);
    }

    [Fact]
    public void The_preview_draws_its_press_in_the_box_on_show_first_the_collections_then_the_new_press_popups()
    {
        StartAt(stageNum: 5);
        // The preview is hidden until a press is shown, so the search has to include inactive
        // objects.
        var camera = Preview.GameObject.GetComponentInChildren<Camera>(includeInactive: true)!;
        var centre = Preview.Transform; // the mount holds each press with its middle here
        // Drops the depth, so that world points can be compared with canvas rectangles in pixels.
        Vector2 OnScreen(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }

        Open();
        var stage = Popup.Transform.Find("Panel/Stage")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.True(Vector2.Distance(stage.Center, OnScreen(centre.Position)) < 2f, $"{OnScreen(centre.Position)} is not at {stage.Center}");
        Popup.OnClickBackButton();

        var newPress = mainUI.CompletedScreen.UnlockPressPopup;
        mainUI.CompletedScreen.GameObject.SetActive(true);
        newPress.Show(pressType, 1, () => { });
        Host.RunFrames(1);
        var frame = newPress.Transform.Find("Middle/Image")!.GameObject.GetComponent<RectTransform>()!.ScreenRect;

        Assert.Equal(ResourceManager.GetPressModel(1).Name, Preview.PressModelInstance!.GameObject.Name);
        Assert.True(Vector2.Distance(frame.Center, OnScreen(centre.Position)) < 2f, $"{OnScreen(centre.Position)} is not at {frame.Center}");
        Assert.False(newPress.Transform.Find("Middle/Image/PressImages")!.GameObject.ActiveSelf); // the 3D press stands in for the picture
        // Projects a point 1.45 units beside the middle to measure half the press's width on
        // screen. In a frame 400 pixels wide the allowed range is 120 to 201, the last pixel being
        // tolerance.
        float halfWidth = MathF.Abs(OnScreen(centre.Position + new Vector3(1.45f, 0f, 0f)).X - frame.Center.X);
        Assert.InRange(halfWidth, frame.Width * 0.3f, frame.Width * 0.5f + 1f); // the press fills the frame's width and stays in it
    }

    /// <summary>
    /// One stored number lies above the range and one below it, since either would fail as an
    /// index.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData(-3)]
    public void A_selected_press_outside_the_presses_reads_as_press_0(int stored)
    {
        BuildGame(AdsMode.On);
        // Written before the first frame, which StartAt would already have run; this way the very
        // first Init meets the bad number.
        PrefsManager.SelectedPress = stored;
        mainUI = Scene.FindRoot("MainUI")!.GetComponent<MainUI>()!;
        Host.RunFrames(1); // the hub's first Init mounts the selected press

        Open();

        Assert.True(Shown(Popup.PressPanels[0].CheckIcon));
        Assert.Equal(ResourceManager.GetPressModel(0).Name, Preview.PressModelInstance!.GameObject.Name);
        Assert.Equal(ResourceManager.GetPressModel(0).Name, HeadOf(Hub.mainWorld.Ingame.CombinedMachine.PressMachine));
        // Falling back to press 0 must not log an error.
        Assert.DoesNotContain(LogLines, l => l.Level == LogLevel.Error);
    }
}
