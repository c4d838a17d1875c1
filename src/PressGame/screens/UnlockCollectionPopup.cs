using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Services;

namespace PressGame.Screens;

/// <summary>
/// Announces a new press or scrap at the end of a completion. The press popup unlocks and selects its
/// press for a rewarded video; next goes on without it. Either closes the popup once.
/// </summary>
public sealed class UnlockCollectionPopup : Behaviour
{
    // Designer-set
    /// <summary>Watch a video to unlock and select the press; the scrap popup has none.</summary>
    public Button? useItButton;
    public Button nextButton = null!;

    // Events raised
    public Action<int, int>? ShowModelAction;
    public Action? HideModelAction;

    Action? closeAction;
    int collectionIndex;
    bool clickedAd;
    bool closed;

    protected override void Awake()
    {
        if (useItButton != null)
            useItButton.ClickAction += OnClickUseItButton;
        nextButton.ClickAction += OnClickNextButton;
    }

    protected override void OnDestroy()
    {
        if (useItButton != null)
            useItButton.ClickAction -= OnClickUseItButton;
        nextButton.ClickAction -= OnClickNextButton;
    }

    public void Show(int collectionType, int collectionIndex, Action closeAction)
    {
        this.collectionIndex = collectionIndex;
        this.closeAction = closeAction;
        closed = false;
        GameObject.SetActive(true);
        ShowModelAction?.Invoke(collectionType, collectionIndex);
        clickedAd = false;
    }

    void OnClickUseItButton()
    {
        if (closed)
            return;
        AdvertisementManager.ShowRewardedVideoAd(TakeReward, () => clickedAd = false, ref clickedAd);
    }

    void TakeReward()
    {
        if (closed)
            return;
        PrefsManager.SetPressState(collectionIndex, true);
        PrefsManager.SelectedPress = collectionIndex;
        Close();
    }

    /// <summary>Goes on without the press, unless a video for it is still open.</summary>
    void OnClickNextButton()
    {
        if (clickedAd)
            return;
        Close();
    }

    void Close()
    {
        if (closed)
            return;
        closed = true;
        GameObject.SetActive(false);
        HideModelAction?.Invoke();
        closeAction?.Invoke();
    }
}
