using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Platform.Headless;
using PressGame.Platform.Sdk;
using PressGame.SceneSetup;
using PressGame.Screens;
using PressGame.Tests.Services;
using PressGame.Ui;

namespace PressGame.Tests.Screens;

/// <summary>
/// The real game scene, its hub wiring the room and the room screen; the room is entered from the
/// title's room button, as a player does.
/// </summary>
public abstract class RoomTest : ServicesTest
{
    protected MainScene Hub = null!;
    protected Room Room = null!;
    protected RoomUpgradeScreen Screen = null!;
    /// <summary>How many times the screen's close event has run.</summary>
    protected int Closes;

    protected RoomTest() => BuildOn(Host);

    protected static AdNetworkAgent Agent => AdNetworkAgent.Agent!;

    protected UpgradeButton Button(UpgradeType type) => Screen.upgradeButtons.buttons[(int)type];

    protected GameObject[] Objects(UpgradeType type) => type switch
    {
        UpgradeType.Station => Room.stations,
        UpgradeType.Furniture => Room.furnitures,
        _ => Room.decors,
    };

    protected void BuildOn(HeadlessHost host)
    {
        host.Build(scene => GameScene.Build(scene, new LaunchOptions()));
        Hub = MainScene.Instance!;
        Room = Hub.mainWorld.Room;
        Screen = Hub.mainUI.RoomUpgradeScreen;
        Screen.CloseAction += () => Closes++;
        Assert.True(host.RunUntil(() => !LogoScreen.Active && Agent.IsRewardedVideoLoaded && Agent.IsInterstitialLoaded, 5f));
    }

    /// <summary>Prepares the stage from the stored progress and opens the room from the title.</summary>
    protected void Enter() => Enter(Host);

    protected void Enter(HeadlessHost host)
    {
        Hub.InitAndShowTitle();
        host.RunFrames(1);
        Click(host, Hub.mainUI.TitleScreen.roomButton);
        Assert.True(Screen.GameObject.ActiveSelf);
        // The sweep starts after a zero-second wait.
        host.RunFrames(1);
    }

    /// <summary>Clicks a component's rectangle through the canvas, as a player does.</summary>
    protected void Click(Component target) => Click(Host, target);

    protected static void Click(HeadlessHost host, Component target) =>
        host.Click(target.GetComponent<RectTransform>()!.ScreenRect.Center);

    /// <summary>Watches the rewarded video now showing to its end and closes it.</summary>
    protected void WatchVideo()
    {
        Assert.Equal(AdFormat.RewardedVideo, Agent.Showing);
        Agent.WatchToEnd();
        Assert.True(Agent.Close());
        Host.RunFrames(3);
    }

    protected void FinishFlight() => Assert.True(Host.RunUntil(() => !Room.GetIsFocusing(), 10f));

    protected static int Gold
    {
        get => PrefsManager.Gold;
        set => PrefsManager.Gold = value;
    }

    /// <summary>What the button's buy area shows: the price, "video" or "max", joined by "+" if more than one shows.</summary>
    protected static string Shown(UpgradeButton button)
    {
        var parts = new List<string>();
        if (button.gold.ActiveSelf)
            parts.Add(button.goldText.Value);
        if (button.adText.ActiveSelf)
            parts.Add("video");
        if (button.maxText.ActiveSelf)
            parts.Add("max");
        return string.Join("+", parts);
    }
}
