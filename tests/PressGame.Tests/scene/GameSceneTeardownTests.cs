/*
 * Builds the whole game on three headless hosts in one process and checks that static state does
 * not pile up. Events, camera and canvas lists and singletons are static, so they outlive a host
 * unless a new build or a disposal clears them. The test counts them after the third build, then
 * again once that host is disposed.
 */
using System.Reflection;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Platform.Headless;
using PressGame.Platform.Sdk;
using PressGame.SceneSetup;
using PressGame.Services;

namespace PressGame.Tests.SceneSetup;

/// <summary>Builds of the real game one after another in one process: each leaves nothing behind for the next.</summary>
public sealed class GameSceneTeardownTests : HeadlessTest
{
    /// <summary>
    /// Reads the static field behind the event by reflection, since an event cannot be inspected
    /// from outside its class. The field is null without subscribers, which counts as 0. A name
    /// that matches no field throws.
    /// </summary>
    static int Subscribers(Type owner, string eventName) =>
        (owner.GetField(eventName, BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public)!.GetValue(null) as Delegate)
            ?.GetInvocationList().Length ?? 0;

    static void BuildAndRun(GameHost host)
    {
        host.Build(scene => GameScene.Build(scene, new LaunchOptions()));
        ((HeadlessHost)host).RunFrames(3);
    }

    [Fact]
    public void Three_builds_in_one_process_leave_the_subscribers_of_one_and_a_disposed_host_none()
    {
        // The inherited host is not disposed before the next build, while the second one is, so
        // both ways of being replaced are covered.
        BuildAndRun(Host);
        using (var second = new HeadlessHost())
            BuildAndRun(second);
        // Has no using, because it is disposed midway and checked again afterwards.
        var third = new HeadlessHost();
        BuildAndRun(third);

        Assert.Equal(1, Subscribers(typeof(Vibration), nameof(Vibration.VibrateAction)));
        Assert.Equal(1, Subscribers(typeof(GameManager), nameof(GameManager.ClickBackButtonAction)));
        // Every camera left belongs to the third scene, so those of the undisposed first host are
        // gone as well.
        Assert.All(Camera.AllCameras, c => Assert.Same(third.Scene, c.GameObject.Scene));
        Assert.All(Canvas.Active, c => Assert.Same(third.Scene, c.GameObject.Scene));
        Assert.Same(third.Scene, MainScene.Instance!.GameObject.Scene);

        third.Dispose();

        Assert.Equal(0, Subscribers(typeof(Vibration), nameof(Vibration.VibrateAction)));
        Assert.Equal(0, Subscribers(typeof(GameManager), nameof(GameManager.ClickBackButtonAction)));
        Assert.Equal(0, Subscribers(typeof(Screen), nameof(Screen.ResizedAction)));
        Assert.Empty(Camera.AllCameras);
        Assert.Empty(Light.AllLights);
        Assert.Empty(Canvas.Active);
        Assert.Null(MainScene.Instance);
        Assert.Null(GameManager.Instance);
        Assert.Null(AdvertisementManager.Instance);
        Assert.Null(PrefsManager.Instance);
    }
}
