/*
 * Checks the rules that screens live by: how a container creates them from templates, finds them
 * by type and passes on the back key, and how the common layer converts positions and shows
 * dialogs. The first tests use tiny nested screens in a bare container, while most others build
 * the whole game scene. Scene.Load runs its callback before anything wakes, so templates assigned
 * inside it are in place when the container creates its screens. Where an object is made outside
 * Scene.Load, it is switched off first for the same reason.
 */
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.SceneSetup;
using PressGame.Ui;

namespace PressGame.Tests.Ui;

public sealed class ScreenFrameworkTests : HeadlessTest
{
    /// <summary>
    /// Counts back presses, so a test can tell which of several screens received the key.
    /// </summary>
    class PlainScreen : BaseScreen
    {
        public int BackCount;
        public override void Init() { }
        public override void Show() => GameObject.SetActive(true);
        public override void OnClickBackButton() => BackCount++;
    }

    /// <summary>
    /// Adds nothing to PlainScreen but a type of its own, which lets a test tell an exact type
    /// match from a match by inheritance.
    /// </summary>
    sealed class DerivedScreen : PlainScreen;

    sealed class OtherScreen : BaseScreen
    {
        public override void Init() { }
        public override void Show() { }
        public override void OnClickBackButton() { }
    }

    sealed class Container : BaseUI
    {
        /// <summary>
        /// Opens the inherited array to the tests, which index it in the order of the templates.
        /// </summary>
        public BaseScreen[] Screens => screens;
    }

    /// <summary>
    /// Pairs a name with a factory that receives the parent and returns the finished object. The
    /// RectTransform goes on before the screen component, so it is there when the screen wakes.
    /// </summary>
    static Template ScreenTemplate<T>(string name) where T : BaseScreen, new() => new(name, parent =>
    {
        var obj = new GameObject(name, parent);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<T>();
        return obj;
    });

    Container BuildContainer(params Template[] templates) => Scene.Load(() =>
    {
        var obj = new GameObject("Container");
        obj.AddComponent<Canvas>();
        var container = obj.AddComponent<Container>();
        // Set inside the load callback, before the container wakes; the screens are created from
        // these templates at waking.
        container.screenTemplates = templates;
        return container;
    });

    [Fact]
    public void Get_screen_matches_the_exact_type_only_and_takes_the_earlier_of_two()
    {
        var container = BuildContainer(ScreenTemplate<DerivedScreen>("Derived"), ScreenTemplate<OtherScreen>("Other1"),
            ScreenTemplate<OtherScreen>("Other2"));

        // A DerivedScreen exists and is a PlainScreen by inheritance, yet asking for PlainScreen
        // gives null, because the lookup compares exact types.
        Assert.Null(container.GetScreen<PlainScreen>());
        // Two screens of this type sit at index 1 and 2, and the lower index wins.
        Assert.Same(container.Screens[1], container.GetScreen<OtherScreen>());
        Assert.Same(container.Screens[0], container.GetScreen<DerivedScreen>());
        Assert.All(container.Screens, s => Assert.True(s.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_container_gives_the_back_key_to_the_last_showing_screen()
    {
        var container = BuildContainer(ScreenTemplate<PlainScreen>("A"), ScreenTemplate<PlainScreen>("B"));
        var (a, b) = ((PlainScreen)container.Screens[0], (PlainScreen)container.Screens[1]);
        // B is last in the order but hidden, so the key has to pass it by and reach A. With both
        // showing, B would get it.
        b.GameObject.SetActive(false);

        container.OnClickBackButton();

        Assert.Equal((1, 0), (a.BackCount, b.BackCount));
    }

    [Fact]
    public void A_second_common_layer_or_logo_deactivates_itself_and_leaves_the_first()
    {
        Host.Build(scene => GameScene.Build(scene, new LaunchOptions()));
        var first = CommonUI.Instance;
        var firstLogo = LogoScreen.Instance;

        // Both duplicates wake while the first instances are registered. They must switch
        // themselves off without taking over Instance, or callers would reach an empty layer.
        Scene.Load(() =>
        {
            new GameObject("CommonUI2").AddComponent<CommonUI>();
            return new GameObject("Logo2").AddComponent<LogoScreen>();
        });

        Assert.Same(first, CommonUI.Instance);
        Assert.Same(firstLogo, LogoScreen.Instance);
        // The duplicate is switched off, not removed, which is why it can still be found by name.
        Assert.False(Scene.FindRoot("CommonUI2")!.ActiveSelf);
        Assert.False(Scene.FindRoot("Logo2")!.ActiveSelf);
    }

    [Fact]
    public void The_screen_root_creates_twelve_screens_with_the_new_day_card_under_play_and_after_init_none_shows()
    {
        Host.Build(scene => GameScene.Build(scene, new LaunchOptions()));
        var root = Scene.FindRoot("MainUI")!;
        var mainUI = root.GetComponent<MainUI>()!;

        // The order matters as well as the names: later siblings are drawn on top, so NewDayScreen
        // has to come before PlayScreen to lie under it.
        Assert.Equal(
            ["TitleScreen", "SettingsScreen", "CollectionPopup", "NewDayScreen", "PlayScreen", "PvpScreen", "FinishScreen",
             "CompletedScreen", "BonusScreen", "VIPScreen", "RoomUpgradeScreen", "ManyGoldEffect"],
            root.Transform.Children.Select(c => c.Name));
        // The screens stay active from creation until Init, so that they can wake; Init then hides
        // them.
        Assert.All(root.Transform.Children, c => Assert.True(c.GameObject.ActiveInHierarchy));
        Assert.All(root.Transform.Children, c => Assert.Equal(new Rect(default, new(1080f, 1920f)), c.GameObject.GetComponent<RectTransform>()!.ScreenRect));

        mainUI.Init(new PressGame.Gameplay.StageData());

        Assert.All(root.Transform.Children, c => Assert.False(c.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void The_title_wires_open_settings_and_collection()
    {
        Host.Build(scene => GameScene.Build(scene, new LaunchOptions()));
        var mainUI = Scene.FindRoot("MainUI")!.GetComponent<MainUI>()!;
        mainUI.Init(new PressGame.Gameplay.StageData());

        // Invokes the actions directly, without taps, so this checks what the screen root attached
        // to them. An action left unattached would be null and fail the test here.
        mainUI.TitleScreen.ClickSettingsButtonAction!.Invoke();
        mainUI.TitleScreen.ClickCollectionButtonAction!.Invoke();

        Assert.True(mainUI.SettingsScreen.GameObject.ActiveInHierarchy);
        Assert.True(mainUI.CollectionPopup.GameObject.ActiveInHierarchy);
    }

    /// <summary>A template of an inactive screen object: its own steps never run.</summary>
    static Template SleepingScreen<T>() where T : Component, new() => new(typeof(T).Name, parent =>
    {
        var obj = new GameObject(typeof(T).Name, parent);
        // Switched off before the component is added, so the component does not wake.
        obj.SetActive(false);
        obj.AddComponent<T>();
        return obj;
    });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_screen_root_whose_creation_failed_after_some_screens_tears_down_without_a_fault(int screensBuilt)
    {
        var obj = new GameObject("MainUI");
        // Keeps the root asleep while its templates are assigned; switching it on further down
        // starts the creation.
        obj.SetActive(false);
        var mainUI = obj.AddComponent<MainUI>();
        // Makes an object without a screen component, so the root finds no screen where it expects
        // one and its creation breaks off.
        var empty = new Template("Empty", parent => new GameObject("Empty", parent));
        mainUI.titleScreenTemplate = SleepingScreen<PressGame.Screens.TitleScreen>();
        // With 1, only the title has its screen component; with 2, the settings screen has one
        // too. The creation thus fails at two different points.
        mainUI.settingsScreenTemplate = screensBuilt > 1 ? SleepingScreen<SettingsScreen>() : empty;
        mainUI.collectionPopupTemplate = screensBuilt > 2 ? SleepingScreen<PressGame.Screens.CollectionPopup>() : empty;
        mainUI.playScreenTemplate = empty;
        obj.SetActive(true); // the missing screens fault its creation: logged, and the root stays asleep
        Assert.Contains(LogLines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Awake of 'MainUI'", StringComparison.Ordinal));

        // Replacing the scene tears down the old one, including the half-built root. Its teardown
        // has to cope with screens that were never assigned, and a fault would be logged with the
        // text searched for below.
        _ = new Scene();

        Assert.DoesNotContain(LogLines, l => l.Text.StartsWith("Teardown of", StringComparison.Ordinal));
    }

    [Fact]
    public void A_dialog_text_given_as_none_hides_its_element_and_callbacks_run_after_hiding()
    {
        Host.Build(scene => GameScene.Build(scene, new LaunchOptions()));
        var dialog = CommonUI.Instance!.cautionScreen!;
        bool hiddenWhenCalled = false;

        // The callback notes whether the dialog is already off when it runs. Were the hiding to
        // come afterwards, a callback that shows the same dialog again would have its dialog
        // closed at once.
        dialog.Show(null, "Body", () => hiddenWhenCalled = !dialog.GameObject.ActiveSelf, null, false);

        Assert.False(dialog.head!.GameObject.ActiveSelf);
        Assert.True(dialog.body!.GameObject.ActiveSelf);
        Assert.Equal("Body", dialog.body.Value);
        // A dialog without a no button passes as well: the missing button counts as hidden.
        Assert.False(dialog.noButton?.GameObject.ActiveSelf ?? false);

        dialog.OnClickOkButton();
        Assert.True(hiddenWhenCalled);
    }

    [Fact]
    public void The_logo_goes_away_after_two_seconds_of_real_time_even_when_paused()
    {
        Host.Build(scene => GameScene.Build(scene, new LaunchOptions()));
        int ends = 0;
        void Count() => ends++;
        GameManager.EndLogoScreenAction += Count;
        // Pausing stops scaled time, so a logo timed by it would stay up for good.
        GameManager.Pause = true;

        // 1.9 s falls just short of the two seconds and the next 0.2 s passes them, at 2.1 s.
        Host.RunSeconds(1.9f);
        Assert.True(LogoScreen.Active);
        Host.RunSeconds(0.2f);
        // The event is static and would keep this handler beyond the test, so it is taken off
        // again.
        GameManager.EndLogoScreenAction -= Count;

        Assert.False(LogoScreen.Active);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Canvas_and_screen_positions_convert_both_ways()
    {
        Host.Build(scene => GameScene.Build(scene, new LaunchOptions()));

        var screen = CommonUI.CanvasToWorldPos(new System.Numerics.Vector2(100f, -200f));
        var back = CommonUI.GetCanvasPosByScreenPos(screen);

        // Canvas positions count from the centre of the 1080 x 1920 screen, which is (540, 960),
        // while screen positions count from the lower-left corner: 540 + 100 = 640 and 960 - 200 =
        // 760.
        Assert.Equal(new System.Numerics.Vector3(640f, 760f, 0f), screen);
        Assert.Equal(new System.Numerics.Vector2(100f, -200f), back);
        Assert.Equal(1920f, CommonUI.CanvasHeight);
    }

    [Fact]
    public void Without_a_main_camera_a_world_point_converts_to_the_origin()
    {
        // Builds the application layer alone, so the common layer exists but no camera does. The
        // conversion must then answer zero instead of failing.
        Scene.Load(() =>
        {
            var root = new GameObject("GameManager");
            PressGame.SceneSetup.Ui.UiScene.BuildApplicationLayer(root.Transform, new LaunchOptions());
            return root;
        });

        Assert.Equal(System.Numerics.Vector2.Zero, CommonUI.WorldToCanvasPos(new System.Numerics.Vector3(1f, 2f, 3f)));
    }

    [Fact]
    public void A_standard_canvas_position_is_measured_from_the_root_of_the_element_s_own_canvas_and_the_scratch_returns()
    {
        Host.Build(scene => GameScene.Build(scene, new LaunchOptions()));
        var mainUI = Scene.FindRoot("MainUI")!.GetComponent<MainUI>()!;
        var icon = new GameObject("Icon", mainUI.TitleScreen.Transform).AddComponent<RectTransform>();
        // Both anchors are at the upper-right corner and the pivot is in the middle, so the offset
        // runs from that corner to the icon's centre.
        icon.Set(new(1f, 1f), new(1f, 1f), new(0.5f), new(-100f, -150f), new(80f, 80f));
        var scratch = CommonUI.Instance!.canvasPosReference!;

        var position = CommonUI.GetStandardCanvasPos(icon);

        // The icon is 100 left of and 150 below the upper-right corner of the 1080 x 1920 screen.
        Assert.Equal(new System.Numerics.Vector2(540f - 100f, 960f - 150f), position);
        // The scratch element is shared by later conversions. Left under another canvas, it would
        // be lost when that canvas goes.
        Assert.Same(CommonUI.Instance.Transform, scratch.Transform.Parent);
    }
}
