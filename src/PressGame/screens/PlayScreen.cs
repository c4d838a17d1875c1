using System.Globalization;
using PressGame.GameFlow;
using PressGame.Gameplay;
using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>
/// The HUD during play: the stage's progress with its percentage, the day, a running score, and the
/// acceleration gauge with its level x1..x5. It hosts the break screen shown after a stickman is crushed.
/// The back key is ignored while it shows.
/// </summary>
public sealed class PlayScreen : Behaviour
{
    const string progressTextFormat = "{0}%";
    const string stateTextFormat = "DAY {0}";
    const string accelTextFormat = "x{0}";
    const int maxAccelLevel = 5;
    const int maxScoreBonus = 10; // exclusive: each report adds a random 0..9

    /// <summary>The width of each acceleration level, index = level.</summary>
    static readonly float[] eachAccelExp = [0f, 1f, 2f, 3f, 4f, 5f];
    /// <summary>Where each level ends: running sums of <see cref="eachAccelExp"/>.</summary>
    static float[] totalAccelExp = [];

    // Labels made once, so that the reports of steady play build no strings for them.
    static readonly string[] progressTexts = CountTexts.Make(progressTextFormat, 100);
    static readonly string[] accelTexts = CountTexts.Make(accelTextFormat, maxAccelLevel);

    // Designer-set
    public Text progressText = null!;
    public Image progressGauge = null!;
    public Text stageText = null!;
    public Text scoreText = null!;
    /// <summary>The acceleration bar; its first child's image is tinted by level.</summary>
    public Image accelGauge = null!;
    /// <summary>The level label; the animation on its object pulses when the level rises.</summary>
    public Text accelText = null!;
    /// <summary>Tint per level, index level − 1.</summary>
    public Color[] accelColors = [];
    public BreakScreen breakScreen = null!;

    // Events raised
    public Action? ContinueAction;
    public Action? ExitAction;
    public Action? GaugeFullAction;

    /// <summary>Set when the belt reaches the finish: the acceleration display freezes.</summary>
    public bool Goal;

    Image accelGaugeImage = null!;
    UiAnimation? accelTextAnim;
    Dictionary<int, float> modelProgressList = null!;
    int maxModelNum;
    int score;
    // The score's digits, written in place: it changes at nearly every landing.
    readonly char[] scoreChars = new char[11];
    float scoreMultiple;
    int preAccelLevel;
    int curAccelLevel;
    float deltaProgress;
    float curAccelExp;
    float curLevelRatio;

    public float ProgressRate { get; private set; }

    protected override void Awake()
    {
        modelProgressList = new Dictionary<int, float>();
        totalAccelExp = new float[eachAccelExp.Length];
        for (int i = 0; i < maxAccelLevel; i++)
            totalAccelExp[i + 1] = totalAccelExp[i] + eachAccelExp[i + 1];
        accelGaugeImage = accelGauge.Transform.GetChild(0).GameObject.GetComponent<Image>()!;
        accelTextAnim = accelText.GameObject.GetComponent<UiAnimation>();
    }

    /// <summary>The break screen takes the callbacks these events hold now; later additions do not reach it.</summary>
    protected override void Start()
    {
        breakScreen.ContinueAction += ContinueAction;
        breakScreen.CloseAction += ExitAction;
    }

    public void Init(StageData stageData)
    {
        maxModelNum = stageData.ModelIndexes.Length;
        modelProgressList.Clear();
        ProgressRate = 0f;
        progressGauge.FillAmount = 0f;
        progressText.Value = progressTexts[0];
        int stageNum = PrefsManager.StageNum;
        stageText.Value = string.Format(CultureInfo.InvariantCulture, stateTextFormat, (stageNum - 1) / 5 + 1);
        breakScreen.GameObject.SetActive(false);
        score = 0;
        scoreText.Value = "0";
        scoreMultiple = stageNum * 0.1f + 1f;
        accelGauge.FillAmount = 0f;
        accelText.Value = accelTexts[1];
        Tint(accelColors[0]);
        preAccelLevel = curAccelLevel = 1;
        Goal = false;
    }

    /// <summary>Activates the screen; the VIP flag changes nothing.</summary>
    public void Show(bool vipMode) => GameObject.SetActive(true);

    /// <summary>Model <paramref name="num"/> now has crush progress <paramref name="progress"/> (0..1).</summary>
    public void IncreaseProgress(int num, float progress)
    {
        deltaProgress = modelProgressList.TryGetValue(num, out float before) ? progress - before : progress;
        modelProgressList[num] = progress;
        float sum = 0f;
        foreach (var value in modelProgressList.Values)
            sum += value;
        ProgressRate = maxModelNum > 0 ? Math.Clamp(sum / maxModelNum, 0f, 1f) : 1f;
        progressGauge.FillAmount = ProgressRate;
        progressText.Value = progressTexts[(int)Math.Round(ProgressRate * 100f, MidpointRounding.AwayFromZero)];
        if (ProgressRate >= 1f)
            GaugeFullAction?.Invoke();
        score += GameRandom.Range(0, maxScoreBonus) + (int)(deltaProgress * 100f * scoreMultiple);
        score.TryFormat(scoreChars, out int length, default, CultureInfo.InvariantCulture);
        scoreText.SetChars(scoreChars.AsSpan(0, length));
    }

    /// <summary>The press's acceleration as a fraction of its range; 1 or more is the top level.</summary>
    public void UpdateAccelGauge(float ratio)
    {
        if (Goal)
            return;
        preAccelLevel = curAccelLevel;
        curAccelExp = totalAccelExp[maxAccelLevel] * ratio;
        curAccelLevel = maxAccelLevel;
        for (int i = 1; i <= maxAccelLevel; i++)
        {
            if (curAccelExp < totalAccelExp[i])
            {
                curAccelLevel = i;
                break;
            }
        }
        curLevelRatio = (curAccelExp - totalAccelExp[curAccelLevel - 1]) / eachAccelExp[curAccelLevel];
        accelGauge.FillAmount = Math.Min(curLevelRatio, 1f);
        accelText.Value = accelTexts[curAccelLevel];
        if (preAccelLevel < curAccelLevel)
            accelTextAnim?.Play();
        if (preAccelLevel != curAccelLevel)
            Tint(accelColors[curAccelLevel - 1]);
    }

    public void ShowBreakScreen() => breakScreen.Show();

    void Tint(Color color)
    {
        accelGaugeImage.Color = color;
        accelText.Color = color;
    }
}
