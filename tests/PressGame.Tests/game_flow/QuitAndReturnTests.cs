/*
 * Plays a cleared stage on a headless host up to a chosen Point, disposes the host, then starts
 * the game twice more from the same preference file. RunTo drives the StageLoop to the stopping
 * place, and Start builds the scene and waits out the logo. Gold, stage, card and scrap are
 * compared after the second start and gold again after the third, so a reward lost or paid twice
 * shows as a wrong sum. The file is the link between the runs, so each host must be disposed
 * before the next one opens it.
 */
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Platform.Headless;
using PressGame.SceneSetup;
using PressGame.Tests.Services;
using PressGame.Ui;
using Card = PressGame.Tests.GameFlow.StageLoop.Card;

namespace PressGame.Tests.GameFlow;

/// <summary>Leaving the game at each point between a clear and the room, then starting it again from the saved file.</summary>
public sealed class QuitAndReturnTests : ServicesTest
{
    const int landedNumber = 4;
    const int startGold = 1000;

    readonly string prefsPath;
    HeadlessHost? next;

    public QuitAndReturnTests() : this(Path.Combine(Path.GetTempPath(), "squashbelt-tests", Guid.NewGuid().ToString("N"), "prefs.json")) { }

    /// <summary>
    /// The path is needed both by the base constructor's store and by the field, so the public
    /// constructor makes it once and passes it here.
    /// </summary>
    QuitAndReturnTests(string prefsPath) : base(new PreferenceStore(prefsPath)) => this.prefsPath = prefsPath;

    public enum Point { ClearWait, Blast, ResultPopup, CoinFlight, NewPressPopup, ScrapPopup, Room }

    static StageLoop Start(HeadlessHost host)
    {
        host.Build(scene => GameScene.Build(scene, new LaunchOptions { Ads = AdsMode.Off }));
        Assert.True(host.RunUntil(() => !LogoScreen.Active, 5f));
        return new StageLoop(host, MainScene.Instance!);
    }

    static void RunTo(StageLoop loop, HeadlessHost host, Point point)
    {
        var screen = loop.UI.CompletedScreen;
        loop.Land(landedNumber);
        switch (point)
        {
            case Point.ClearWait:
                host.RunSeconds(1f);
                return;
            case Point.Blast:
                // A fixed run, not a wait: the assert confirms that four seconds end inside the
                // blast.
                host.RunSeconds(4f);
                Assert.True(MainScene.Instance!.orthoView.blast.ActiveSelf);
                return;
        }
        loop.WaitForCompletion();
        if (point == Point.ResultPopup)
            return;
        // When this popup is up, taking the reward is the last step; the run stops there whichever
        // later point was asked for.
        if (screen.rewardPopup.GameObject.ActiveInHierarchy)
        {
            loop.Click(screen.rewardPopup.getItButton);
            return;
        }
        loop.Click(screen.normalPopup.noThanksButton);
        if (point == Point.CoinFlight)
            return;
        var popup = point == Point.NewPressPopup ? screen.unlockPressPopup : screen.unlockScrapPopup;
        if (point != Point.Room)
        {
            Assert.True(loop.RunSittingOutAds(() => popup.GameObject.ActiveInHierarchy), $"no {point}");
            return;
        }
        loop.CloseCompletion();
        Assert.True(loop.UI.RoomUpgradeScreen.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// A normal clear moves on, as from 3 to 4 or 5 to 6. A fever or VIP clear leaves the stage
    /// number alone, so 4 stays 4 and 6 stays 6.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, Point.ClearWait, 4, Card.Bonus)]
    [InlineData(3, false, false, Point.Blast, 4, Card.Bonus)]
    [InlineData(3, false, false, Point.ResultPopup, 4, Card.Bonus)]
    [InlineData(3, false, false, Point.CoinFlight, 4, Card.Bonus)]
    [InlineData(3, false, false, Point.ScrapPopup, 4, Card.Bonus)]
    [InlineData(3, false, false, Point.Room, 4, Card.Bonus)]
    [InlineData(5, false, false, Point.NewPressPopup, 6, Card.Vip)]
    [InlineData(4, true, false, Point.ClearWait, 4, Card.Title)]
    [InlineData(4, true, false, Point.Blast, 4, Card.Title)]
    [InlineData(4, true, false, Point.ResultPopup, 4, Card.Title)]
    [InlineData(4, true, false, Point.CoinFlight, 4, Card.Title)]
    [InlineData(6, false, true, Point.Blast, 6, Card.NewDay)]
    [InlineData(6, false, true, Point.ResultPopup, 6, Card.NewDay)]
    public void Quitting_anywhere_after_a_clear_keeps_its_stage_and_its_gold_and_pays_it_once(
        int stage, bool fever, bool vip, Point point, int nextStage, Card nextCard)
    {
        PrefsManager.StageNum = stage;
        PrefsManager.FeverMode = fever;
        PrefsManager.VipMode = vip;
        PrefsManager.Gold = startGold;
        // Landing on 4 adds four tenths: 140 for a normal stage, 420 for fever, 1400 for VIP.
        // Multiplying before dividing keeps the whole-number result exact.
        int pay = (fever ? 300 : vip ? 1000 : 100) * (10 + landedNumber) / 10;
        var loop = Start(Host);
        loop.Start();
        RunTo(loop, Host, point);

        Host.Dispose();
        next = new HeadlessHost(new PreferenceStore(prefsPath));
        var again = Start(next);

        // The sum is the same whether the completion credited the reward before the quit or the
        // restart paid it out of UnpaidGold.
        Assert.Equal(startGold + pay, PrefsManager.Gold);
        Assert.Equal(0, PrefsManager.UnpaidGold);
        Assert.Equal(nextStage, PrefsManager.StageNum);
        Assert.Equal(nextCard, again.Front);
        // Only a normal clear unlocks the scrap of its stage.
        Assert.Equal(!fever && !vip, PrefsManager.GetScrapState(stage));
        // Once more: nothing is owed any longer.
        next.Dispose();
        next = new HeadlessHost(new PreferenceStore(prefsPath));
        Start(next);
        Assert.Equal(startGold + pay, PrefsManager.Gold);
    }

    public override void Dispose()
    {
        next?.Dispose();
        base.Dispose();
        // Deleted last, once the hosts that use the file are disposed.
        Directory.Delete(Path.GetDirectoryName(prefsPath)!, recursive: true);
    }
}
