namespace PressGame.Platform;

/// <summary>
/// Tells the player in the window, once per run of failed saves, that the progress is not reaching the
/// disk; a dark panel at the top of the window, over the screen's own top row, for a few seconds of real time.
/// </summary>
sealed class SaveNotice : IGuiDrawer, IDisposable
{
    const float shownSeconds = 8f;
    const float margin = 10f;
    const float widestPanel = 560f;
    const float panelHeight = 64f;

    // A panel of its own, since the screens' top rows (the day card, the gold counter) sit under it.
    static readonly GuiStyle panelStyle = new() { Background = new Color(0.17f, 0.09f, 0.09f, 0.94f) };
    static readonly GuiStyle style = new() { FontSize = 22, TextColor = new Color(1f, 0.80f, 0.74f), Alignment = GuiAnchor.UpperCenter };
    static readonly GuiStyle detailStyle = new() { FontSize = 16, TextColor = new Color(0.96f, 0.93f, 0.92f), Alignment = GuiAnchor.UpperCenter };

    readonly PreferenceStore store;
    double hideAt = double.NegativeInfinity;

    public SaveNotice(PreferenceStore store)
    {
        this.store = store;
        store.SaveFailedAction += Show;
        ImmediateGui.Register(this);
    }

    /// <summary>The line shown now, or null.</summary>
    public string? Shown => Time.UnscaledTimeAsDouble < hideAt ? Text : null;

    /// <summary>The reason, often a long path, goes to the log; the window keeps to what the player can do.</summary>
    public const string Text = "Progress not saved: check the disk";
    const string detail = "It is kept while the game runs, and saved once the disk takes it.";

    void Show(string reason) => hideAt = Time.UnscaledTimeAsDouble + shownSeconds;

    public void OnGUI()
    {
        if (Shown is not string line)
            return;
        float width = Math.Min(Screen.Width - 2 * margin, widestPanel);
        float left = (Screen.Width - width) * 0.5f;
        ImmediateGui.DrawLabel(new GuiRect(left, margin, width, panelHeight), "", panelStyle);
        ImmediateGui.DrawLabel(new GuiRect(left, margin + 9f, width, 26f), line, style);
        ImmediateGui.DrawLabel(new GuiRect(left, margin + 38f, width, 20f), detail, detailStyle);
    }

    public void Dispose()
    {
        store.SaveFailedAction -= Show;
        ImmediateGui.Unregister(this);
    }
}
