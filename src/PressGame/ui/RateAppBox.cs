using PressGame.GameFlow;
using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>
/// The star panel of the rate dialog: the stars light up to the one tapped, submit is usable once a star
/// is lit and reports how many are, Not Now runs the caller's step and closes the panel.
/// </summary>
public sealed class RateAppBox : Behaviour
{
    const float dimmedLabelAlpha = 0.33f;

    // Designer-set
    public Button? notNowButton;
    public Button? submitButton;
    public Text? submitText;
    /// <summary>The stars from the first, and their buttons in the same order.</summary>
    public RateStar[] rateStars = [];
    public Button[] rateStarButtons = [];

    // Events raised
    /// <summary>Submit, with the number of stars lit from the first.</summary>
    public Action<int>? SubmitAction;
    public Action? CloseAction;
    /// <summary>The caller's step for Not Now, given to <see cref="Show"/>.</summary>
    public Action? NotNowAction;

    Action[] starClicks = [];

    protected override void Awake()
    {
        starClicks = new Action[rateStarButtons.Length];
        for (int i = 0; i < rateStarButtons.Length; i++)
        {
            int num = i + 1;
            starClicks[i] = () => OnClickStar(num);
            rateStarButtons[i].ClickAction += starClicks[i];
        }
        if (notNowButton != null)
            notNowButton.ClickAction += OnClickNotNowButton;
        if (submitButton != null)
            submitButton.ClickAction += OnClickSubmitButton;
        SetSubmitButtonActive(false);
    }

    protected override void OnDestroy()
    {
        for (int i = 0; i < starClicks.Length; i++)
            rateStarButtons[i].ClickAction -= starClicks[i];
        if (notNowButton != null)
            notNowButton.ClickAction -= OnClickNotNowButton;
        if (submitButton != null)
            submitButton.ClickAction -= OnClickSubmitButton;
    }

    public void Show(Action? notNowAction)
    {
        NotNowAction = notNowAction;
        GameObject.SetActive(true);
        OnClickStar(0);
    }

    /// <summary>Lights the first <paramref name="clickedNum"/> stars and unlights the rest.</summary>
    public void OnClickStar(int clickedNum)
    {
        SetSubmitButtonActive(clickedNum != 0);
        for (int i = 0; i < rateStars.Length; i++)
            rateStars[i].Rate(i < clickedNum);
    }

    public void OnClickNotNowButton()
    {
        NotNowAction?.Invoke();
        Close();
    }

    public void OnClickSubmitButton()
    {
        PrefsManager.RateApp = true;
        SubmitAction?.Invoke(LitStarCount());
    }

    /// <summary>Closes the panel without the Not Now step.</summary>
    public void OnClickBackButton() => Close();

    public void Close()
    {
        GameObject.SetActive(false);
        CloseAction?.Invoke();
    }

    public void SetSubmitButtonActive(bool value)
    {
        if (submitButton != null)
            submitButton.Interactable = value;
        if (submitText != null)
            submitText.Alpha = value ? 1f : dimmedLabelAlpha;
    }

    int LitStarCount()
    {
        int count = 0;
        while (count < rateStars.Length && rateStars[count].IsRated)
            count++;
        return count;
    }
}
