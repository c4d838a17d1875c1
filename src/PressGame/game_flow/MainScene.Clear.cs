using System.Collections;
using PressGame.Platform;
using PressGame.Platform.Sdk;
using PressGame.Services;
using PressGame.Ui;

namespace PressGame.GameFlow;

/// <summary>
/// The clear of a stage: its gold and progress, the wait, the clear ad, the blast, the completion and
/// the choice of the next stage's mode. Everything the clear earns is stored in the frame of the clear
/// (the next stage, its mode, the gold still owed), so that leaving the game at any later point of the
/// sequence loses nothing and pays nothing twice.
/// </summary>
public sealed partial class MainScene
{
    const int normalGold = 100;
    const int feverGold = 300;
    const int vipGold = 1000;
    /// <summary>Seconds of scaled time between the landing and the clear ad.</summary>
    const float clearWaitSeconds = 2f;
    /// <summary>Seconds of scaled time the blast shows before the completion.</summary>
    const float blastSeconds = 4.5f;

    // State
    /// <summary>The stored stage number when the stage was cleared, before any increment.</summary>
    int clearStageNum;
    /// <summary>Set by a normal clear; the next title plays its gauge animation once.</summary>
    bool showGuageAnim;
    int clearGold;
    /// <summary>From the completion's show to its first close: a second close is ignored.</summary>
    bool completionOpen;
    FrameTask? clearLevelRoutine;

    public int ClearStageNum => clearStageNum;
    public int ClearGold => clearGold;

    public void StartClearLevel()
    {
        mainUI.FinishScreen.GameObject.SetActive(false);
        mainWorld.Ingame.StopGame();
        clearStageNum = PrefsManager.StageNum;
        if (feverMode || vipMode)
        {
            clearGold = feverMode ? feverGold : vipGold;
        }
        else
        {
            Analytics.NewProgressionEvent(ProgressionStatus.Complete, StageName(clearStageNum));
            clearGold = normalGold;
            PrefsManager.SetCollectionState(0, clearStageNum, CollectionState.Unlock);
            PrefsManager.StageNum = clearStageNum + 1;
            StoreNextMode(clearStageNum + 1);
            showGuageAnim = true;
        }
        clearGold = clearGold * (int)MathF.Ceiling(Belt.Finish.CurGoldMultiple * 10f) / 10;
        OweClearGold();
        AdvertisementManager.CountClearedStage();
        this.RestartTask(ref clearLevelRoutine, ClearLevelRoutine());
    }

    /// <summary>A fever stage follows the third stage of a day, the VIP offer its fifth.</summary>
    static void StoreNextMode(int stageNum)
    {
        if (stageNum % stagesPerDay == 4)
            PrefsManager.FeverMode = true;
        else if ((stageNum - 1) % stagesPerDay == 0)
            PrefsManager.VipMode = true;
    }

    /// <summary>The gold is owed until a completion pays it; a bonus stage owed its gold is over, so its mode goes.</summary>
    void OweClearGold()
    {
        PrefsManager.UnpaidGold = clearGold;
        if (!feverMode && !vipMode)
            return;
        PrefsManager.FeverMode = false;
        PrefsManager.VipMode = false;
    }

    /// <summary>Gold a cleared stage earned but no completion paid, because the game was left in between.</summary>
    static void CreditUnpaidGold()
    {
        int unpaid = PrefsManager.UnpaidGold;
        if (unpaid == 0)
            return;
        Log.Info($"Crediting {unpaid} gold of a stage cleared before the last quit.");
        PrefsManager.Gold += unpaid;
        PrefsManager.UnpaidGold = 0;
    }

    public IEnumerator ClearLevelRoutine()
    {
        yield return new WaitForSeconds(clearWaitSeconds);
        CheckAndShowClearAd();
    }

    public void CheckAndShowClearAd()
    {
        if (AdvertisementManager.AdTiming)
            AdvertisementManager.ShowInterstitialAd(EndClearLevel);
        else
            EndClearLevel();
    }

    public void EndClearLevel()
    {
        mainUI.PlayScreen.GameObject.SetActive(false);
        ShowBlast();
    }

    public void ShowBlast()
    {
        mainWorld.Ingame.GameObject.SetActive(false);
        mainWorld.VsIngame.GameObject.SetActive(false);
        orthoView.ShowBlast(blastSeconds, ShowCompletedScreen);
    }

    public void ShowCompletedScreen()
    {
        completionOpen = true;
        if (feverMode || vipMode)
        {
            mainUI.CompletedScreen.ShowRewardPopup(clearGold);
            PayBonusGold();
        }
        else
        {
            mainUI.CompletedScreen.Show(clearStageNum, clearGold);
            orthoView.ShowVictoryEffect();
        }
    }

    /// <summary>The reward popup shows the old total first, so the bonus gold is added right after it opens.</summary>
    void PayBonusGold()
    {
        PrefsManager.Gold += clearGold;
        PrefsManager.UnpaidGold = 0;
    }

    /// <summary>
    /// Closes the completion once: the next stage's mode was stored at the clear (a bonus stage's flags
    /// cleared there too), so this prepares it and opens the room.
    /// </summary>
    public void CloseCompletedScreen()
    {
        if (!completionOpen)
            return;
        completionOpen = false;
        Init();
        ShowRoom();
    }
}
