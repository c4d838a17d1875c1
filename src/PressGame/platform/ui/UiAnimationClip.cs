using System.Numerics;

namespace PressGame.Platform;

/// <summary>One key of a UI clip: at <see cref="Time"/> seconds, a scale factor, an offset and a turn.</summary>
public readonly record struct UiKey(float Time, float Scale, Vector2 Offset, float Rotation = 0f);

/// <summary>
/// A short motion of a UI element relative to its rest pose: keys of scale factor, offset (canvas
/// units) and rotation (degrees), eased between, played once or looping.
/// </summary>
public sealed class UiAnimationClip
{
    public readonly string Name;
    public readonly UiKey[] Keys;
    public readonly bool Loop;

    public UiAnimationClip(string name, bool loop, params UiKey[] keys)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A clip needs at least one key.", nameof(keys));
        Name = name;
        Loop = loop;
        Keys = keys;
    }

    public float Length => Keys[^1].Time;

    /// <summary>The pose at <paramref name="time"/>, smoothly eased between keys.</summary>
    public UiKey Sample(float time)
    {
        if (time <= Keys[0].Time)
            return Keys[0];
        for (int i = 1; i < Keys.Length; i++)
        {
            var b = Keys[i];
            if (time <= b.Time)
            {
                var a = Keys[i - 1];
                float t = (time - a.Time) / MathF.Max(1e-6f, b.Time - a.Time);
                t = t * t * (3f - 2f * t);
                return new UiKey(time, float.Lerp(a.Scale, b.Scale, t), Vector2.Lerp(a.Offset, b.Offset, t), float.Lerp(a.Rotation, b.Rotation, t));
            }
        }
        return Keys[^1];
    }

    /// <summary>Grows to <paramref name="peak"/> times the rest size and back: a level-up pop.</summary>
    public static UiAnimationClip Pulse(float peak = 1.3f, float seconds = 0.35f) => new("Pulse", false,
        new UiKey(0f, 1f, Vector2.Zero),
        new UiKey(seconds * 0.4f, peak, Vector2.Zero),
        new UiKey(seconds, 1f, Vector2.Zero));

    /// <summary>A quick sideways tremble of <paramref name="amplitude"/> canvas units, looping: a filling gauge.</summary>
    public static UiAnimationClip Shake(float amplitude = 6f, float period = 0.12f) => new("Shake", true,
        new UiKey(0f, 1f, Vector2.Zero),
        new UiKey(period * 0.25f, 1f, new Vector2(amplitude, amplitude * 0.3f), 1f),
        new UiKey(period * 0.75f, 1f, new Vector2(-amplitude, -amplitude * 0.3f), -1f),
        new UiKey(period, 1f, Vector2.Zero));
}
