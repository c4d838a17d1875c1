using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>
/// A modal message box: a head line, a body text, an OK button and an optional No button. A text given
/// as none hides its element. The buttons (and the back key) hide the dialog before they run the
/// stored callback; callbacks stay stored until the next show that passes callbacks.
/// </summary>
public sealed class CautionScreen : BaseScreen
{
    // Designer-set
    public Text? head;
    public Text? body;
    public Button? okButton;
    public Button? noButton;
    /// <summary>Anchored x of the OK button alone, beside the No button, and of the No button (canvas units).</summary>
    public float okButtonOnlyPosX = -80f;
    public float okButtonWithNoPosX = -40f;
    public float noButtonPosX = -340f;

    Action? okButtonCallback;
    Action? noButtonCallback;

    /// <summary>Fills the element fields from the template's "MessageBox" children, leaving missing ones empty.</summary>
    public void Reset()
    {
        head = Transform.Find("MessageBox/Head")?.GameObject.GetComponent<Text>();
        body = Transform.Find("MessageBox/Body")?.GameObject.GetComponent<Text>();
        okButton = Transform.Find("MessageBox/OkButton")?.GameObject.GetComponent<Button>();
        noButton = Transform.Find("MessageBox/NoButton")?.GameObject.GetComponent<Button>();
    }

    protected override void Awake()
    {
        if (okButton != null)
            okButton.ClickAction += OnClickOkButton;
        if (noButton != null)
            noButton.ClickAction += OnClickNoButton;
    }

    protected override void OnDestroy()
    {
        if (okButton != null)
            okButton.ClickAction -= OnClickOkButton;
        if (noButton != null)
            noButton.ClickAction -= OnClickNoButton;
    }

    public override void Init() { }
    public override void Show() { }
    public override void OnClickBackButton() { }

    public void Show(string? head, string? body, Action? okButtonCallback, Action? noButtonCallback, bool setNoButton)
    {
        if (this.head != null)
            this.head.GameObject.SetActive(head != null);
        if (this.body != null)
            this.body.GameObject.SetActive(body != null);
        if (head != null && this.head != null)
            this.head.Value = head;
        if (body != null && this.body != null)
            this.body.Value = body;
        noButton?.GameObject.SetActive(setNoButton);
        PlaceButtons(setNoButton && noButton != null);
        this.okButtonCallback = okButtonCallback;
        this.noButtonCallback = noButtonCallback;
        GameObject.SetActive(true);
    }

    /// <summary>Replaces the OK callback and shows the dialog with its texts as they were.</summary>
    public void Show(Action? okButtonCallback)
    {
        this.okButtonCallback = okButtonCallback;
        GameObject.SetActive(true);
    }

    public void Show(Action? okButtonCallback, Action? noButtonCallback)
    {
        this.okButtonCallback = okButtonCallback;
        this.noButtonCallback = noButtonCallback;
        GameObject.SetActive(true);
    }

    public void OnClickOkButton()
    {
        GameObject.SetActive(false);
        okButtonCallback?.Invoke();
    }

    public void OnClickNoButton()
    {
        GameObject.SetActive(false);
        noButtonCallback?.Invoke();
    }

    public void SetAnchoredPositionX(RectTransform rectTrans, float posX) => rectTrans.SetAnchoredPositionX(posX);

    /// <summary>The OK button alone, or the OK and No buttons side by side.</summary>
    void PlaceButtons(bool withNo)
    {
        var okRect = okButton?.GetComponent<RectTransform>();
        if (okRect != null)
            SetAnchoredPositionX(okRect, withNo ? okButtonWithNoPosX : okButtonOnlyPosX);
        var noRect = noButton?.GetComponent<RectTransform>();
        if (withNo && noRect != null)
            SetAnchoredPositionX(noRect, noButtonPosX);
    }
}
