using System.Collections;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Versus;

/// <summary>
/// The HUD of the versus race: one lane per contestant with a marker that runs from 0 to
/// <see cref="progressLength"/> with the mean crush progress over the model places of its own row, the
/// opponents' names and flags, the short message after the player crushed a stickman, and the result
/// card. The back key is ignored while it shows.
/// </summary>
public sealed class PvpScreen : Behaviour
{
    /// <summary>Seconds the stickman message stays unless the screen is touched.</summary>
    const float breakScreenSeconds = 2f;

    // Designer-set
    /// <summary>The marker's x offset at 100 %, in canvas units.</summary>
    public float progressLength = 760f;
    public RectTransform localProgress = null!;
    /// <summary>The opponents' markers, index 0 to 2.</summary>
    public RectTransform[] remoteProgresses = [];
    /// <summary>The message shown after the player crushed a stickman.</summary>
    public GameObject breakScreen = null!;
    public Text[] remoteNameTexts = [];
    public Image[] remoteFlagImages = [];
    public VsResultCard resultCard = null!;

    // Broadcasting on
    /// <summary>The stickman message went, by its time or a touch: the player's machine may go on.</summary>
    public Action? CloseBreakScreenAction;

    readonly Dictionary<int, float> localModelProgressList = new();
    readonly Dictionary<int, float>[] remoteModelProgressLists = [new(), new(), new()];
    int[] modelIndexes = [];
    FrameTask? showBreakScreenRoutine;

    public Dictionary<int, float> LocalModelProgressList => localModelProgressList;
    public IReadOnlyList<Dictionary<int, float>> RemoteModelProgressLists => remoteModelProgressLists;
    public bool ShowingBreakScreen => breakScreen.ActiveSelf;

    /// <summary>Markers at 0; each map gets one entry per model place of that contestant's own row.</summary>
    public void Init(StageData localStageData, IReadOnlyList<StageData> remoteStageData)
    {
        SetProgressPos(localProgress, 0f);
        InitModelProgressList(localModelProgressList, localStageData);
        for (int i = 0; i < remoteProgresses.Length; i++)
        {
            SetProgressPos(remoteProgresses[i], 0f);
            InitModelProgressList(remoteModelProgressLists[i], remoteStageData[i]);
        }
        breakScreen.SetActive(false);
        resultCard.GameObject.SetActive(false);
    }

    /// <summary>Clears the map and sets a 0 for every place that holds a model, not a stickman.</summary>
    public void InitModelProgressList(Dictionary<int, float> map, StageData stageData)
    {
        map.Clear();
        modelIndexes = stageData.ModelIndexes;
        for (int p = 0; p < modelIndexes.Length; p++)
        {
            if (modelIndexes[p] >= 0 && modelIndexes[p] < StageData.StickmanIndex)
                map[p] = 0f;
        }
    }

    public void SetContestant(int remoteIndex, string name, Sprite? flag)
    {
        remoteNameTexts[remoteIndex].Value = name;
        remoteFlagImages[remoteIndex].Sprite = flag;
    }

    public void SetProgressPos(RectTransform bar, float ratio)
    {
        var p = bar.AnchoredPosition;
        bar.AnchoredPosition = new System.Numerics.Vector2(progressLength * ratio, p.Y);
    }

    public void Show() => GameObject.SetActive(true);

    /// <summary>
    /// Place <paramref name="index"/> of the row was crushed to <paramref name="progress"/>. A place keeps
    /// its best progress, so a later, lighter pass of the same place in a repeating row never moves the
    /// marker back; a place that is not a model place is ignored.
    /// </summary>
    public void IncreaseProgress(RectTransform bar, Dictionary<int, float> map, int index, float progress)
    {
        if (!map.TryGetValue(index, out float before))
            return;
        if (progress > before)
            map[index] = progress;
        SetProgressPos(bar, ProgressRatio(map));
    }

    /// <summary>Mean progress over the map's places; 0 for an empty map.</summary>
    public static float ProgressRatio(Dictionary<int, float> map)
    {
        if (map.Count == 0)
            return 0f;
        float sum = 0f;
        foreach (var value in map.Values)
            sum += value;
        return sum / map.Count;
    }

    /// <summary>Every model place of the row has been crushed whole at least once.</summary>
    public static bool AllPlacesCrushed(Dictionary<int, float> map)
    {
        if (map.Count == 0)
            return false;
        foreach (var value in map.Values)
        {
            if (value < 1f)
                return false;
        }
        return true;
    }

    public void ShowBreakScreen() => this.RestartTask(ref showBreakScreenRoutine, ShowBreakScreenRoutine());

    /// <summary>Takes the message away without letting the player's machine go on (the race is over).</summary>
    public void HideBreakScreen()
    {
        this.SafeStopTask(ref showBreakScreenRoutine);
        breakScreen.SetActive(false);
    }

    IEnumerator ShowBreakScreenRoutine()
    {
        breakScreen.SetActive(true);
        float elapsed = 0f;
        while (elapsed < breakScreenSeconds && !Input.GetMouseButtonDown(0))
        {
            yield return null;
            elapsed += Time.DeltaTime;
        }
        breakScreen.SetActive(false);
        showBreakScreenRoutine = null;
        CloseBreakScreenAction?.Invoke();
    }
}
