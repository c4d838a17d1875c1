namespace PressGame.Platform;

/// <summary>
/// Plays pose clips on the joints under its object. <see cref="SetTrigger"/> switches to the clip of
/// that name and shows its first pose at once; the clip then advances by scaled time times
/// <see cref="Speed"/>, so a speed of 0 holds the pose. Disabling it leaves the joints where they are.
/// </summary>
public sealed class Animator : Behaviour
{
    // Designer-set
    /// <summary>The clips this figure knows, found by name ("Idle1", "Idle3", ...).</summary>
    public AnimationClip[] Clips = [];
    /// <summary>The clip shown when the figure wakes; none leaves the joints as built.</summary>
    public string? DefaultClip;

    /// <summary>Playback speed; 1 is normal, 0 freezes the pose.</summary>
    public float Speed = 1f;

    AnimationClip? current;
    Transform?[] joints = [];
    float time;

    public string? CurrentClip => current?.Name;

    protected override void Awake()
    {
        if (DefaultClip != null)
            Play(DefaultClip);
    }

    /// <summary>Switches to the clip named <paramref name="name"/>; an unknown name is logged and changes nothing.</summary>
    public void SetTrigger(string name)
    {
        if (!Play(name))
            Log.Warning($"Animator on '{GameObject.Name}' has no clip '{name}'.");
    }

    bool Play(string name)
    {
        var clip = ClipNamed(name);
        if (clip == null)
            return false;
        current = clip;
        time = 0f;
        if (joints.Length != clip.Tracks.Length)
            joints = new Transform?[clip.Tracks.Length];
        for (int i = 0; i < joints.Length; i++)
            joints[i] = Transform.Find(clip.Tracks[i].Path);
        ApplyPose();
        return true;
    }

    AnimationClip? ClipNamed(string name)
    {
        foreach (var clip in Clips)
            if (clip.Name == name)
                return clip;
        return null;
    }

    protected override void Update()
    {
        if (current == null || Speed == 0f)
            return;
        time += Time.DeltaTime * Speed;
        ApplyPose();
    }

    void ApplyPose()
    {
        if (current == null)
            return;
        for (int i = 0; i < joints.Length; i++)
        {
            var joint = joints[i];
            if (joint != null)
                joint.LocalRotation = current.Sample(current.Tracks[i], time);
        }
    }
}
