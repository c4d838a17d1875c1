using System.Numerics;
using Raylib_cs;

namespace PressGame.Platform.Desktop;

/// <summary>
/// The desktop host: a resizable Raylib window at 60 frames a second. Each frame reads the mouse
/// and keys, runs the scene, then draws it; closing flushes the preference store. Sound goes to the
/// machine's output, or nowhere when it has none.
/// </summary>
public sealed class DesktopHost : GameHost
{
    readonly List<IDrawLayer> layers = new();
    readonly DesktopPictureRenderer pictures;
    readonly SharedFont font = new();
    readonly FramePacer pacer;
    readonly FrameStats frameStats = new();
    readonly DesktopRenderer renderer;
    bool windowOpen;
    bool focused = true;

    public DesktopHost(PreferenceStore store, int width, int height, bool fullScreen) : base(store, OpenAudio())
    {
        OpenWindow(width, height);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a close shortcut
        windowOpen = true;
        if (fullScreen)
            ToggleFullScreen();
        FollowDrawableSize();
        LoadingFrame.Draw(font);
        ReportFrame("Loading frame");
        pacer = new FramePacer(); // after the loading frame: its second display connection takes some milliseconds to open
        var drawer = new MeshDrawer();
        renderer = new DesktopRenderer(drawer) { Particles = new ParticleLayer() };
        layers.Add(renderer);
        layers.Add(new UiRenderer(font, new OverUiCameraPass(renderer)));
        layers.Add(new ImmediateGuiLayer(font));
        layers.Add(new AdOverlayLayer()); // last: our own ads cover everything
        pictures = new DesktopPictureRenderer(drawer);
        Pictures.Renderer = pictures;
    }

    /// <summary>
    /// The sound output, opened only once a display is known to be there: without one, the player's console
    /// shows how to run the game and nothing about sound.
    /// </summary>
    static IAudioDevice? OpenAudio()
    {
        RequireDisplay();
        RaylibLog.Route();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return RaylibAudioDevice.Open();
    }

    /// <summary>Throws <see cref="NoDisplayException"/> where no display takes a window: none is named, or the one named is not there.</summary>
    static void RequireDisplay()
    {
        if ((OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()) && !X11Display.CanOpen())
            throw new NoDisplayException();
    }

    /// <summary>Opens the window, or throws <see cref="NoDisplayException"/> where the display refuses it.</summary>
    static void OpenWindow(int width, int height)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(width, height, Application.ProductName);
        if (!Raylib.IsWindowReady())
            throw new NoDisplayException(); // the display named is not there, or refuses the window
    }

    /// <summary>
    /// Runs until the window closes, the game quits or <paramref name="maxFrames"/> frames have run;
    /// with <paramref name="screenshotPath"/> the last frame is saved as PNG. False when that picture was asked
    /// for and not saved.
    /// </summary>
    public bool Run(long? maxFrames, string? screenshotPath)
    {
        bool screenshotSaved = false;
        renderer.FullResolution = screenshotPath != null; // a screenshot shows the view as a fast machine draws it
        ReleaseBuildGarbage();
        while (!Raylib.WindowShouldClose() && !Application.IsQuitting)
        {
            ReportFocus();
            float frameTime = pacer.BeginFrame();
            RunFrame(frameTime, ReadInput());
            bool last = maxFrames.HasValue && FramesRun >= maxFrames.Value;
            Raylib.BeginDrawing();
            foreach (var layer in layers)
            {
                layer.Draw(Scene);
                pacer.Poll();
            }
            if (last && screenshotPath != null)
                screenshotSaved = SaveScreenshot(screenshotPath);
            Raylib.EndDrawing();
            RecordFrame(frameTime);
            pictures.DrawPending();
            ApplyScreenRequests();
            if (last)
                break;
            renderer.FrameWorked(pacer.WaitForNextFrame());
        }
        return screenshotPath == null || screenshotSaved;
    }

    void RecordFrame(float frameTime)
    {
        if (FramesRun == 1)
            ReportFrame("First scene frame");
        else // the first frame's time is the start-up's
            frameStats.Record(frameTime, renderer.TrianglesDrawn, FramesRun);
    }

    /// <summary>
    /// Building the scene leaves tens of megabytes of short-lived data (about 38 of 58 MB) that the
    /// collector's large budget would keep for a long while: collect it before play begins and hand the
    /// memory back, so that play runs about 30 MB lower.
    /// </summary>
    static void ReleaseBuildGarbage() => BuildGarbage.Release();

    /// <summary>Logs how long after the process started a frame was shown (the start-up benchmark reads it).</summary>
    static void ReportFrame(string what)
    {
        var since = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
        Log.Info($"{what} drawn {since.TotalMilliseconds:F0} ms after start");
    }

    InputFrame ReadInput()
    {
        FollowDrawableSize();
        return pacer.TakeInput(Screen.Height);
    }

    /// <summary>
    /// The canvas, the cameras and the screenshot work at the drawable size, read every frame: full screen
    /// changes it without a resize of the window's own size.
    /// </summary>
    static void FollowDrawableSize()
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (width != Screen.Width || height != Screen.Height)
            Screen.SetSize(width, height);
    }

    /// <summary>A window that loses the focus is an application going into the background.</summary>
    void ReportFocus()
    {
        if (Raylib.IsWindowFocused() == focused)
            return;
        focused = !focused;
        Application.SetPaused(!focused);
    }

    void ApplyScreenRequests()
    {
        if (Input.RawKeyDown(KeyCode.F11)) // the window's own key, even while an overlay holds the input
            ToggleFullScreen();
        if (Screen.RequestedFullScreen is bool wanted)
        {
            Screen.RequestedFullScreen = null;
            if (wanted != Raylib.IsWindowFullscreen())
                ToggleFullScreen();
        }
    }

    static void ToggleFullScreen()
    {
        Raylib.ToggleFullscreen();
        Screen.SetFullScreenState(Raylib.IsWindowFullscreen());
    }

    static bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot not saved: {full} ({e.Message})");
            return false;
        }
        Rlgl.DrawRenderBatchActive(); // 2D shapes and text are batched until the frame ends: flush them first
        var image = DrawableCapture.Capture();
        bool saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (saved)
            Log.Info($"Screenshot saved: {full}");
        else
            Log.Error($"Screenshot not saved: {full}");
        return saved;
    }

    public override void Dispose()
    {
        base.Dispose();
        if (windowOpen)
        {
            frameStats.Flush(FramesRun);
            foreach (var layer in layers)
                layer.Dispose();
            font.Dispose();
            pictures.Dispose();
            Pictures.UsePlain();
            pacer.Dispose();
            Raylib.CloseWindow();
            windowOpen = false;
        }
    }
}
