using System.Numerics;
using PressGame.Content;
using PressGame.Platform;

namespace PressGame.Gameplay;

/// <summary>
/// The conveyor belt: generates each stage's row of models and stickmen and keeps the belt filled from
/// just past the press to <see cref="showLength"/> upstream. Models travel towards −z; the press stands
/// over <see cref="pressPoint"/> at world z 0. Its motion and the finish run are in ConveyorBelt.Motion.cs.
/// </summary>
public sealed partial class ConveyorBelt : Behaviour
{
    const int feverRowLength = 24;
    const int rowLength = 40;
    const int placesPerDay = 5;
    /// <summary>Where the first model's centre starts, before half its length: 6 units downstream of the press.</summary>
    const float firstSpawnPosZ = -6f;
    /// <summary>Share of a figure's extent a stickman counts for, in spacing and under the press.</summary>
    const float stickmanSizeShare = 0.2f;
    const float slatHeight = -0.093f;

    public LinkedList<ConveyorBeltItem> MovingItemList { get; private set; } = null!;

    // Broadcasting on
    public Action? GoalAction;
    public Action? ReachTouchAreaAction;
    public Action<float>? ChangeSpeedAction;

    public bool Goal;

    // Designer-set
    public PressMachine PressMachine = null!;
    public Template pressedModelTemplate = null!;
    public Transform pressedModelParent = null!;
    public Finish Finish = null!;
    public Transform endPoint = null!;
    public Transform pressPoint = null!;
    /// <summary>Units a second with no acceleration.</summary>
    public float initSpeed = 1f;
    /// <summary>Units a second at full acceleration.</summary>
    public float maxSpeed = 1.2f;
    /// <summary>Units a second reached in the finish run.</summary>
    public float finishSpeed = 5f;
    /// <summary>Gap between the faces of consecutive models.</summary>
    public float baseInterval = 0.5f;
    /// <summary>World z up to which the belt is kept filled.</summary>
    public float showLength = 20f;
    public Template beltCubeTemplate = null!;
    public Transform beltCubeParent = null!;
    public int beltCubeNum = 30;
    public float beltCubeInterval = 0.5f;
    public float beltCubeMinZ = -3f;

    StageData? stageData;
    int curModelOrder;
    int curModelNum;
    int maxModelNum;
    bool playing;
    bool showFinish;
    List<Transform> beltCubeList = null!;
    float curSpeed;
    PressedModel? curPressedModelInstance;
    FrameTask? moveModelsRoutine;
    int removeNum;
    // Nodes of departed items, reused so that the running belt allocates nothing.
    readonly Stack<LinkedListNode<ConveyorBeltItem>> freeNodes = new();

    public StageData StageData => stageData!;
    public bool Playing => playing;
    public bool ShowingFinish => showFinish;
    public float CurSpeed => curSpeed;
    public IReadOnlyList<Transform> BeltCubeList => beltCubeList;
    public bool IsMoving => moveModelsRoutine is { IsDone: false };

    protected override void Awake()
    {
        MovingItemList = new LinkedList<ConveyorBeltItem>();
        beltCubeList = new List<Transform>(beltCubeNum);
        for (int i = 0; i < beltCubeNum; i++)
        {
            var slat = beltCubeTemplate.Instantiate(beltCubeParent).Transform;
            slat.LocalPosition = new Vector3(0f, slatHeight, beltCubeMinZ + beltCubeInterval * i);
            beltCubeList.Add(slat);
        }
    }

    /// <summary>Prepares the belt for a stage: a new row, the belt filled without stickmen, a fresh finish lane put away.</summary>
    public void Init(int stageNum, bool feverMode, bool vipMode)
    {
        StopAllTasks();
        moveModelsRoutine = null;
        ClearPressedModelList();
        playing = false;
        Goal = false;
        curPressedModelInstance = null;
        curModelOrder = 0;
        curModelNum = 1;
        curSpeed = initSpeed;
        GenerateStageData(ref stageData, stageNum, feverMode, vipMode);
        float spawnPosZ = firstSpawnPosZ;
        LinkedListNode<ConveyorBeltItem>? node = MovingItemList.First;
        maxModelNum = stageData!.ModelIndexes.Length;
        for (int i = 0; i < maxModelNum; i++)
        {
            SkipStickmanPlaces();
            GenerateModel(curModelNum, ref node, ref spawnPosZ);
            curModelNum++;
            if (node!.Value.Model.Position.Z > showLength)
                break;
            node = node.Next;
        }
        Finish.Init(pressPoint.Position);
        Finish.GameObject.SetActive(false);
        showFinish = false;
    }

    void SkipStickmanPlaces()
    {
        while (stageData!.ModelIndexes[curModelOrder] >= StageData.StickmanIndex)
            curModelOrder = (curModelOrder + 1) % maxModelNum;
    }

    /// <summary>
    /// Fills (or first creates) <paramref name="stageData"/> for a stage: the model list of its mode and day,
    /// and the row: the day's model k in every place but k stickmen on random places, where k is the
    /// stage's place within its day; a VIP row mixes its list at random.
    /// </summary>
    public static void GenerateStageData(ref StageData? stageData, int stageNum, bool feverMode, bool vipMode)
    {
        stageData ??= new StageData();
        stageData.ConveyorSpeed = 1f;
        stageData.Interval = 1f;
        int n;
        if (feverMode)
        {
            stageData.ModelType = ModelType.Gold;
            n = ResourceManager.GetMaxModelNum(ModelType.Gold, 0);
        }
        else if (vipMode)
        {
            stageData.ModelType = ModelType.VIP;
            stageData.DayNum = (stageNum - 2) / placesPerDay % ResourceManager.MaxScrapTypeNum + 1;
            n = ResourceManager.GetMaxModelNum(ModelType.VIP, stageData.DayNum);
        }
        else
        {
            stageData.ModelType = ModelType.Ban;
            stageData.DayNum = (stageNum - 1) / placesPerDay % ResourceManager.MaxScrapTypeNum + 1;
            n = ResourceManager.GetMaxModelNum(ModelType.Ban, stageData.DayNum);
        }
        int length = feverMode ? feverRowLength : rowLength;
        var row = new int[length];
        stageData.ModelIndexes = row;
        int k = (stageNum - 1) % placesPerDay;
        PlaceStickmen(row, k);
        for (int p = 0; p < length; p++)
            if (row[p] != StageData.StickmanIndex)
                row[p] = vipMode ? GameRandom.Range(0, n) : k;
    }

    static void PlaceStickmen(int[] row, int count)
    {
        var free = new List<int>(row.Length);
        for (int p = 0; p < row.Length; p++)
            free.Add(p);
        for (int s = 0; s < count; s++)
        {
            int j = GameRandom.Range(0, free.Count);
            row[free[j]] = StageData.StickmanIndex;
            free.RemoveAt(j);
        }
    }

    /// <summary>
    /// Creates the model of the next place behind the one before it on the belt, keeping exactly
    /// <see cref="baseInterval"/> between their faces. A null <paramref name="listNode"/> appends a new place.
    /// </summary>
    public void GenerateModel(int num, ref LinkedListNode<ConveyorBeltItem>? listNode, ref float spawnPosZ)
    {
        listNode ??= AppendItem();
        if (listNode.Previous != null)
            spawnPosZ += listNode.Previous.Value.IntervalToNext;
        int place = curModelOrder;
        int index = stageData!.ModelIndexes[place];
        curModelOrder = (curModelOrder + 1) % maxModelNum;
        var holder = ObjectManager.Pull(pressedModelTemplate).GetComponent<PressedModel>()!;
        curPressedModelInstance = holder;
        if (index < StageData.StickmanIndex)
        {
            holder.Init(num, stageData.ModelType, ResourceManager.GetModel(stageData.ModelType, stageData.DayNum, index), true, pressedModelParent);
        }
        else
        {
            holder.Init(num, ModelType.Stickman, ResourceManager.GetStickmanModel(index - StageData.StickmanIndex), false, pressedModelParent);
            holder.Size *= stickmanSizeShare;
        }
        spawnPosZ += holder.Size.Z * 0.5f;
        holder.SetPos(pressPoint.Position + Vector3.UnitZ * spawnPosZ);
        var item = listNode.Value;
        item.Model = holder.Transform;
        item.IntervalToNext = baseInterval + holder.Size.Z * 0.5f;
        item.Place = place;
    }

    /// <summary>Hands a holder back to the pool, its working vertices back to theirs.</summary>
    static void PushHolder(Transform model)
    {
        model.GameObject.GetComponent<PressedModel>()?.ReleaseVertices();
        ObjectManager.Push(model.GameObject);
    }

    /// <summary>The row place of <paramref name="model"/> while it rides this belt, or −1.</summary>
    public int RowPlaceOf(PressedModel model)
    {
        for (var node = MovingItemList.First; node != null; node = node.Next)
        {
            if (node.Value.Model == model.Transform)
                return node.Value.Place;
        }
        return -1;
    }

    LinkedListNode<ConveyorBeltItem> AppendItem()
    {
        var node = freeNodes.Count > 0 ? freeNodes.Pop() : new LinkedListNode<ConveyorBeltItem>(new ConveyorBeltItem());
        MovingItemList.AddLast(node);
        return node;
    }

    /// <summary>Hands every model on the belt back to the pool and empties the list.</summary>
    public void ClearPressedModelList()
    {
        if (MovingItemList.Count == 0)
            return;
        foreach (var item in MovingItemList)
            PushHolder(item.Model);
        while (MovingItemList.First is { } first)
        {
            MovingItemList.RemoveFirst();
            freeNodes.Push(first);
        }
    }
}
