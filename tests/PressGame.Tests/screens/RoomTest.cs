using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Platform.Headless;
using PressGame.Platform.Sdk;
using PressGame.SceneSetup;
using PressGame.SceneSetup.Room;
using PressGame.Screens;
using PressGame.Tests.Services;
using PressGame.Ui;

namespace PressGame.Tests.Screens;

/// <summary>
/// The real game scene with its room and room screen wired as the hub wires them, entered as the hub
/// enters it after a completion: the world and the screens initialised, then both shown.
/// </summary>
public abstract class RoomTest : ServicesTest
{
    protected Room Room = null!;
    protected RoomUpgradeScreen Screen = null!;
    /// <summary>How many times the screen's close event has run.</summary>
    protected int Closes;

    Action? backKey;

    protected RoomTest() => BuildOn(Host);

    public override void Dispose()
    {
        GameManager.ClickBackButtonAction -= backKey;
        base.Dispose();
    }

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
        Transform world = null!;
        host.Build(scene =>
        {
            GameScene.Build(scene, new LaunchOptions());
            world = scene.FindRoot("MainWorld")!.Transform;
            Room = world.GameObject.GetComponentInChildren<Room>(includeInactive: true) ?? RoomScene.Build(world);
        });
        var mainUI = host.Scene.FindRoot("MainUI")!.GetComponent<MainUI>()!;
        Screen = mainUI.RoomUpgradeScreen;
        if (backKey != null)
            GameManager.ClickBackButtonAction -= backKey;
        backKey = mainUI.OnClickBackButton;
        GameManager.ClickBackButtonAction += backKey;
        Screen.UpgradeAction += Room.TakeCollection;
        Screen.CheckAnimating += Room.GetIsFocusing;
        Screen.CloseAction += () => Closes++;
        // The room replaces the rig, as the hub's room step does.
        foreach (var part in world.Children)
            if (part.Name is "Ingame" or "TemporaryPlayFlow")
                part.GameObject.SetActive(false);
        Assert.True(host.RunUntil(() => !LogoScreen.Active && Agent.IsRewardedVideoLoaded && Agent.IsInterstitialLoaded, 5f));
    }

    /// <summary>Sets up the world and the screens for a stage and opens the room, as the hub does.</summary>
    protected void Enter()
    {
        Room.Init();
        Room.GameObject.SetActive(false);
        Screen.Init();
        Screen.GameObject.SetActive(false);
        Screen.Show();
        Room.Show();
        Host.RunFrames(1);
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
