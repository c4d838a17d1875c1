using PressGame.Gameplay;
using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>The HUD during play; the back key is ignored while it shows.</summary>
public sealed class PlayScreen : Behaviour
{
    public void Init(StageData stageData) { }
}
