using PressGame.Content;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.SceneSetup.Audio;
using PressGame.SceneSetup.Collection;
using PressGame.SceneSetup.Gameplay;
using PressGame.SceneSetup.Models;
using PressGame.SceneSetup.Tools;
using PressGame.SceneSetup.Ui;
using PressGame.SceneSetup.Versus;
using PressGame.Services;
using PressGame.Ui;
using PressGame.Versus;

namespace PressGame.SceneSetup;

/// <summary>
/// The composition root: builds the one scene with every manager, the UI layer and the world, and
/// assigns every designer-set value. Both hosts and the scene tests build the game through here.
/// </summary>
public static class GameScene
{
    public static void Build(Platform.Scene scene, LaunchOptions options)
    {
        GameManager.RunOnStart();
        BuildApplicationLayer(options);
        var managers = BuildManagers(options);
        ReleaseStepGarbage();
        var world = options.Showcase || options.UiGallery ? null : WorldScene.Build();
        ReleaseStepGarbage();
        if (options.Showcase)
            ShowcaseScene.Build(ModelCatalogue.Templates);
        var mainUI = UiScene.Build(options);
        ReleaseStepGarbage();
        // The gallery covers the whole screen: no world and no stage loop run under it.
        var hub = world != null ? BuildHub(mainUI, world, options) : null;
        SoundScene.BuildEffects(managers, mainUI, hub);
        if (options.ShowFps)
            new GameObject("FpsDisplay").AddComponent<FpsDisplay>().green = 0.1f;
    }

    /// <summary>
    /// Each step leaves megabytes of short-lived data (meshes and pictures built, then copied) that the
    /// collector's large first-generation budget would let pile up across the whole build: collecting
    /// between steps keeps the start's peak to one step's garbage (about 30 MB lower in the window). The
    /// collection also hands the freed memory back, which a plain one keeps for later allocations: the
    /// first step alone leaves about 35 MB.
    /// </summary>
    static void ReleaseStepGarbage() => BuildGarbage.Release();

    /// <summary>The hub over the UI and the world, built after both, with the blast overlay and the tutorial hint.</summary>
    static MainScene BuildHub(MainUI mainUI, MainWorld world, LaunchOptions options)
    {
        var obj = new GameObject("MainScene");
        var hub = obj.AddComponent<MainScene>();
        hub.mainUI = mainUI;
        hub.mainWorld = world;
        hub.orthoView = BlastOverlay.Build(obj.Transform);
        hub.pressPreview = CollectionPreviewScene.Build(world.Transform);
        hub.tutorial = TutorialHintTemplate.Build();
        hub.vsRace = VersusScene.Race(obj.Transform, world.VsIngame, mainUI);
        if (options.Autoplay)
        {
            var bot = new GameObject("AutoPlayer").AddComponent<AutoPlayer>();
            bot.MainScene = hub;
            if (options.AutoplayRaces)
                bot.StagesPerRace = 0;
        }
        return hub;
    }

    /// <summary>The object that carries the game manager and the always-present UI layer.</summary>
    static void BuildApplicationLayer(LaunchOptions options)
    {
        var root = new GameObject("GameManager");
        var manager = root.AddComponent<GameManager>();
        manager.adOff = options.Ads == AdsMode.Off;
        UiScene.BuildApplicationLayer(root.Transform, options);
    }

    static Transform BuildManagers(LaunchOptions options)
    {
        var managers = new GameObject("Managers");
        ServicesScene.Build(managers.Transform, options);
        new GameObject("PrefsManager", managers.Transform).AddComponent<PrefsManager>();
        SoundScene.BuildManager(managers.Transform);
        new GameObject("ObjectManager", managers.Transform).AddComponent<ObjectManager>();
        new GameObject("VsModeManager", managers.Transform).AddComponent<VsModeManager>();
        new GameObject("DeviceManager", managers.Transform).AddComponent<DeviceManager>();
        ModelCatalogue.AddTo(managers.Transform);
        return managers.Transform;
    }
}
