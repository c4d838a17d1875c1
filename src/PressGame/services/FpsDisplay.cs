using PressGame.Platform;

namespace PressGame.Services;

/// <summary>A frame-time overlay in the upper left corner: smoothed milliseconds per frame and frames per second.</summary>
public sealed class FpsDisplay : Behaviour, IGuiDrawer
{
    const int defaultFontSize = 50;
    const float smoothing = 0.1f;

    // Designer-set
    /// <summary>Screen height divided by twice this gives the text size in pixels; 0 means 50.</summary>
    public int fontSize;
    public float red;
    public float green;
    public float blue;

    public float deltaTime;
    GuiRect rect;
    GuiStyle style = null!;
    int width;
    int height;
    float second;
    float fps;
    string text = "";

    public string Text => text;

    protected override void Awake()
    {
        if (fontSize == 0)
            fontSize = defaultFontSize;
        style = new GuiStyle();
    }

    protected override void OnEnable() => ImmediateGui.Register(this);
    protected override void OnDisable() => ImmediateGui.Unregister(this);

    protected override void Update() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * smoothing;

    public void OnGUI()
    {
        width = Screen.Width;
        height = Screen.Height;
        rect = new GuiRect(0, 0, width, height * 2 / 100);
        style.Alignment = GuiAnchor.UpperLeft;
        style.FontSize = height * 2 / fontSize;
        style.TextColor = new Color(red, green, blue, 1f);
        second = deltaTime * 1000f;
        fps = 1f / deltaTime;
        text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:0.0}ms({1:0.}fps)", second, fps);
        ImmediateGui.DrawLabel(rect, text, style);
    }
}
