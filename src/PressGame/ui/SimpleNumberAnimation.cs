using System.Collections;
using System.Globalization;
using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>
/// Shows a number in the text on its object, with an optional prefix and postfix, and counts it to a
/// new value over <see cref="animTime"/> seconds; the shown values are truncated toward zero and the
/// target shows exactly at the end.
/// </summary>
public sealed class SimpleNumberAnimation : Behaviour
{
    // Broadcasting on
    /// <summary>Raised at each step of a count that changes the shown number, with the change (negative when counting down).</summary>
    public Action<int>? CountStepAction;

    // Designer-set
    /// <summary>Counts in real seconds; the delay is always scaled.</summary>
    public bool useRealTime;
    /// <summary>Seconds the count takes.</summary>
    public float animTime = 0.2f;
    /// <summary>Seconds of scaled time before the count begins.</summary>
    public float delayTime;

    const int maxIntChars = 11; // "-2147483648"

    char[] shown = new char[maxIntChars];
    Text? text;
    string? prefix;
    string? postfix;
    int number;
    FrameTask? animateRoutine;

    public int Number => number;

    protected override void Awake() => text = GetComponent<Text>();

    public void Init(int number, string? prefix, string? postfix)
    {
        StopAllTasks();
        this.number = number;
        this.prefix = prefix;
        this.postfix = postfix;
        UpdateText();
    }

    /// <summary>Writes the number into the text through a buffer of its own: a count allocates no string a step.</summary>
    public void UpdateText()
    {
        if (text == null)
            return;
        int needed = (prefix?.Length ?? 0) + maxIntChars + (postfix?.Length ?? 0);
        if (shown.Length < needed)
            shown = new char[needed];
        var span = shown.AsSpan();
        int at = 0;
        prefix?.CopyTo(span);
        at += prefix?.Length ?? 0;
        number.TryFormat(span[at..], out int written, default, CultureInfo.InvariantCulture);
        at += written;
        postfix?.CopyTo(span[at..]);
        at += postfix?.Length ?? 0;
        text.SetChars(span[..at]);
    }

    public void SetBestFit(bool value)
    {
        if (text != null)
            text.BestFit = value;
    }

    public void StartAnimation(int toNumber) => this.RestartTask(ref animateRoutine, CountRoutine(toNumber));

    IEnumerator CountRoutine(int toNumber)
    {
        int from = number;
        if (delayTime != 0f)
            yield return new WaitForSeconds(delayTime);
        for (float t = 0f; t < animTime; t += useRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime)
        {
            // In double: the span of two ints overflows an int (from the int minimum to its maximum).
            ShowCount((int)(from + ((double)toNumber - from) * (t / animTime)));
            yield return null;
        }
        ShowCount(toNumber);
    }

    void ShowCount(int shown)
    {
        // In long: a step across the whole int range would wrap.
        int step = (int)Math.Clamp((long)shown - number, int.MinValue, int.MaxValue);
        number = shown;
        UpdateText();
        if (step != 0)
            CountStepAction?.Invoke(step);
    }
}
