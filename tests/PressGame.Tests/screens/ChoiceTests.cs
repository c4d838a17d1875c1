using PressGame.GameFlow;
using PressGame.Screens;

namespace PressGame.Tests.Screens;

/// <summary>
/// The two-way choices (break screen, result popup, VIP offer) under taps in any order and video callbacks
/// that arrive apart. Steps: V taps the video button, O taps the other one (give up, no thanks, skip),
/// F is the video's finish callback, C its close callback, I the end of an interstitial.
/// </summary>
public sealed class ChoiceTests : ScreenTest
{
    readonly HeldAds ads;
    readonly List<string> outcomes = new();

    public ChoiceTests() => ads = HoldAds();

    /// <summary>As the hub does at its creation: the break screen copies these before the play screen's first frame.</summary>
    protected override void BeforeFirstFrame()
    {
        MainUI.PlayScreen.ContinueAction += () => outcomes.Add("continue");
        MainUI.PlayScreen.ExitAction += () => outcomes.Add("exit");
    }

    void Run(string steps, Action video, Action other)
    {
        foreach (var step in steps.Split(' '))
        {
            switch (step)
            {
                case "V": video(); break;
                case "O": other(); break;
                case "F": ads.FinishVideo(); break;
                case "C": ads.CloseVideo(); break;
                case "I": ads.EndInterstitial(); break;
            }
        }
    }

    [Theory]
    [InlineData("V F C", "continue")]
    [InlineData("V O F C", "continue")] // give up while the video is open: ignored
    [InlineData("O V I", "exit")] // the video button after giving up: ignored
    [InlineData("V C O F I", "exit")] // the video closed, then give up, then its late reward: ignored
    [InlineData("V F C V F O I", "continue")]
    [InlineData("O O I I", "exit")]
    public void On_the_break_screen_the_first_choice_wins(string steps, string outcome)
    {
        MainUI.PlayScreen.Show(false);
        Host.Frame();
        MainUI.PlayScreen.ShowBreakScreen();
        var screen = MainUI.PlayScreen.breakScreen;

        Run(steps, () => Click(screen.rewardButton), () => Click(screen.noButton));

        Assert.Equal([outcome], outcomes);
        // Going on hides the offer; a give-up leaves it to the return to the title.
        if (outcome == "continue")
            Assert.False(Showing(screen));
    }

    [Fact]
    public void The_break_screen_keeps_only_the_actions_added_before_the_first_frame()
    {
        MainUI.PlayScreen.Show(false);
        Host.Frame();
        MainUI.PlayScreen.ContinueAction += () => outcomes.Add("late");
        MainUI.PlayScreen.ShowBreakScreen();

        Click(MainUI.PlayScreen.breakScreen.rewardButton);
        ads.FinishVideo();

        Assert.Equal(["continue"], outcomes);
    }

    [Theory]
    [InlineData("O", 120)]
    [InlineData("V F C", 360)]
    [InlineData("V F C O", 360)] // no thanks after the video's reward: ignored
    [InlineData("V O F C", 360)] // no thanks while the video is open: ignored
    [InlineData("V C O F", 120)] // the video closed, no thanks, then its late reward: ignored
    [InlineData("V C V F C", 360)]
    [InlineData("O O V F", 120)]
    public void On_the_result_popup_the_first_reward_wins_and_pays_once(string steps, int paid)
    {
        PrefsManager.Gold = 1000;
        PrefsManager.UnpaidGold = 120;
        int effects = 0;
        MainUI.CompletedScreen.ShowGoldAnimAction = null;
        var popup = MainUI.CompletedScreen.normalPopup;
        popup.ShowGoldAnimAction = (_, _, _) => effects++;
        MainUI.CompletedScreen.Show(3, 120);

        Run(steps, () => Click(popup.rewardButton), () => Click(popup.noThanksButton));

        Assert.Equal(1000 + paid, PrefsManager.Gold);
        Assert.Equal(0, PrefsManager.UnpaidGold);
        Assert.Equal(1, effects);
    }

    [Theory]
    [InlineData("V F C", "start")]
    [InlineData("V O F C", "start")] // skip while the video is open: ignored
    [InlineData("O V F", "close")]
    [InlineData("V C O F", "close")] // the video closed, skipped, then its late reward: ignored
    [InlineData("V F C O", "start")]
    public void On_the_vip_card_start_and_skip_decide_once(string steps, string outcome)
    {
        var vip = MainUI.VipScreen;
        vip.StartAction = () => outcomes.Add("start");
        vip.CloseAction = () => outcomes.Add("close");
        vip.Show();

        Run(steps, () => Click(vip.startButton), () => Click(vip.skipButton));

        Assert.Equal([outcome], outcomes);
        Assert.False(Showing(vip));
    }

    [Fact]
    public void The_back_key_on_the_vip_card_skips_and_a_late_video_reward_then_starts_nothing()
    {
        var vip = MainUI.VipScreen;
        vip.StartAction = () => outcomes.Add("start");
        vip.CloseAction = () => outcomes.Add("close");
        vip.Show();
        Click(vip.startButton);
        ads.CloseVideo();

        Host.PressBack();
        ads.FinishVideo();

        Assert.Equal(["close"], outcomes);
    }
}
