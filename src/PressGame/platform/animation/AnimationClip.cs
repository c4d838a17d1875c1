using System.Numerics;

namespace PressGame.Platform;

/// <summary>
/// A looping pose animation: for each joint (a child path under the animated object) a list of
/// local rotations, evenly spaced over <see cref="Length"/> seconds and blended smoothly between keys.
/// </summary>
public sealed class AnimationClip
{
    /// <summary>The rotations of one joint, in degrees (x, y, z Euler angles), one per key.</summary>
    public sealed record JointTrack(string Path, Vector3[] Keys);

    public readonly string Name;
    public readonly float Length;
    public readonly JointTrack[] Tracks;

    public AnimationClip(string name, float length, params JointTrack[] tracks)
    {
        if (length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), "A clip lasts a positive time.");
        Name = name;
        Length = length;
        Tracks = tracks;
    }

    /// <summary>The rotation of <paramref name="track"/> at <paramref name="time"/> seconds, looping.</summary>
    public Quaternion Sample(JointTrack track, float time)
    {
        var keys = track.Keys;
        if (keys.Length == 1)
            return MathUtil.Euler(keys[0]);
        float phase = time / Length;
        phase -= MathF.Floor(phase);
        float position = phase * keys.Length;
        int from = (int)position % keys.Length;
        int to = (from + 1) % keys.Length;
        float t = position - MathF.Floor(position);
        float eased = t * t * (3f - 2f * t);
        return Quaternion.Slerp(MathUtil.Euler(keys[from]), MathUtil.Euler(keys[to]), eased);
    }
}
