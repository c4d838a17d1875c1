using System.Collections;
using System.Numerics;
using PressGame.Content;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Gameplay;

/// <summary>
/// The press over the belt. Holding the pointer strokes the head down and up again and again (plus one
/// extra stroke after release) and builds an acceleration that quickens the strokes and the belt; each
/// landing flattens the models under the head. Strokes and landings are in PressMachine.Stroke.cs, the
/// finish lane's aiming in PressMachine.Finish.cs.
/// </summary>
public sealed partial class PressMachine : Behaviour
{
    /// <summary>Share of <see cref="maxHeight"/> that full acceleration takes off the top of the stroke.</summary>
    const float acceleratedStrokeShortening = 0.3f;
    /// <summary>What a full hold adds on top of <see cref="maxHoldAcceleration"/>.</summary>
    const float fullHoldBonus = 0.2f;
    /// <summary>Share of the hold rate at which a released hold drains.</summary>
    const float drainShare = 0.5f;

    // Broadcasting on
    public Action? PressAction;
    public Action<PressedModel>? PressModelAction;
    public Action? PressStickmanAction;
    public Action? ClearAction;
    public Action<int>? PressGoalNumberAction;
    public Action<float>? ChangeAccelAction;

    // Designer-set
    public ConveyorBelt ConveyorBelt = null!;
    /// <summary>Anchor of the press head; its local height is set to <see cref="maxHeight"/>.</summary>
    public Transform ImpactObject = null!;
    public Template pressEffect = null!;
    public Template goldEffect = null!;
    public float floorOffset = 0.06f;
    public float maxHeight = 3f;
    public float minHeight;
    /// <summary>Descent progress (0 top, 1 bottom) over its normalised time; linear when not set.</summary>
    public AnimationCurve? pressCurve;
    /// <summary>Seconds of the descent at acceleration 1.</summary>
    public float pressTime = 0.2f;
    /// <summary>Seconds of the pause at the top that ends a stroke.</summary>
    public float pressDelay = 1f;
    /// <summary>Seconds of the rise at acceleration 1.</summary>
    public float backtrackTime = 1.5f;
    /// <summary>Seconds of the pause at the bottom after a landing.</summary>
    public float backtrackDelay = 1f;
    /// <summary>Seconds of hold that give full acceleration.</summary>
    public float maxHoldTime = 5f;
    public float maxHoldAcceleration = 1.2f;
    /// <summary>Lead added to the aim in the finish lane at full finish speed, in world units.</summary>
    public float finishOffset = 1f;
    public int maxAdditionalPress = 1;

    public bool Pressing { get; private set; }
    public bool Backtracking { get; private set; }
    public ImpactObjectModel? ImpactObjectModel { get; private set; }
    public Transform? ImpactObjectModelMovePart;

    float curHoldTime;
    float curHoldAcceleration = 1f;
    Transform trans = null!;
    int goalNumIndex = -1;
    bool isMoving;
    bool local;
    bool pressedKey;
    bool pressLockdown;
    bool feverMode;
    List<GameObject> stickmanClayEffects = null!;
    int curAdditionalPress;
    long holdFrame = -1;
    FrameTask? processInputRoutine;
    FrameTask? pressStickmanPenaltyRoutine;

    public bool IsMoving => isMoving;
    public bool PressLockdown => pressLockdown;
    public int GoalNumIndex => goalNumIndex;
    public float CurHoldTime => curHoldTime;
    /// <summary>True while the pointer holds the press and it answers: this frame's or the last frame's input was a hold.</summary>
    public bool IsHolding => holdFrame >= Time.FrameCount - 1;
    public IReadOnlyList<GameObject> StickmanClayEffects => stickmanClayEffects;

    /// <summary>World height of the head's lowest point.</summary>
    public float MinWorldHeight => trans.Position.Y + minHeight + floorOffset;
    /// <summary>World z of the front edge of the head's footprint.</summary>
    public float FrontImpactPosZ => ImpactObject.Position.Z + ImpactObjectModel.SideLength * 0.5f;

    /// <summary>The hold's acceleration; a full hold is stored with a bonus. Setting it reports the ratio.</summary>
    public float Acceleration
    {
        get => curHoldAcceleration;
        set
        {
            curHoldAcceleration = value == maxHoldAcceleration ? maxHoldAcceleration + fullHoldBonus : value;
            ChangeAccelAction?.Invoke(AccelerationRatio);
        }
    }

    /// <summary>0 at rest, towards 1 as the hold grows, above 1 (2 with the defaults) once it is full.</summary>
    public float AccelerationRatio => (curHoldAcceleration - 1f) / (maxHoldAcceleration - 1f);

    float StrokeTop => MathUtil.Lerp(0f, -acceleratedStrokeShortening * maxHeight, AccelerationRatio);
    float StrokeBottom => minHeight - maxHeight + floorOffset;

    protected override void Awake()
    {
        trans = Transform;
        stickmanClayEffects = new List<GameObject>();
    }

    /// <summary>Prepares the press for a stage with press head <paramref name="modelIndex"/>.</summary>
    public void Init(int modelIndex, bool feverMode)
    {
        this.feverMode = feverMode;
        StopGame();
        var anchor = ImpactObject.LocalPosition;
        ImpactObject.LocalPosition = new Vector3(anchor.X, maxHeight, anchor.Z);
        Pressing = Backtracking = false;
        curHoldTime = 0f;
        curHoldAcceleration = 1f;
        goalNumIndex = -1;
        isMoving = false;
        ChangeModel(modelIndex);
        pressLockdown = false;
        ClearStickmanClayInstance();
    }

    /// <summary>Starts reading the pointer; <paramref name="isLocal"/> marks the press of this device's player, the only one that vibrates.</summary>
    public void PlayGame(bool isLocal)
    {
        local = isLocal;
        StartTask(UpdateIdleHeightRoutine());
        StartProcessInput();
    }

    public void StopGame()
    {
        StopAllTasks();
        processInputRoutine = null;
        pressStickmanPenaltyRoutine = null;
    }

    public void StartProcessInput() => this.RestartTask(ref processInputRoutine, ProcessInputRoutine());

    /// <summary>Stops the pointer reader and drives the press by <see cref="ProcessAutoInputRoutine"/> instead.</summary>
    public void StartProcessAutoInput() => this.RestartTask(ref processInputRoutine, ProcessAutoInputRoutine());

    /// <summary>Mounts press head <paramref name="index"/> of the collection.</summary>
    public void ChangeModel(int index)
    {
        if (ImpactObjectModel != null)
        {
            ObjectManager.Push(ImpactObjectModel.GameObject);
            ImpactObjectModel = null;
        }
        var head = ObjectManager.Pull(ResourceManager.GetPressModel(index));
        var model = head.GetComponent<ImpactObjectModel>() ?? head.AddComponent<ImpactObjectModel>();
        head.Transform.SetParent(ImpactObject, worldPositionStays: false);
        head.Transform.LocalPosition = Vector3.Zero;
        head.SetActive(true);
        ImpactObjectModel = model;
        model.Init(this, out var movePart);
        ImpactObjectModelMovePart = movePart;
        movePart.LocalPosition = Vector3.Zero;
    }

    public void ClearStickmanClayInstance()
    {
        foreach (var clay in stickmanClayEffects)
            ObjectManager.Push(clay);
        stickmanClayEffects.Clear();
    }

    IEnumerator ProcessInputRoutine()
    {
        while (true)
        {
            pressedKey = Input.GetMouseButton(0) || Input.GetKey(KeyCode.Space);
            if (pressedKey)
                curAdditionalPress = maxAdditionalPress;
            ProcessInput();
            yield return null;
        }
    }

    /// <summary>
    /// Drives a press that no finger drives: holds of 2 to 5 seconds and releases of 1 to 2 seconds,
    /// after a start delay of 3 to 5 seconds. It never owes extra strokes, so it never crushes a stickman.
    /// </summary>
    public IEnumerator ProcessAutoInputRoutine()
    {
        float holdTime = GameRandom.Range(2f, 5f);
        float releaseTime = GameRandom.Range(1f, 2f);
        float clock = 0f;
        yield return new WaitForSeconds(GameRandom.Range(3f, 5f));
        bool first = true;
        while (true)
        {
            if (!first)
                clock += Time.DeltaTime;
            first = false;
            if (clock > holdTime + releaseTime)
            {
                clock = 0f;
                holdTime = GameRandom.Range(2f, 5f);
                releaseTime = GameRandom.Range(1f, 2f);
            }
            pressedKey = clock < holdTime;
            ProcessInput();
            yield return null;
        }
    }

    /// <summary>The control law: a hold builds acceleration and starts strokes; a release drains it at half the rate.</summary>
    void ProcessInput()
    {
        float dt = Time.DeltaTime;
        if (pressedKey)
        {
            if (pressLockdown)
                return;
            holdFrame = Time.FrameCount;
            curHoldTime = MathF.Min(maxHoldTime, curHoldTime + dt);
            Acceleration = MathUtil.Lerp(1f, maxHoldAcceleration, curHoldTime / maxHoldTime);
            if (isMoving)
                return;
            if (ConveyorBelt.Goal)
                CalculatePressPosAndMove();
            else
                StartPress(false);
            return;
        }
        curHoldTime = MathF.Max(0f, curHoldTime - drainShare * dt);
        Acceleration = MathUtil.Lerp(1f, maxHoldAcceleration, curHoldTime / maxHoldTime);
    }

    IEnumerator UpdateIdleHeightRoutine()
    {
        while (true)
        {
            if (!isMoving)
                SetMoveHeight(StrokeTop);
            yield return null;
        }
    }

    void SetMoveHeight(float height)
    {
        var part = ImpactObjectModelMovePart!;
        var p = part.LocalPosition;
        part.LocalPosition = new Vector3(p.X, height, p.Z);
    }
}
