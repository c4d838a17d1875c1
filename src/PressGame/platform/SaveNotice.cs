namespace PressGame.Platform;

/// <summary>
/// Tells the player in the window, once per run of failed saves, that the progress is not reaching the
/// disk; the line stays for a few seconds of real time at the top of the window.
/// </summary>
sealed class SaveNotice : IGuiDrawer, IDisposable
{
    const float shownSeconds = 8f;

    // Dark red reads on the light sky at the top of every screen.
    static readonly GuiStyle style = new() { FontSize = 22, TextColor = new Color(0.72f, 0.12f, 0.08f), Alignment = GuiAnchor.UpperCenter };
    static readonly GuiStyle detailStyle = new() { FontSize = 16, TextColor = new Color(0.72f, 0.12f, 0.08f), Alignment = GuiAnchor.UpperCenter };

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
        ImmediateGui.DrawLabel(new GuiRect(0, 6, Screen.Width, 30), line, style);
        ImmediateGui.DrawLabel(new GuiRect(0, 32, Screen.Width, 22), detail, detailStyle);
    }

    public void Dispose()
    {
        store.SaveFailedAction -= Show;
        ImmediateGui.Unregister(this);
    }
}
