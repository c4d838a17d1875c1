using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// Paces the window at 60 frames a second and polls the device while it waits, so that a click, a tap or a
/// key pressed and released between two frames still reaches the game (Raylib itself samples once a frame
/// and loses them). A press and release that reach Raylib in one poll leave no trace in its state: on an X
/// display the pacer also hears the display's raw clicks at every poll. Measures the frame time itself,
/// since Raylib's waiting is switched off.
/// </summary>
sealed class FramePacer : IDisposable
{
    /// <summary>A frame's share of a second: the budget of its work too.</summary>
    public const double TargetSeconds = 1.0 / 60.0;
    /// <summary>Closer than this to the due time, the pacer yields instead of sleeping (a sleep wakes up to a millisecond late).</summary>
    static readonly long spinTicks = Stopwatch.Frequency / 500;
    const float longestFrameSeconds = 0.25f; // a stall (a dragged window) counts as a quarter of a second

    static readonly (KeyboardKey Device, KeyCode Game)[] keys =
    [
        (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space),
        (KeyboardKey.F11, KeyCode.F11), (KeyboardKey.Enter, KeyCode.Enter),
    ];

    readonly InputAccumulator input = new();
    readonly RawClickListener? rawClicks;
    readonly KeyCode[] held = new KeyCode[4];
    readonly KeyCode[] pressed = new KeyCode[8];
    long frameStart = Stopwatch.GetTimestamp();
    FrameRhythm rhythm = new((long)(TargetSeconds * Stopwatch.Frequency), Stopwatch.GetTimestamp());

    /// <summary>Raylib's own frame limiter would wait without polling: the pacer waits instead.</summary>
    public FramePacer()
    {
        Raylib.SetTargetFPS(0);
        rawClicks = RawClickListener.TryOpen(out string absence);
        if (rawClicks != null)
            Log.Info("Input: polling, and the display's raw clicks for presses the polls miss");
        else
            Log.Info($"Input: polling only ({absence})");
    }

    /// <summary>Seconds since the previous frame began; starts the new frame.</summary>
    public float BeginFrame()
    {
        long now = Stopwatch.GetTimestamp();
        float seconds = (float)Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
        frameStart = now;
        return Math.Min(seconds, longestFrameSeconds);
    }

    /// <summary>The input of the frame about to run: everything polled since the last one, and the state now.</summary>
    public InputFrame TakeInput(float screenHeight)
    {
        // Hear first, then let Raylib poll: the pointer's move that came before a heard click has then reached
        // Raylib too, and the click lands where it was made.
        HearRawClicks();
        Raylib.PollInputEvents();
        ReadDevice();
        var mouse = Raylib.GetMousePosition();
        return input.TakeFrame(new Vector2(mouse.X, screenHeight - mouse.Y));
    }

    /// <summary>After the frame is shown: polls the device until the next frame is due. Returns the seconds the frame's work took, from its start to this wait.</summary>
    public double WaitForNextFrame()
    {
        long end = Stopwatch.GetTimestamp();
        Sample(); // the poll at the end of the drawing
        long due = rhythm.Next(end);
        for (long now = Stopwatch.GetTimestamp(); now < due; now = Stopwatch.GetTimestamp())
        {
            if (due - now > spinTicks)
                Thread.Sleep(1);
            else
                Thread.Yield();
            Raylib.PollInputEvents();
            Sample();
        }
        return Stopwatch.GetElapsedTime(frameStart, end).TotalSeconds;
    }

    /// <summary>
    /// Polls in the middle of the frame's work. Under software GL the drawing can take most of a frame, and a
    /// press and its release that both arrive within one stretch without a poll reach Raylib in one poll,
    /// where only the state is kept: polling between the drawing's layers shortens those stretches.
    /// </summary>
    public void Poll()
    {
        Raylib.PollInputEvents();
        Sample();
    }

    void Sample()
    {
        ReadDevice();
        HearRawClicks();
    }

    void ReadDevice()
    {
        int h = 0;
        foreach (var (device, game) in keys)
            if (Raylib.IsKeyDown(device))
                held[h++] = game;
        int p = 0;
        for (int code = Raylib.GetKeyPressed(); code != 0 && p < pressed.Length; code = Raylib.GetKeyPressed())
            if (GameKey((KeyboardKey)code) is var key && key != KeyCode.None)
                pressed[p++] = key;
        input.Sample(Raylib.IsMouseButtonDown(MouseButton.Left), held.AsSpan(0, h), pressed.AsSpan(0, p), Raylib.GetMouseWheelMove());
    }

    void HearRawClicks()
    {
        if (rawClicks?.DrainPresses(Raylib.IsWindowFocused()) > 0)
            input.AddHeardPress();
    }

    public void Dispose() => rawClicks?.Dispose();

    static KeyCode GameKey(KeyboardKey device)
    {
        foreach (var (d, game) in keys)
            if (d == device)
                return game;
        return KeyCode.None;
    }
}
