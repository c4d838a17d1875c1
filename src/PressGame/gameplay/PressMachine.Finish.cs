using System.Collections;
using System.Globalization;
using PressGame.Platform;

namespace PressGame.Gameplay;

// Aiming in the finish lane: a hold picks the cube under the head's front edge, waits for it (leading
// by the belt's speed) and lands on it; if the lane runs past unpressed the belt makes the press land on the last cube.
public sealed partial class PressMachine
{
    /// <summary>Cubes before the first one at which a hold starts to count.</summary>
    const float aimRange = -1f;

    void CalculatePressPosAndMove()
    {
        Log.Info("CalculatePressPosAndMove");
        float diff = ConveyorBelt.CalculateDiffFromGoalLine();
        Log.Info(CultureInfo.InvariantCulture, $"diff:{diff}");
        if (diff < aimRange)
            return;
        goalNumIndex = ConveyorBelt.GetGoalNumberIndex();
        // Past the last cube there is nothing to aim at; the belt lands on the last one by itself.
        if (goalNumIndex < 0 || goalNumIndex > ConveyorBelt.Finish.LastNumIndex)
            return;
        isMoving = true;
        float desiredFinishPosZ = trans.Position.Z - Finish.BlockInterval * goalNumIndex
            + MathUtil.Lerp(0f, finishOffset, ConveyorBelt.FinishSpeedRatio);
        Log.Info(CultureInfo.InvariantCulture, $"goalNumIndex:{goalNumIndex}/desiredFinishPosZ:{desiredFinishPosZ}");
        StartTask(WaitAndMoveRoutine(desiredFinishPosZ));
    }

    IEnumerator WaitAndMoveRoutine(float desiredFinishPosZ)
    {
        while (ConveyorBelt.Finish.NumStartPosZ > desiredFinishPosZ)
            yield return null;
        StartPress(false);
    }

    void PressGoalNumber()
    {
        if (goalNumIndex < 0)
            return;
        PressGoalNumberAction?.Invoke(goalNumIndex);
        ClearAction?.Invoke();
    }

    /// <summary>Aims at cube <paramref name="lastNumIndex"/> and strokes at once.</summary>
    public void PressLastGoalNumber(int lastNumIndex)
    {
        goalNumIndex = lastNumIndex;
        StartPress(false);
    }
}
