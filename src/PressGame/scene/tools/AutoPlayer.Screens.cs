using System.Numerics;
using PressGame.Platform;
using PressGame.Screens;
using PressGame.Ui;

namespace PressGame.SceneSetup.Tools;

// The screens between stages: which button a player would tap, and where the title is empty.
public sealed partial class AutoPlayer
{
    /// <summary>Points of the screen, as shares of its size, where the title may be empty of UI.</summary>
    static readonly Vector2[] titleSpots = [new(0.5f, 0.5f), new(0.5f, 0.42f), new(0.5f, 0.58f), new(0.25f, 0.5f)];

    /// <summary>Real time of the latest tap, so that each screen is looked at before it is tapped.</summary>
    double tappedAt = double.NegativeInfinity;

    MainUI UI => MainScene.mainUI;
    bool BreakShowing => Showing(UI.PlayScreen.breakScreen);
    /// <summary>A race runs, or a stage under the play screen with no break offer in front of it.</summary>
    bool InPlay => Racing || Belt.Playing && Showing(UI.PlayScreen) && !BreakShowing;

    static bool Showing(Component screen) => screen.GameObject.ActiveInHierarchy;

    /// <summary>Taps what the screen in front offers, once it has been seen for a moment.</summary>
    (Move, Vector2) ChooseOnScreen()
    {
        if (LogoScreen.Active || Time.UnscaledTimeAsDouble - tappedAt < StartDelay)
            return (Move.Release, pointer.Position);
        if (Showing(UI.RoomUpgradeScreen))
            return InRoom();
        if (RaceButton() is { } race)
            return (Move.Tap, race.GetComponent<RectTransform>()!.ScreenRect.Center);
        if (Target() is { } button)
            return (Move.Tap, button.GetComponent<RectTransform>()!.ScreenRect.Center);
        if (CollectionTap() is { } visit)
            return (Move.Tap, visit);
        if (Showing(UI.TitleScreen) && EmptyTitleSpot() is { } spot)
            return (Move.Tap, spot);
        return (Move.Release, pointer.Position);
    }

    /// <summary>The button a player would take on the screen in front, or none.</summary>
    Button? Target()
    {
        var completed = UI.CompletedScreen;
        if (Showing(UI.PvpScreen.resultCard))
            return UI.PvpScreen.resultCard.okButton;
        if (BreakShowing)
            return UI.PlayScreen.breakScreen.rewardButton;
        if (Showing(UI.BonusScreen))
            return UI.BonusScreen.startButton;
        if (Showing(UI.VipScreen))
            return UI.VipScreen.startButton;
        if (Showing(UI.NewDayScreen))
            return UI.NewDayScreen.startButton;
        if (!Showing(completed))
            return null;
        if (Showing(completed.rewardPopup))
            return completed.rewardPopup.getItButton;
        if (Showing(completed.unlockPressPopup))
            return Choose(completed.unlockPressPopup.useItButton, completed.unlockPressPopup.nextButton, MainScene.ClearStageNum / 5);
        if (Showing(completed.unlockScrapPopup))
            return completed.unlockScrapPopup.nextButton;
        if (Showing(completed.normalPopup))
            return Choose(completed.normalPopup.rewardButton, completed.normalPopup.noThanksButton, MainScene.ClearStageNum);
        return null;
    }

    /// <summary>The video on every other <paramref name="turn"/>, the plain choice between; a popup ignores the taps after its first.</summary>
    static Button Choose(Button? video, Button plain, int turn) => video != null && turn % 2 == 0 ? video : plain;

    /// <summary>The room's home is its back key as much as its button.</summary>
    void LeaveRoom()
    {
        tappedAt = Time.UnscaledTimeAsDouble;
        GameFlow.GameManager.Instance?.OnClickBackButton();
    }

    static Vector2? EmptyTitleSpot()
    {
        var size = new Vector2(Screen.Width, Screen.Height);
        foreach (var share in titleSpots)
        {
            var spot = share * size;
            if (UiRaycaster.RaycastAll(spot) == 0)
                return spot;
        }
        return null;
    }
}
