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

    // The press's standing stroke task: it waits between strokes for the next one, so that strokes
    // allocate nothing. A stroke asked for while it is busy runs beside it in a task of its own.
    FrameTask? strokeTask;
    bool stroking;
    bool nextLoop;
    long nextBegunFrame;

    /// <summary>Starts one stroke; with <paramref name="loop"/> it repeats for as long as the press runs.</summary>
    public void StartPress(bool loop)
    {
        if (strokeTask is { IsDone: false } && !stroking)
        {
            // The descent's first step runs at once, as a task's first step would.
            BeginDescent();
            stroking = true;
            nextLoop = loop;
            nextBegunFrame = Time.FrameCount;
            return;
        }
        bool standing = strokeTask is not { IsDone: false };
        var task = StartTask(StrokeRoutine(loop, standing));
        if (standing)
            strokeTask = task;
    }

    IEnumerator StrokeRoutine(bool loop, bool standing)
    {
        BeginDescent();
        stroking |= standing;
        long begunFrame = Time.FrameCount;
        while (true)
        {
            if (begunFrame == Time.FrameCount)
                yield return null;
            float t = Time.DeltaTime * curHoldAcceleration; // the descent's step at t = 0 is behind
            while (true)
            {
                for (; t <= pressTime; t += Time.DeltaTime * curHoldAcceleration)
                {
                    SetMoveHeight(DescentHeight(t));
                    yield return null;
                }
                Press();
                Pressing = false;
                Backtracking = true;
                SetMoveHeight(StrokeBottom);
                yield return Wait(ref backtrackWait, backtrackDelay);
                SetMoveHeight(StrokeBottom);
                yield return null;
                for (float r = 0f; r <= backtrackTime; r += Time.DeltaTime * curHoldAcceleration)
                {
                    SetMoveHeight(MathUtil.Lerp(StrokeBottom, StrokeTop, r / backtrackTime));
                    yield return null;
                }
                Backtracking = false;
                SetMoveHeight(StrokeTop);
                yield return Wait(ref pressWait, pressDelay);
                if (!loop)
                    break;
                Pressing = true;
                t = 0f;
            }
            if (standing)
                stroking = false;
            EndStroke(); // an extra stroke owed after a release begins here, in this frame
            if (!standing)
                yield break;
            while (!stroking)
                yield return null;
            loop = nextLoop;
            begunFrame = nextBegunFrame;
        }
    }

    void BeginDescent()
    {
        isMoving = true;
        Pressing = true;
        Backtracking = false;
        SetMoveHeight(DescentHeight(0f));
    }

    float DescentHeight(float t) =>
        MathUtil.LerpUnclamped(StrokeTop, StrokeBottom, Math.Clamp(pressCurve?.Evaluate(t / pressTime) ?? t / pressTime, 0f, 1f));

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
