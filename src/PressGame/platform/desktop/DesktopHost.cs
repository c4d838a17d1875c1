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
    bool windowOpen;
    bool focused = true;

    public DesktopHost(PreferenceStore store, int width, int height, bool fullScreen) : base(store, RaylibAudioDevice.Open())
    {
        OpenWindow(width, height);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key, not a close shortcut
        pacer = new FramePacer();
        windowOpen = true;
        if (fullScreen)
            ToggleFullScreen();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var drawer = new MeshDrawer();
        var world = new DesktopRenderer(drawer) { Particles = new ParticleLayer() };
        layers.Add(world);
        layers.Add(new UiRenderer(font, new OverUiCameraPass(world)));
        layers.Add(new ImmediateGuiLayer(font));
        layers.Add(new AdOverlayLayer()); // last: our own ads cover everything
        pictures = new DesktopPictureRenderer(drawer);
        Pictures.Renderer = pictures;
    }

    /// <summary>Opens the window, or throws <see cref="NoDisplayException"/> where there is nothing to open it on.</summary>
    static void OpenWindow(int width, int height)
    {
        bool unixWithoutDisplay = OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD();
        if (unixWithoutDisplay
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new NoDisplayException();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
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
        while (!Raylib.WindowShouldClose() && !Application.IsQuitting)
        {
            ReportFocus();
            RunFrame(pacer.BeginFrame(), ReadInput());
            bool last = maxFrames.HasValue && FramesRun >= maxFrames.Value;
            Raylib.BeginDrawing();
            foreach (var layer in layers)
                layer.Draw(Scene);
            if (last && screenshotPath != null)
                screenshotSaved = SaveScreenshot(screenshotPath);
            Raylib.EndDrawing();
            pictures.DrawPending();
            ApplyScreenRequests();
            if (last)
                break;
            pacer.WaitForNextFrame();
        }
        return screenshotPath == null || screenshotSaved;
    }

    InputFrame ReadInput()
    {
        // Compared, not read from the resize flag: the pacer's polls between frames would clear it.
        if (Raylib.GetScreenWidth() != Screen.Width || Raylib.GetScreenHeight() != Screen.Height)
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        return pacer.TakeInput(Screen.Height);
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
        var image = Raylib.LoadImageFromScreen();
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
            foreach (var layer in layers)
                layer.Dispose();
            font.Dispose();
            Pictures.UsePlain();
            Raylib.CloseWindow();
            windowOpen = false;
        }
    }
}
