using PressGame.Platform;

namespace PressGame.Versus;

/// <summary>The HUD of the versus race; the back key is ignored while it shows.</summary>
public sealed class PvpScreen : Behaviour
{
}
