using PressGame.Content;
using PressGame.GameFlow;
using PressGame.Platform;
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
        BuildManagers();
        WorldScene.Build(options);
        UiScene.Build(options);
    }

    /// <summary>The object that carries the game manager and the always-present UI layer.</summary>
    static void BuildApplicationLayer(LaunchOptions options)
    {
        var root = new GameObject("GameManager");
        var manager = root.AddComponent<GameManager>();
        manager.adOff = options.Ads == AdsMode.Off;
        UiScene.BuildApplicationLayer(root.Transform, options);
    }

    static void BuildManagers()
    {
        var managers = new GameObject("Managers");
        var publish = new GameObject("PublishManager", managers.Transform).AddComponent<PublishManager>();
        publish.releaseYear = 2026;
        publish.releaseMonth = 12;
        publish.releaseDay = 1;
        publish.releaseHour = 10;
        new GameObject("PrefsManager", managers.Transform).AddComponent<PrefsManager>();
        new GameObject("ObjectManager", managers.Transform).AddComponent<ObjectManager>();
        new GameObject("VsModeManager", managers.Transform).AddComponent<VsModeManager>();
        new GameObject("DeviceManager", managers.Transform).AddComponent<DeviceManager>();
    }
}
