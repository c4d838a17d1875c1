using System.Numerics;

namespace PressGame.Platform;

/// <summary>
/// Plays a <see cref="UiAnimationClip"/> on its object's rectangle in scaled time, relative to the pose
/// the object had when the clip started; stopping, disabling or deactivating puts it back at rest.
/// </summary>
public sealed class UiAnimation : Behaviour
{
    // Designer-set
    public UiAnimationClip? Clip;
    /// <summary>Plays the clip whenever the behaviour is enabled.</summary>
    public bool PlayAutomatically;

    float time;
    bool playing;
    Vector3 restScale;
    Vector2 restPosition;
    Vector3 restAngles;
    RectTransform? rect;

    public bool IsPlaying => playing;

    protected override void OnEnable()
    {
        if (PlayAutomatically)
            Play();
    }

    protected override void OnDisable() => Stop();

    /// <summary>Starts the clip from its beginning; a clip already running restarts from the same rest pose.</summary>
    public void Play()
    {
        if (Clip == null)
            return;
        if (!playing)
        {
            rect = GetComponent<RectTransform>();
            restScale = Transform.LocalScale;
            restPosition = rect?.AnchoredPosition ?? Vector2.Zero;
            restAngles = Transform.LocalEulerAngles;
        }
        time = 0f;
        playing = true;
        Apply(Clip.Sample(0f));
    }

    public void Stop()
    {
        if (!playing)
            return;
        playing = false;
        Transform.LocalScale = restScale;
        Transform.LocalEulerAngles = restAngles;
        if (rect != null)
            rect.AnchoredPosition = restPosition;
    }

    protected override void Update()
    {
        if (!playing || Clip == null)
            return;
        time += Time.DeltaTime;
        if (time >= Clip.Length)
        {
            if (!Clip.Loop)
            {
                Apply(Clip.Sample(Clip.Length));
                Stop();
                return;
            }
            time = Clip.Length > 0f ? time % Clip.Length : 0f;
        }
        Apply(Clip.Sample(time));
    }

    void Apply(UiKey pose)
    {
        Transform.LocalScale = restScale * pose.Scale;
        Transform.LocalEulerAngles = restAngles + new Vector3(0f, 0f, pose.Rotation);
        if (rect != null)
            rect.AnchoredPosition = restPosition + pose.Offset;
    }
}
