using PressGame.Platform;

namespace PressGame.Ui;

/// <summary>The start-up logo; raises <see cref="DeactivateAction"/> when it goes away.</summary>
public sealed class LogoScreen : Behaviour
{
    // Events raised
    public Action? DeactivateAction;
}
