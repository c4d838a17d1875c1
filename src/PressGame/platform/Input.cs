using System.Numerics;

namespace PressGame.Platform;

/// <summary>Keys the game and the desktop host read.</summary>
public enum KeyCode { None, Escape, Space, F11, Enter }

/// <summary>
/// One frame of input as a host reports it. The primary pointer is the left mouse button and stands
/// for the first touch; positions are in pixels from the bottom-left corner, y up.
/// </summary>
public struct InputFrame
{
    public bool PointerHeld;
    public Vector2 PointerPosition;
    public KeyCode[]? HeldKeys;
    public float ScrollDelta;
}

/// <summary>
/// The input the game reads this frame: the primary pointer (went down, held, went up, position),
/// keys, and the back key (Escape).
/// </summary>
public static class Input
{
    static readonly HashSet<KeyCode> held = new();
    static readonly HashSet<KeyCode> heldBefore = new();
    static bool pointerHeld;
    static bool pointerHeldBefore;

    public static Vector2 MousePosition { get; private set; }
    static float scrollDelta;

    public static float ScrollDelta => Captured ? 0f : scrollDelta;

    /// <summary>Drives the primary pointer in place of the device while set (a bot); null for the device.</summary>
    public static IPointerSource? PointerSource { get; set; }

    /// <summary>
    /// Set by a full-screen overlay that sits over the game (an ad being shown): while it is set the game
    /// reads the pointer as released and no key as held, and the overlay reads the <c>Raw</c> members.
    /// </summary>
    public static bool Captured { get; set; }

    /// <summary>Button 0 is the primary pointer; other buttons are never down.</summary>
    public static bool GetMouseButtonDown(int button) => !Captured && button == 0 && RawPointerDown;
    public static bool GetMouseButton(int button) => !Captured && button == 0 && pointerHeld;
    public static bool GetMouseButtonUp(int button) => !Captured && button == 0 && !pointerHeld && pointerHeldBefore;

    /// <summary>Touches: the primary pointer counts as one touch while held.</summary>
    public static int TouchCount => !Captured && pointerHeld ? 1 : 0;

    public static bool GetKeyDown(KeyCode key) => !Captured && RawKeyDown(key);
    public static bool GetKey(KeyCode key) => !Captured && held.Contains(key);
    public static bool GetKeyUp(KeyCode key) => !Captured && !held.Contains(key) && heldBefore.Contains(key);

    /// <summary>The primary pointer went down this frame, whether or not the input is captured.</summary>
    public static bool RawPointerDown => pointerHeld && !pointerHeldBefore;

    /// <summary>The key went down this frame, whether or not the input is captured.</summary>
    public static bool RawKeyDown(KeyCode key) => held.Contains(key) && !heldBefore.Contains(key);

    /// <summary>The device's back key; on the desktop, Escape.</summary>
    public static bool BackKeyDown => GetKeyDown(KeyCode.Escape);

    /// <summary>Installs this frame's state; the previous frame's becomes the reference for edges.</summary>
    internal static void BeginFrame(in InputFrame frame)
    {
        pointerHeldBefore = pointerHeld;
        pointerHeld = frame.PointerHeld;
        MousePosition = frame.PointerPosition;
        scrollDelta = frame.ScrollDelta;
        heldBefore.Clear();
        heldBefore.UnionWith(held);
        held.Clear();
        if (frame.HeldKeys != null)
            foreach (var key in frame.HeldKeys)
                if (key != KeyCode.None)
                    held.Add(key);
    }

    internal static void Reset()
    {
        held.Clear();
        heldBefore.Clear();
        pointerHeld = pointerHeldBefore = false;
        Captured = false;
        PointerSource = null;
        MousePosition = Vector2.Zero;
        scrollDelta = 0;
    }
}
