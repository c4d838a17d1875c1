namespace PressGame.Platform;

/// <summary>
/// Collects the device's state from every poll between two frames, so that a button or key pressed and
/// released before the frame reads it still counts: it reads as held for that frame and as released in the
/// next, which gives the game its down and up edges. Scroll adds up over the polls.
/// </summary>
public sealed class InputAccumulator
{
    readonly HashSet<KeyCode> keysSeen = new();
    readonly KeyCode[] frameKeys = new KeyCode[8];
    bool pointerSeen;
    float scroll;

    /// <summary>One poll of the device: the pointer and the keys held now, keys pressed since the last poll, the scroll of this poll.</summary>
    public void Sample(bool pointerHeld, ReadOnlySpan<KeyCode> keysHeld, ReadOnlySpan<KeyCode> keysPressed, float scrollDelta)
    {
        pointerSeen |= pointerHeld;
        foreach (var key in keysHeld)
            if (key != KeyCode.None)
                keysSeen.Add(key);
        foreach (var key in keysPressed)
            if (key != KeyCode.None)
                keysSeen.Add(key);
        scroll += scrollDelta;
    }

    /// <summary>
    /// A press of the primary pointer that a listener of the whole device heard (it hears presses the polls miss,
    /// whose release came before any poll): the pointer reads as held for this frame, as if a poll had seen it.
    /// The same press seen by a poll as well merges into one: both mark this frame, or two adjacent ones, since
    /// the listener is drained at every poll and lags a poll's view by at most one poll.
    /// </summary>
    public void AddHeardPress() => pointerSeen = true;

    /// <summary>The frame's input: held is "held at some poll since the last frame"; then starts the next frame's collection.</summary>
    public InputFrame TakeFrame(System.Numerics.Vector2 pointerPosition)
    {
        Array.Clear(frameKeys);
        int n = 0;
        foreach (var key in keysSeen)
            if (n < frameKeys.Length)
                frameKeys[n++] = key;
        var frame = new InputFrame
        {
            PointerHeld = pointerSeen,
            PointerPosition = pointerPosition,
            HeldKeys = frameKeys,
            ScrollDelta = scroll,
        };
        pointerSeen = false;
        keysSeen.Clear();
        scroll = 0f;
        return frame;
    }
}
