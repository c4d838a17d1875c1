using PressGame.Gameplay;
using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>The HUD during play; the back key is ignored while it shows.</summary>
public sealed class PlayScreen : Behaviour
{
    // Events raised
    public Action? ContinueAction;
    public Action? ExitAction;
    public Action? GaugeFullAction;

    public bool Goal;

    public float ProgressRate { get; private set; }

    public void Init(StageData stageData) { }

    public void Show(bool vipMode) => GameObject.SetActive(true);

    public void IncreaseProgress(int num, float progress) { }

    public void UpdateAccelGauge(float ratio) { }

    public void ShowBreakScreen() { }
}
