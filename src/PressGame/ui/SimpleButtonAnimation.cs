using System.Collections;
using System.Numerics;
using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>
/// Presses a button in while the pointer holds it: a short buzz, the scale shrinks by
/// <see cref="decreaseScale"/> over 0.1 s of real time and its shadows draw closer; a release springs it
/// back at once. <see cref="StayClicked"/> holds the pressed look until <see cref="ReleaseClicked"/>.
/// </summary>
public sealed class SimpleButtonAnimation : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    const float PressSeconds = 0.1f;
    const long PressBuzzMilliseconds = 30;

    // Designer-set
    /// <summary>How much smaller the pressed button is, on every axis.</summary>
    public float decreaseScale = 0.05f;
    /// <summary>Buzzes on press (the name follows the sound switch that also silences it).</summary>
    public bool playButtonSound = true;
    public bool decreaseShadow = true;
    /// <summary>Shadow offset of the pressed button, in canvas units.</summary>
    public Vector2 clickedShadowDist;

    RectTransform? rectTrans;
    Shadow[] shadows = [];
    Vector2[] initShadowDistances = [];
    Vector3 initScale = Vector3.One;
    Vector3 clickedScale;
    Button? button;
    FrameTask? scaleRoutine;
    FrameTask? stayClickedRoutine;

    /// <summary>The rest scale; the pressed scale follows it.</summary>
    public Vector3 InitScale
    {
        get => initScale;
        set
        {
            initScale = value;
            clickedScale = value - new Vector3(decreaseScale);
        }
    }

    protected override void Awake()
    {
        rectTrans = GetComponent<RectTransform>();
        button = GetComponent<Button>();
        InitScale = GetComponent<SimpleAnimation>()?.InitScale ?? Transform.LocalScale;
        shadows = GameObject.GetComponentsInChildren<Shadow>(includeInactive: true).ToArray();
        initShadowDistances = new Vector2[shadows.Length];
        for (int i = 0; i < shadows.Length; i++)
            initShadowDistances[i] = shadows[i].EffectDistance;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (playButtonSound)
            DeviceManager.Vibrate(PressBuzzMilliseconds);
        this.RestartTask(ref scaleRoutine, PressRoutine());
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        this.SafeStopTask(ref scaleRoutine);
        Transform.LocalScale = initScale;
        for (int i = 0; i < shadows.Length; i++)
            shadows[i].EffectDistance = initShadowDistances[i];
    }

    IEnumerator PressRoutine()
    {
        for (float t = 0f; t < PressSeconds; t += Time.UnscaledDeltaTime)
        {
            float k = t / PressSeconds;
            Transform.LocalScale = Vector3.Lerp(initScale, clickedScale, k);
            if (decreaseShadow)
                for (int i = 0; i < shadows.Length; i++)
                    shadows[i].EffectDistance = Vector2.Lerp(initShadowDistances[i], clickedShadowDist, k);
            yield return null;
        }
    }

    /// <summary>Keeps the button looking pressed, every frame, until released.</summary>
    public void StayClicked() => this.RestartTask(ref stayClickedRoutine, StayClickedRoutine());

    public void ReleaseClicked()
    {
        if (button?.TargetGraphic != null)
            button.TargetGraphic.StateTint = button.NormalColor;
        Transform.LocalScale = initScale;
        this.SafeStopTask(ref stayClickedRoutine);
    }

    IEnumerator StayClickedRoutine()
    {
        while (true)
        {
            if (button?.TargetGraphic != null)
                button.TargetGraphic.StateTint = button.PressedColor;
            Transform.LocalScale = clickedScale;
            yield return null;
        }
    }
}
