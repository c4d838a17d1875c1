using System.Collections;
using System.Globalization;
using PressGame.Content;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.Screens;

/// <summary>
/// The gauge toward the next press on the result popup: a fifth per stage of the day, filling from the
/// share before this stage to the share after it. Hidden once every press has been offered.
/// </summary>
public sealed class ResultPress : Behaviour
{
    const string gaugeTextFormat = "{0}%";
    const float fillSeconds = 2f;
    const float stageShare = 0.2f;
    const int gaugeStep = 20; // the stored counter's step per stage, in percent

    // Designer-set
    /// <summary>Both show the offered press; the forward one fills with the gauge when it is a filled image.</summary>
    public Image backwardImage = null!;
    public Image forwardImage = null!;
    public Image gauge = null!;
    public Text gaugeText = null!;

    static readonly string[] gaugeTexts = CountTexts.Make(gaugeTextFormat, 100);

    FrameTask? fillRoutine;

    /// <summary>The gauge's target fill of the last <see cref="Show"/>.</summary>
    public float GaugeValue { get; private set; }

    public void Show(int clearStageNum, int newPressIndex)
    {
        if (newPressIndex >= ResourceManager.MaxPressNum)
        {
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        var preview = ResourceManager.GetPressModelPreview(newPressIndex);
        backwardImage.Sprite = preview;
        forwardImage.Sprite = preview;
        float from = (clearStageNum - 1) % 5 / 5f;
        float to = Math.Clamp(from + stageShare, 0f, 1f);
        GaugeValue = to;
        SetFill(from);
        this.RestartTask(ref fillRoutine, FillRoutine(from, to));
        PrefsManager.NewPressGauge += gaugeStep;
    }

    IEnumerator FillRoutine(float from, float to)
    {
        for (float t = 0f; t < fillSeconds; t += Time.DeltaTime)
        {
            SetFill(float.Lerp(from, to, t / fillSeconds));
            yield return null;
        }
        SetFill(to);
    }

    void SetFill(float fill)
    {
        gauge.FillAmount = fill;
        forwardImage.FillAmount = fill;
        gaugeText.Value = gaugeTexts[(int)Math.Round(Math.Clamp(fill, 0f, 1f) * 100f, MidpointRounding.AwayFromZero)];
    }
}
