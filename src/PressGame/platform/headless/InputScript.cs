using System.Numerics;

namespace PressGame.Platform.Headless;

/// <summary>
/// Scripted input on the host's real-time line: pointer presses, holds and releases at times,
/// clicks at a point, and key presses. Times are seconds since the host started.
/// </summary>
public sealed class InputScript
{
    readonly record struct Span(float Start, float End, Vector2 Position);
    readonly record struct KeySpan(float Start, float End, KeyCode Key);

    const float epsilon = 1e-5f; // frame times are products of the step; absorb their rounding

    readonly List<Span> pointer = new();
    readonly List<KeySpan> keys = new();
    readonly KeyCode[] keyBuffer = new KeyCode[8];
    Vector2 lastPosition = new(HeadlessHost.SurfaceWidth / 2f, HeadlessHost.SurfaceHeight / 2f);

    /// <summary>
    /// Holds the pointer from <paramref name="at"/> for <paramref name="seconds"/>: every frame that ends
    /// after the start and no later than the end sees it held.
    /// </summary>
    public InputScript Hold(float at, float seconds, Vector2? position = null)
    {
        pointer.Add(new Span(at, at + seconds, position ?? lastPosition));
        return this;
    }

    /// <summary>Presses at <paramref name="at"/> and keeps holding until a later <see cref="Release"/>.</summary>
    public InputScript Press(float at, Vector2? position = null) => Hold(at, float.PositiveInfinity, position);

    /// <summary>Ends every hold still open at <paramref name="at"/>.</summary>
    public InputScript Release(float at)
    {
        for (int i = 0; i < pointer.Count; i++)
            if (pointer[i].Start <= at && pointer[i].End > at)
                pointer[i] = pointer[i] with { End = at };
        return this;
    }

    /// <summary>A short press and release at a point (in pixels, which are canvas points headless).</summary>
    public InputScript Click(float at, Vector2 position, float seconds = 1f / 30f) => Hold(at, seconds, position);

    public InputScript Key(float at, KeyCode key, float seconds = 1f / 60f)
    {
        keys.Add(new KeySpan(at, at + seconds, key));
        return this;
    }

    /// <summary>Drops everything scripted.</summary>
    public void Clear()
    {
        pointer.Clear();
        keys.Clear();
    }

    internal InputFrame StateAt(float time)
    {
        var frame = new InputFrame { PointerPosition = lastPosition };
        foreach (var span in pointer)
        {
            if (span.Start + epsilon < time && time <= span.End + epsilon)
            {
                frame.PointerHeld = true;
                frame.PointerPosition = lastPosition = span.Position;
            }
        }
        int n = 0;
        Array.Clear(keyBuffer);
        foreach (var k in keys)
            if (k.Start + epsilon < time && time <= k.End + epsilon && n < keyBuffer.Length)
                keyBuffer[n++] = k.Key;
        frame.HeldKeys = keyBuffer;
        return frame;
    }
}
