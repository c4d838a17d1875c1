using System.Collections;
using System.Numerics;
using PressGame.Content;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Gameplay;

// Strokes and landings: the head drops along the press curve, lands (flattening what lies under it),
// pauses, rises, pauses; acceleration quickens the drop and the rise, not the pauses.
public sealed partial class PressMachine
{
    const float effectSeconds = 1f;
    const float stickmanPenaltySeconds = 2f;
    const int landingVibrationMilliseconds = 30;
    /// <summary>How far above the head's lowest point a landing presses to.</summary>
    const float pressHeightMargin = 0.01f;

    WaitForSeconds? backtrackWait;
    WaitForSeconds? pressWait;
    WaitForSeconds? penaltyWait;

    /// <summary>Starts one stroke; with <paramref name="loop"/> it repeats for as long as the press runs.</summary>
    public void StartPress(bool loop) => StartTask(PressRoutine(loop));

    IEnumerator PressRoutine(bool loop)
    {
        isMoving = true;
        do
        {
            Pressing = true;
            Backtracking = false;
            for (float t = 0f; t <= pressTime; t += Time.DeltaTime * curHoldAcceleration)
            {
                float progress = Math.Clamp(pressCurve?.Evaluate(t / pressTime) ?? t / pressTime, 0f, 1f);
                SetMoveHeight(MathUtil.LerpUnclamped(StrokeTop, StrokeBottom, progress));
                yield return null;
            }
            Press();
            Pressing = false;
            Backtracking = true;
            SetMoveHeight(StrokeBottom);
            yield return Wait(ref backtrackWait, backtrackDelay);
            SetMoveHeight(StrokeBottom);
            yield return null;
            for (float t = 0f; t <= backtrackTime; t += Time.DeltaTime * curHoldAcceleration)
            {
                SetMoveHeight(MathUtil.Lerp(StrokeBottom, StrokeTop, t / backtrackTime));
                yield return null;
            }
            Backtracking = false;
            SetMoveHeight(StrokeTop);
            yield return Wait(ref pressWait, pressDelay);
        }
        while (loop);
        EndStroke();
    }

    /// <summary>A wait of <paramref name="seconds"/>, reusing the cached one while the duration is unchanged.</summary>
    static WaitForSeconds Wait(ref WaitForSeconds? cache, float seconds)
    {
        if (cache == null || cache.Seconds != seconds)
            cache = new WaitForSeconds(seconds);
        return cache;
    }

    void EndStroke()
    {
        isMoving = false;
        if (ConveyorBelt.Goal || curAdditionalPress <= 0)
            return;
        curAdditionalPress--;
        StartPress(false);
    }

    /// <summary>One landing: the finish lane's number in the finish run, else the models under the head.</summary>
    void Press()
    {
        PressAction?.Invoke();
        if (ConveyorBelt.Goal)
            PressGoalNumber();
        else
            PressModel();
    }

    /// <summary>
    /// Flattens every model whose box overlaps the head's footprint in x and z. A stickman is crushed
    /// only by a stroke made while holding (the extra stroke after a release passes through it).
    /// </summary>
    void PressModel()
    {
        var point = trans.Position;
        float half = ImpactObjectModel.SideLength * 0.5f;
        float height = MinWorldHeight + pressHeightMargin;
        for (var node = ConveyorBelt.MovingItemList.First; node != null; node = node.Next)
        {
            var holder = node.Value.Model;
            var model = holder.GameObject.GetComponent<PressedModel>()!;
            var centre = holder.Position + model.Center;
            var min = centre - model.Size * 0.5f;
            var max = centre + model.Size * 0.5f;
            if (max.X < point.X - half || max.Z < point.Z - half || min.X > point.X + half || min.Z > point.Z + half)
                continue;
            bool stickman = holder.GameObject.Tag == PressedModel.StickmanTag;
            if (stickman && curAdditionalPress != maxAdditionalPress)
                continue;
            if (!model.Deform(point, ImpactObjectModel.SideLength, height))
                continue;
            if (stickman)
                CrushStickman(holder);
            else if (model.UseMesh)
                CrushModel(model, point);
        }
    }

    void CrushStickman(Transform holder)
    {
        this.RestartTask(ref pressStickmanPenaltyRoutine, PressStickmanPenaltyRoutine());
        var effect = ResourceManager.GetPressStickmanEffect();
        PlaceUnder(effect, holder);
        ObjectManager.ReservePush(effect, effectSeconds, useRealTime: false);
        var clay = ResourceManager.GetPressStickmanClay();
        PlaceUnder(clay, holder);
        stickmanClayEffects.Add(clay);
        ConveyorBelt.StopMove();
        PressStickmanAction?.Invoke();
        this.SafeStopTask(ref processInputRoutine);
    }

    static void PlaceUnder(GameObject obj, Transform holder)
    {
        obj.Transform.SetParent(holder, worldPositionStays: false);
        obj.Transform.Position = holder.Position;
        obj.SetActive(true);
    }

    void CrushModel(PressedModel model, Vector3 point)
    {
        GameObject effect;
        if (feverMode)
        {
            effect = ObjectManager.Pull(goldEffect);
            effect.GetComponent<PressGoldEffect>()!.Init(point, ConveyorBelt.CurSpeed);
        }
        else
        {
            effect = ObjectManager.Pull(pressEffect);
            effect.GetComponent<PressEffect>()!.Init(point, model.Colors);
        }
        effect.SetActive(true);
        ObjectManager.ReservePush(effect, effectSeconds, useRealTime: false);
        PressModelAction?.Invoke(model);
        if (local)
            DeviceManager.Vibrate(landingVibrationMilliseconds);
    }

    IEnumerator PressStickmanPenaltyRoutine()
    {
        pressLockdown = true;
        yield return Wait(ref penaltyWait, stickmanPenaltySeconds);
        pressLockdown = false;
    }
}
