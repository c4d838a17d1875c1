using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>
/// A full-screen UI panel that is showing exactly when its object is active, switched through
/// <see cref="Init"/>, <see cref="Show"/> and the back key.
/// </summary>
public abstract class BaseScreen : Behaviour
{
    // Events raised
    /// <summary>A hook for the screen's back button; nothing raises it yet.</summary>
    public Action? BackButtonAction;

    public abstract void Init();
    public abstract void Show();
    public abstract void OnClickBackButton();
}
