using System.Numerics;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.SceneSetup;
using PressGame.Services;
using PressGame.Ui;

namespace PressGame.Tests.Screens;

/// <summary>
/// The real game scene, headless, past its first frame and the start-up logo, with every screen hidden
/// by <see cref="MainUI.Init"/>; the player acts by clicking through the canvas.
/// </summary>
public abstract class ScreenTest : HeadlessTest
{
    protected readonly MainUI MainUI;

    protected ScreenTest()
    {
        Host.Build(scene => GameScene.Build(scene, new LaunchOptions()));
        MainUI = Scene.FindRoot("MainUI")!.GetComponent<MainUI>()!;
        BeforeFirstFrame();
        Assert.True(Host.RunUntil(() => !LogoScreen.Active, 5f));
        Host.Frame();
        InitStage(10);
    }

    /// <summary>Wires what must be in place before the screens' first frame (the fields of the derived test are set by then).</summary>
    protected virtual void BeforeFirstFrame() { }

    /// <summary>Initialises the screens for a stage of <paramref name="models"/> models; every screen is hidden after it.</summary>
    protected void InitStage(int models) => MainUI.Init(new StageData { ModelIndexes = new int[models] });

    /// <summary>Swaps the scene's ads facade for one whose requests the test answers by hand.</summary>
    protected HeldAds HoldAds()
    {
        GameObject.Destroy(AdvertisementManager.Instance!.GameObject);
        return new GameObject("HeldAds").AddComponent<HeldAds>();
    }

    protected void Click(Component target) => Host.Click(target.GetComponent<RectTransform>()!.ScreenRect.Center);

    protected void Click(Vector2 screenPoint) => Host.Click(screenPoint);

    protected static bool Showing(Component component) => component.GameObject.ActiveInHierarchy;
}
