using System.Numerics;

namespace PressGame.Platform.Headless;

/// <summary>
/// Runs the scene without a window: a fixed time step and input from a <see cref="InputScript"/>.
/// The surface is 1080 x 1920 pixels, so a canvas point of the reference layout is a pixel. Its audio
/// device is silent and keeps what would have played (<see cref="Audio"/>).
/// </summary>
public sealed class HeadlessHost : GameHost
{
    public const int SurfaceWidth = 1080;
    public const int SurfaceHeight = 1920;

    /// <summary>Seconds of real time one frame lasts.</summary>
    public readonly float Step;
    public readonly InputScript Input = new();
    public readonly SilentAudioDevice Audio;

    public HeadlessHost(PreferenceStore? store = null, float step = 1f / 60f, int width = SurfaceWidth, int height = SurfaceHeight)
        : base(store ?? new PreferenceStore(), new SilentAudioDevice())
    {
        Audio = (SilentAudioDevice)AudioDevice.Current;
        Step = step;
        Screen.SetSize(width, height);
        UrlOpener.LaunchProcesses = false;
    }

    /// <summary>Seconds of real time since the host started.</summary>
    public float Now => FramesRun * Step;

    /// <summary>Runs one frame with the script's input at the frame's time.</summary>
    public void Frame() => RunFrame(Step, Input.StateAt(Now + Step));

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !Application.IsQuitting; i++)
            Frame();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Step - 1e-4f));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxSeconds"/>.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int limit = (int)MathF.Ceiling(maxSeconds / Step);
        for (int i = 0; i < limit; i++)
        {
            if (condition())
                return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Presses the primary pointer at <paramref name="position"/> now and releases it two frames later.</summary>
    public void Click(Vector2 position)
    {
        Input.Click(Now, position, Step * 2f);
        RunFrames(3);
    }

    /// <summary>Presses the back key in the next frame.</summary>
    public void PressBack()
    {
        Input.Key(Now, KeyCode.Escape, Step);
        RunFrames(2);
    }
}
