using PressGame.Gameplay;
using PressGame.Platform.Sdk;

namespace PressGame.GameFlow;

/// <summary>The stage loop outside the clear: preparing a stage, the title step, play, giving up, the room.</summary>
public sealed partial class MainScene
{
    const int stagesPerDay = 5;

    /// <summary>Whether the finish screen came up in this stage: it shows on the first full gauge only.</summary>
    bool finishScreenShown;

    /// <summary>Prepares the stage the stored values describe; the world idles and every screen is hidden.</summary>
    public void Init()
    {
        feverMode = PrefsManager.FeverMode;
        vipMode = PrefsManager.VipMode;
        vsMode = false;
        mainWorld.Init(PrefsManager.StageNum, feverMode, false, vipMode, out stageData);
        mainUI.Init(stageData);
        orthoView.Init();
        pressPreview.Hide();
        finishScreenShown = false;
    }

    /// <summary>The rig idles under the bonus card, the VIP offer, or the title (with the new-day card on a day's first stage).</summary>
    public void ShowTitle()
    {
        int stageNum = PrefsManager.StageNum;
        tutorial.SetActive(stageNum == 1);
        mainWorld.Room.GameObject.SetActive(false);
        mainWorld.Ingame.Show();
        if (feverMode)
        {
            mainUI.BonusScreen.Show();
        }
        else if (vipMode)
        {
            mainUI.VipScreen.Show();
        }
        else
        {
            if (stageNum > 1 && (stageNum - 1) % stagesPerDay == 0)
                mainUI.NewDayScreen.Show();
            mainUI.TitleScreen.Show(showGuageAnim);
        }
        showGuageAnim = false;
    }

    /// <summary>Starts the prepared stage. The title goes too: under the new-day card it would stay live through play.</summary>
    public void PlayGame()
    {
        Analytics.NewProgressionEvent(ProgressionStatus.Start, StageName(PrefsManager.StageNum));
        mainUI.NewDayScreen.GameObject.SetActive(false);
        mainUI.TitleScreen.GameObject.SetActive(false);
        mainUI.PlayScreen.Show(false);
        mainWorld.Ingame.PlayGame();
    }

    /// <summary>Races three opponents on the current stage number; the race's end comes back through <see cref="InitAndShowTitle"/>.</summary>
    public void PlayVsGame()
    {
        vsMode = true;
        tutorial.SetActive(false);
        mainWorld.Ingame.GameObject.SetActive(false);
        mainUI.NewDayScreen.GameObject.SetActive(false);
        vsRace.Play(PrefsManager.StageNum);
    }

    public void CalculateProgress(PressedModel pressedModel) =>
        mainUI.PlayScreen.IncreaseProgress(pressedModel.Num, pressedModel.Progress);

    void ShowFinishScreenOnce()
    {
        if (finishScreenShown)
            return;
        finishScreenShown = true;
        mainUI.FinishScreen.Show();
    }

    /// <summary>The player left the stage from the break screen: a bonus stage is lost, a normal one is generated again.</summary>
    void GiveUp()
    {
        PrefsManager.FeverMode = false;
        PrefsManager.VipMode = false;
        Init();
        ShowTitle();
    }

    /// <summary>The player declined the VIP stage.</summary>
    public void CloseVip()
    {
        PrefsManager.VipMode = false;
        Init();
        ShowTitle();
    }

    public void ShowRoom()
    {
        tutorial.SetActive(false);
        mainWorld.Ingame.GameObject.SetActive(false);
        mainWorld.VsIngame.GameObject.SetActive(false);
        mainUI.NewDayScreen.GameObject.SetActive(false);
        mainUI.RoomUpgradeScreen.Show();
        mainWorld.Room.Show();
    }

    /// <summary>Puts press model <paramref name="index"/> on the game's rig and on the versus rig's own machine.</summary>
    public void ChangePressModel(int index)
    {
        Press.ChangeModel(index);
        mainWorld.VsIngame.LocalCombinedMachine.PressMachine.ChangeModel(index);
    }

    public void InitAndShowTitle()
    {
        Init();
        ShowTitle();
    }

    public void InitAndShowRoom()
    {
        Init();
        ShowRoom();
    }

    static string StageName(int stageNum) => string.Format(PrefsManager.StageNameFormat, stageNum);
}
