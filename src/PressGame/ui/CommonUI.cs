using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>The always-present UI layer: the start-up logo and the dialogs that take the back key first.</summary>
public sealed class CommonUI : Behaviour
{
    // Designer-set
    public LogoScreen? logoScreen;

    /// <summary>True when an open dialog took the back key.</summary>
    public bool OnClickBackButton() => false;
}
