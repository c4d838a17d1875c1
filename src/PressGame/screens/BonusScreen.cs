using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>A card with a start button: the fever stage's card, or the new-day card over the title.</summary>
public sealed class BonusScreen : Behaviour
{
    // Designer-set
    public Button startButton = null!;

    // Events raised
    public Action? StartAction;

    protected override void Awake() => startButton.ClickAction += OnClickStartButton;

    protected override void OnDestroy() => startButton.ClickAction -= OnClickStartButton;

    public void Show() => GameObject.SetActive(true);

    void OnClickStartButton()
    {
        GameObject.SetActive(false);
        StartAction?.Invoke();
    }
}
