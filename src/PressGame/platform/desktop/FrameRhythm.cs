namespace PressGame.Platform.Desktop;

/// <summary>
/// When each frame is due, on a fixed beat: a wait that overshoots (a sleep wakes late) is taken from the next
/// frame's wait, so the window keeps its rate on average instead of losing the overshoot every frame. A frame
/// that runs more than one period late starts the beat anew rather than rushing frames to catch up.
/// </summary>
struct FrameRhythm(long period, long start)
{
    long due = start;

    /// <summary>The time the next frame is due, given the time the frame just shown ended.</summary>
    public long Next(long now)
    {
        due += period;
        if (now - due > period)
            due = now;
        return due;
    }
}
