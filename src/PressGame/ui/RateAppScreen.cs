using System.Runtime.InteropServices;
using PressGame.Platform;
using PressGame.Services;

namespace PressGame.Ui;

/// <summary>
/// The rate-the-app dialog on the common layer: the star panel first; four or five stars open the store
/// page, fewer ask whether to write a feedback mail, which opens prefilled with the device and system.
/// </summary>
public sealed class RateAppScreen : Behaviour
{
    /// <summary>Ratings from this count up go to the store page; lower ones are asked for feedback.</summary>
    const int storeRating = 4;

    // Designer-set
    public RateAppBox? rateAppBox;
    /// <summary>The child "MessageBox": asks whether to write feedback.</summary>
    public GameObject? sendEmailBox;
    public Button? yesButton;
    public Button? noButton;
    /// <summary>The support address the feedback mail goes to.</summary>
    public string mailAddress = "support@orvane.example";

    string mailSubject = "";
    string mailBody = "";

    public string MailSubject => mailSubject;
    public string MailBody => mailBody;

    /// <summary>Fills the element fields from the template's children.</summary>
    public void Reset()
    {
        rateAppBox = GameObject.GetComponentInChildren<RateAppBox>(includeInactive: true);
        sendEmailBox = Transform.Find("MessageBox")?.GameObject;
        yesButton = Transform.Find("MessageBox/OkButton")?.GameObject.GetComponent<Button>();
        noButton = Transform.Find("MessageBox/NoButton")?.GameObject.GetComponent<Button>();
    }

    protected override void Awake()
    {
        if (rateAppBox != null)
        {
            rateAppBox.SubmitAction += OnSubmit;
            rateAppBox.CloseAction += Hide;
        }
        if (yesButton != null)
            yesButton.ClickAction += OnClickYesButton;
        if (noButton != null)
            noButton.ClickAction += OnClickNoButton;
    }

    protected override void OnDestroy()
    {
        if (rateAppBox != null)
        {
            rateAppBox.SubmitAction -= OnSubmit;
            rateAppBox.CloseAction -= Hide;
        }
        if (yesButton != null)
            yesButton.ClickAction -= OnClickYesButton;
        if (noButton != null)
            noButton.ClickAction -= OnClickNoButton;
    }

    public void Show(Action? notNowAction)
    {
        GameObject.SetActive(true);
        rateAppBox?.Show(notNowAction);
        sendEmailBox?.SetActive(false);
    }

    /// <summary>Closes the star panel without its Not Now step, or answers No to the mail question.</summary>
    public void OnClickBackButton()
    {
        if (rateAppBox != null && rateAppBox.GameObject.ActiveSelf)
            rateAppBox.Close();
        else if (sendEmailBox != null && sendEmailBox.ActiveSelf)
            OnClickNoButton();
    }

    public void OnClickYesButton()
    {
        SendFeedbackMail();
        Hide();
    }

    public void OnClickNoButton() => Hide();

    void OnSubmit(int starCount)
    {
        if (starCount == 0)
            return;
        rateAppBox?.GameObject.SetActive(false);
        if (starCount < storeRating)
        {
            sendEmailBox?.SetActive(true);
            return;
        }
        PublishManager.OpenProductPage();
        Hide();
    }

    void SendFeedbackMail()
    {
        mailSubject = Application.ProductName + " Issue";
        mailBody = "Device Model : " + DeviceModel + "\n\nDevice OS : " + RuntimeInformation.OSDescription +
            "\n\n______\n\nTell us what you didn't like : \n\n";
        Application.OpenURL(FeedbackMailAddress(mailAddress, mailSubject, mailBody));
    }

    /// <summary>
    /// The "mailto:" address of a feedback mail. Subject and body are both percent-encoded, so that a
    /// space, "+", "&amp;" or "#" in them reads as text and cannot end the field or add another.
    /// </summary>
    public static string FeedbackMailAddress(string address, string subject, string body) =>
        "mailto:" + address + "?subject=" + Uri.EscapeDataString(subject) + "&body=" + Uri.EscapeDataString(body);

    /// <summary>What the desktop knows of its machine: the processor family and the kind of device.</summary>
    static string DeviceModel => RuntimeInformation.OSArchitecture + " desktop";

    void Hide() => GameObject.SetActive(false);
}
