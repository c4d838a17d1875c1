using PressGame.Platform;

namespace PressGame.Gameplay;

/// <summary>One press over one belt, driven as a unit by the rig: initialise, play, stop, continue after a stickman.</summary>
public sealed class CombinedMachine : Behaviour
{
    // Designer-set
    public PressMachine PressMachine = null!;
    public ConveyorBelt ConveryorBelt = null!;

    protected override void Awake() => PressMachine.PressGoalNumberAction += ConveryorBelt.PressFinishNumber;
    protected override void OnDestroy() => PressMachine.PressGoalNumberAction -= ConveryorBelt.PressFinishNumber;

    public void Init(int stageNum, bool feverMode, bool vipMode, int pressModelIndex)
    {
        PressMachine.Init(pressModelIndex, feverMode);
        ConveryorBelt.Init(stageNum, feverMode, vipMode);
    }

    /// <summary>Hands the pointer to the press, lets stickmen ride, and opens with one stroke.</summary>
    public void PlayGame(bool local)
    {
        PressMachine.PlayGame(local);
        ConveryorBelt.PlayGame();
        PressMachine.StartPress(false);
    }

    public void StopGame()
    {
        PressMachine.StopGame();
        ConveryorBelt.StopGame();
    }

    /// <summary>Resumes after a stickman: the belt moves again, the flattened figures go, the press reads the pointer.</summary>
    public void Continue()
    {
        ConveryorBelt.StartMove();
        PressMachine.ClearStickmanClayInstance();
        PressMachine.StartProcessInput();
    }
}
