using System.Collections;
using System.Globalization;
using System.Numerics;
using PressGame.Content;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Gameplay;

// The belt's motion: models and slats travel towards −z at a speed that follows the press's acceleration;
// at full progress the finish lane comes in behind the last model and, once its gate reaches the press,
// the finish run speeds the belt up until the press lands on a number cube.
public sealed partial class ConveyorBelt
{
    /// <summary>Units before the press's front edge at which the first number cube asks for a touch.</summary>
    const float touchAreaDistance = 3f;
    const float finishAccelTime = 5f;

    float curTime;
    float accelTime;
    bool reachTouchArea;
    float startSpeed;

    /// <summary>The belt speed as a share of the finish speed.</summary>
    public float FinishSpeedRatio => curSpeed / finishSpeed;

    public void StartMove() => this.RestartTask(ref moveModelsRoutine, MoveModelsRoutine());

    public void StopMove() => this.SafeStopTask(ref moveModelsRoutine);

    public void PlayGame() => playing = true;

    public void StopGame()
    {
        StopAllTasks();
        moveModelsRoutine = null;
    }

    public IEnumerator MoveModelsRoutine()
    {
        yield return null;
        while (true)
        {
            curSpeed = MathUtil.Lerp(initSpeed, maxSpeed, PressMachine.AccelerationRatio);
            var delta = -Vector3.UnitZ * (curSpeed * Time.DeltaTime);
            removeNum = 0;
            UpdateSpeedRatio();
            MoveItems(delta, createModels: true);
            ApplyRemove();
            if (showFinish)
            {
                Finish.UpdatePosition(delta);
                if (!Goal && Finish.PosZ < PressMachine.FrontImpactPosZ)
                {
                    Goal = true;
                    Finish.goalFlag.Touch();
                    GoalAction?.Invoke();
                    StartTask(FinishMoveRoutine());
                    moveModelsRoutine = null;
                    yield break;
                }
            }
            MoveBeltCubes(delta);
            yield return null;
        }
    }

    /// <summary>
    /// Moves every model by <paramref name="delta"/>, counting those past the end point (they sit at the
    /// front) for <see cref="ApplyRemove"/>; with <paramref name="createModels"/>, a new model follows the
    /// last one as soon as there is room before <see cref="showLength"/>.
    /// </summary>
    void MoveItems(Vector3 delta, bool createModels)
    {
        float endZ = endPoint.Position.Z;
        for (var node = MovingItemList.First; node != null; node = node.Next)
        {
            var item = node.Value;
            var model = item.Model;
            if (model.Position.Z < endZ)
            {
                PushHolder(model);
                removeNum++;
                continue;
            }
            model.Position += delta;
            if (createModels && node.Next == null && !showFinish && model.Position.Z + item.IntervalToNext < showLength)
            {
                if (!playing)
                    SkipStickmanPlaces();
                float spawnPosZ = model.Position.Z;
                LinkedListNode<ConveyorBeltItem>? none = null;
                GenerateModel(curModelNum, ref none, ref spawnPosZ);
                curModelNum++;
                break;
            }
        }
    }

    public IEnumerator FinishMoveRoutine()
    {
        reachTouchArea = false;
        curTime = 0f;
        accelTime = finishAccelTime;
        startSpeed = curSpeed;
        while (true)
        {
            curSpeed = MathUtil.Lerp(startSpeed, finishSpeed, curTime / accelTime);
            var delta = -Vector3.UnitZ * (curSpeed * Time.DeltaTime);
            ChangeSpeedAction?.Invoke(curSpeed / maxSpeed);
            Finish.UpdatePosition(delta);
            Finish.UpdateCubesPosition();
            if (!reachTouchArea && Finish.NumStartPosZ < PressMachine.FrontImpactPosZ + touchAreaDistance)
            {
                reachTouchArea = true;
                ReachTouchAreaAction?.Invoke();
            }
            if (Finish.NumEndPosZ < PressMachine.Transform.Position.Z)
            {
                PressMachine.PressLastGoalNumber(Finish.maxLength - 1);
                yield break;
            }
            removeNum = 0;
            MoveItems(delta, createModels: false);
            ApplyRemove();
            MoveBeltCubes(delta);
            yield return null;
            curTime += Time.DeltaTime;
        }
    }

    /// <summary>Removes the first <see cref="removeNum"/> items, keeping their nodes for reuse.</summary>
    public void ApplyRemove()
    {
        for (int i = 0; i < removeNum && MovingItemList.First is { } first; i++)
        {
            MovingItemList.RemoveFirst();
            freeNodes.Push(first);
        }
        removeNum = 0;
    }

    /// <summary>Brings the finish lane in where the next model's front face would have been; no model follows it.</summary>
    public void ShowFinish()
    {
        if (showFinish)
            return;
        var last = MovingItemList.Last!.Value;
        var lane = Finish.Transform;
        var position = lane.Position;
        position.Z = last.Model.Position.Z + last.IntervalToNext;
        lane.Position = position;
        Finish.GameObject.SetActive(true);
        showFinish = true;
    }

    /// <summary>Moves the slats; one that falls behind the belt's start jumps to its far end.</summary>
    public void MoveBeltCubes(Vector3 deltaPos)
    {
        float wrap = beltCubeInterval * beltCubeNum;
        for (int i = 0; i < beltCubeNum; i++)
        {
            var slat = beltCubeList[i];
            var local = slat.LocalPosition + deltaPos;
            if (local.Z < beltCubeMinZ)
                local.Z += wrap;
            slat.LocalPosition = local;
        }
    }

    public void UpdateSpeedRatio() => ChangeSpeedAction?.Invoke((curSpeed - initSpeed) / (maxSpeed - initSpeed));

    /// <summary>How many cubes the press's front edge lies beyond the start of the first number cube; negative before it.</summary>
    public float CalculateDiffFromGoalLine() => (PressMachine.FrontImpactPosZ - Finish.NumStartPosZ) / Finish.BlockInterval;

    /// <summary>The cube under the press's front edge: the distance in cubes rounded to nearest, halves to even.</summary>
    public int GetGoalNumberIndex()
    {
        float diff = CalculateDiffFromGoalLine();
        int result = (int)MathF.Round(diff, MidpointRounding.ToEven);
        Log.Info(CultureInfo.InvariantCulture, $"GetGoalNumber. diff:{diff}/result:{result}");
        return result;
    }

    public void PressFinishNumber(int index)
    {
        Finish.FixPositionByIndex(index);
        Finish.PressNumber(index);
    }

    public void SwitchMovingItemListActive() => SwitchActive(pressedModelParent.GameObject);

    public void SwitchBeltActive() => SwitchActive(beltCubeParent.GameObject);

    static void SwitchActive(GameObject obj) => obj.SetActive(!obj.ActiveInHierarchy);
}
