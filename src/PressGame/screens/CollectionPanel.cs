using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>
/// One cell of a collection grid: the item's picture with its lock, video-offer and check marks. The
/// popup sets its refresh step; a press panel also gets a button that reports its id when tapped.
/// </summary>
public sealed class CollectionPanel : Behaviour
{
    // Set by the popup
    /// <summary>Refreshes this panel's marks; called with its id.</summary>
    public Action<int>? InitAction;
    /// <summary>The click handler, set only on press panels.</summary>
    public Action<int>? ClickAction;

    // Designer-set
    public Image Icon = null!;
    /// <summary>Shown while the item is locked and not yet offered; may be empty.</summary>
    public GameObject? LockImages;
    /// <summary>Shown while the item can be unlocked for a rewarded video; may be empty.</summary>
    public GameObject? LockAdImages;
    /// <summary>Shown on the selected press.</summary>
    public GameObject CheckIcon = null!;

    /// <summary>0 scrap, 1 press.</summary>
    public int type;
    public int id;

    public void Init(int type, int id, Action<int>? clickAction)
    {
        this.type = type;
        this.id = id;
        if (clickAction == null)
            return;
        GameObject.AddComponent<Button>().ClickAction = OnClick;
        ClickAction = clickAction;
    }

    void OnClick() => ClickAction?.Invoke(id);

    /// <summary>Refreshes the marks; true when the item is opened (neither lock shows).</summary>
    public bool Init()
    {
        InitAction?.Invoke(id);
        return !IsShown(LockImages) && !IsShown(LockAdImages);
    }

    public void SetSelectState(bool value) => CheckIcon.SetActive(value);

    /// <summary>The mark's own switch, so that the answer holds while the popup itself is hidden.</summary>
    public static bool IsShown(GameObject? mark) => mark != null && mark.ActiveSelf;
}
