using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>The finish run's heading and its touch hint; the back key is ignored while it shows.</summary>
public sealed class FinishScreen : Behaviour
{
    // Designer-set
    public GameObject title = null!;
    /// <summary>"Tap" hint, shown once the lane reaches the touch area.</summary>
    public GameObject touch = null!;

    public void Show()
    {
        GameObject.SetActive(true);
        title.SetActive(true);
        touch.SetActive(false);
    }

    public void ShowTouch() => touch.SetActive(true);
}
