using System.Numerics;
using PressGame.GameFlow;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.Platform.Headless;
using PressGame.Platform.Sdk;
using PressGame.Ui;

namespace PressGame.Tests.GameFlow;

/// <summary>
/// Plays the real stage loop for the hub's tests as a player would: taps the title's empty middle or a
/// card's button, lands the press on a chosen number, sits out ads (closing each as soon as it lets), takes
/// or declines rewards, and leaves the room with the back key. Only the landing is staged: the press is
/// made to land as its aim would, so that a stage takes seconds instead of a minute.
/// </summary>
public sealed class StageLoop(HeadlessHost host, MainScene hub)
{
    public enum Card { None, Title, NewDay, Bonus, Vip }

    const float patience = 30f; // seconds of play time any one step may take

    static readonly Vector2 titleMiddle = new(HeadlessHost.SurfaceWidth * 0.5f, HeadlessHost.SurfaceHeight * 0.5f);

    public MainUI UI => hub.mainUI;
    public PressMachine Press => hub.mainWorld.Ingame.CombinedMachine.PressMachine;
    public ConveyorBelt Belt => hub.mainWorld.Ingame.CombinedMachine.ConveryorBelt;
    /// <summary>Interstitials that came up while the loop was driven.</summary>
    public int Interstitials { get; private set; }

    static bool Showing(Component c) => c.GameObject.ActiveInHierarchy;

    /// <summary>The card in front: the new-day card draws over the title.</summary>
    public Card Front =>
        Showing(UI.BonusScreen) ? Card.Bonus
        : Showing(UI.VipScreen) ? Card.Vip
        : Showing(UI.NewDayScreen) ? Card.NewDay
        : Showing(UI.TitleScreen) ? Card.Title
        : Card.None;

    public void Click(Component target) => host.Click(target.GetComponent<RectTransform>()!.ScreenRect.Center);

    /// <summary>Starts the stage from whatever card is up; a VIP stage is paid for with a video.</summary>
    public void Start()
    {
        switch (Front)
        {
            case Card.Bonus:
                Click(UI.BonusScreen.startButton);
                break;
            case Card.Vip:
                Click(UI.VipScreen.startButton);
                break;
            case Card.NewDay:
                Click(UI.NewDayScreen.startButton);
                break;
            case Card.Title:
                host.Click(titleMiddle);
                break;
            default:
                throw new InvalidOperationException("No card is up to start a stage from.");
        }
        Assert.True(RunSittingOutAds(() => Belt.Playing), "the stage did not start");
    }

    /// <summary>The press lands on the first cube that bears <paramref name="number"/>, as its aim would.</summary>
    public void Land(int number)
    {
        int index = Belt.Finish.Numbers.ToList().IndexOf(number);
        Press.PressGoalNumberAction?.Invoke(index);
        Press.ClearAction?.Invoke();
    }

    /// <summary>Runs through the clear wait, any interstitial and the blast until the completion is up.</summary>
    public void WaitForCompletion() =>
        Assert.True(RunSittingOutAds(() => Showing(UI.CompletedScreen)), "no completion came up");

    /// <summary>Takes the completion's reward (with the video when <paramref name="video"/>), declines a new press, closes every popup.</summary>
    public void CloseCompletion(bool video = false)
    {
        var screen = UI.CompletedScreen;
        if (Showing(screen.rewardPopup))
            Click(screen.rewardPopup.getItButton);
        else
            Click(video ? screen.normalPopup.rewardButton : screen.normalPopup.noThanksButton);
        while (RunSittingOutAds(() => !Showing(screen) || Showing(screen.unlockPressPopup) || Showing(screen.unlockScrapPopup)) && Showing(screen))
            Click(Showing(screen.unlockPressPopup) ? screen.unlockPressPopup.nextButton : screen.unlockScrapPopup.nextButton);
        Assert.False(Showing(screen), "the completion stayed up");
    }

    public void LeaveRoom()
    {
        Assert.True(Showing(UI.RoomUpgradeScreen));
        host.PressBack();
        Assert.NotEqual(Card.None, Front);
    }

    /// <summary>One whole stage from its card to the next card, landing on <paramref name="number"/>.</summary>
    public void Play(int number, bool video = false)
    {
        Start();
        Land(number);
        WaitForCompletion();
        CloseCompletion(video);
        LeaveRoom();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, closing each ad once it lets; false after <see cref="patience"/>.</summary>
    public bool RunSittingOutAds(Func<bool> condition)
    {
        AdFormat? before = null;
        for (float t = 0f; t < patience; t += host.Step)
        {
            var agent = AdNetworkAgent.Agent;
            var showing = agent?.Showing;
            if (showing == AdFormat.Interstitial && before != AdFormat.Interstitial)
                Interstitials++;
            before = showing;
            if (showing != null)
            {
                bool over = showing == AdFormat.RewardedVideo ? agent!.RewardEarned : agent!.CanClose;
                if (over)
                    host.Click(AdOverlayLayout.CloseButton(Screen.Width, Screen.Height).Center);
                else
                    host.Frame();
                continue;
            }
            if (condition())
                return true;
            host.Frame();
        }
        return condition();
    }
}
