using PressGame.Content;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.SceneSetup.Audio;
using PressGame.SceneSetup.Models;
using PressGame.SceneSetup.Tools;
using PressGame.SceneSetup.Ui;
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
        WorldScene.World? world = null;
        if (options.Showcase)
            ShowcaseScene.Build(ModelCatalogue.Templates);
        else if (!options.UiGallery) // the gallery covers the whole screen: no world runs under it
            world = BuildWorld(options);
        SoundScene.BuildEffects(managers, world);
        UiScene.Build(options);
        if (options.ShowFps)
            new GameObject("FpsDisplay").AddComponent<FpsDisplay>().green = 0.1f;
    }

    static WorldScene.World BuildWorld(LaunchOptions options)
    {
        var world = WorldScene.Build(options);
        if (options.Autoplay)
            new GameObject("AutoPlayer").AddComponent<AutoPlayer>().Ingame = world.Ingame;
        return world;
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
