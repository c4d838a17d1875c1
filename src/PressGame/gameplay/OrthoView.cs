using System.Collections;
using PressGame.Platform;

namespace PressGame.Gameplay;

/// <summary>The overlay that shows the blast between the end of play and the completion screen, and the victory effect under it.</summary>
public sealed class OrthoView : Behaviour
{
    // Broadcasting on
    /// <summary>Raised as the blast appears.</summary>
    public Action? ShowBlastAction;

    // Designer-set
    public GameObject blast = null!;
    public GameObject victoryEffect = null!;

    public void Init()
    {
        blast.SetActive(false);
        victoryEffect.SetActive(false);
    }

    public void ShowBlast(float time, Action? endAction) => StartTask(ShowBlastRoutine(time, endAction));

    /// <summary>Shows the blast for <paramref name="maxTime"/> seconds of scaled time, then runs <paramref name="endAction"/>.</summary>
    public IEnumerator ShowBlastRoutine(float maxTime, Action? endAction)
    {
        blast.SetActive(true);
        ShowBlastAction?.Invoke();
        yield return new WaitForSeconds(maxTime);
        blast.SetActive(false);
        endAction?.Invoke();
    }

    public void ShowVictoryEffect() => victoryEffect.SetActive(true);
}
