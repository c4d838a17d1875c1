using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Services;

namespace PressGame.Ui;

/// <summary>
/// The settings screen over the title: the sound switch, whose icon shows the stored state each time the
/// screen opens, and the maker's social pages. The back button, the back key and a tap on the screen's
/// "Blind" around the panel close it.
/// </summary>
public sealed class SettingsScreen : BaseScreen
{
    const string blindName = "Blind";

    // Designer-set
    public Button? BackButton;
    public Button? SoundButton;
    public Image? SoundImage;
    public Sprite? SoundOn;
    public Sprite? SoundOff;
    public Button? FacebookButton;
    public Button? InstagramButton;
    public Button? TwitterButton;

    PointerEventData pointer = null!;
    readonly List<RaycastResult> touchResults = new();

    // Events raised
    /// <summary>The hub's stage initialisation; nothing in the screen raises it.</summary>
    public Action? ResetAction;

    protected override void Awake()
    {
        if (BackButton != null)
            BackButton.ClickAction += OnClickBackButton;
        if (SoundButton != null)
            SoundButton.ClickAction += OnClickSoundButton;
        if (FacebookButton != null)
            FacebookButton.ClickAction += OnClickFacebookButton;
        if (InstagramButton != null)
            InstagramButton.ClickAction += OnClickInstagramButton;
        if (TwitterButton != null)
            TwitterButton.ClickAction += OnClickTwitterButton;
    }

    protected override void OnDestroy()
    {
        if (BackButton != null)
            BackButton.ClickAction -= OnClickBackButton;
        if (SoundButton != null)
            SoundButton.ClickAction -= OnClickSoundButton;
        if (FacebookButton != null)
            FacebookButton.ClickAction -= OnClickFacebookButton;
        if (InstagramButton != null)
            InstagramButton.ClickAction -= OnClickInstagramButton;
        if (TwitterButton != null)
            TwitterButton.ClickAction -= OnClickTwitterButton;
    }

    // The stored state may have changed since the icon was last set (another run, another switch).
    protected override void OnEnable() => ShowSoundState(PrefsManager.SoundState);

    protected override void Start() => pointer = new PointerEventData();

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0))
            return;
        pointer.Position = Input.MousePosition;
        UiRaycaster.RaycastAll(pointer.Position, touchResults);
        if (touchResults.Count > 0 && IsOwnBlind(touchResults[0].GameObject))
            OnClickBackButton();
    }

    public override void Init() { }

    public override void Show() => GameObject.SetActive(true);

    public override void OnClickBackButton() => GameObject.SetActive(false);

    public void OnClickSoundButton()
    {
        bool on = !PrefsManager.SoundState;
        ShowSoundState(on);
        PrefsManager.SoundState = on;
    }

    public void OnClickFacebookButton() => PublishManager.OpenFacebookPage();
    public void OnClickInstagramButton() => PublishManager.OpenInstagramPage();
    public void OnClickTwitterButton() => PublishManager.OpenTwitterPage();

    void ShowSoundState(bool on)
    {
        if (SoundImage != null)
            SoundImage.Sprite = on ? SoundOn : SoundOff;
    }

    /// <summary>The screen's own blind: the common layer's input blocker bears the same name and must not close it.</summary>
    bool IsOwnBlind(GameObject hit)
    {
        if (hit.Name != blindName)
            return false;
        for (var t = hit.Transform.Parent; t != null; t = t.Parent)
            if (t == Transform)
                return true;
        return false;
    }
}
