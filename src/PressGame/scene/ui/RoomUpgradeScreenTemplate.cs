using PressGame.Platform;
using PressGame.Screens;

namespace PressGame.SceneSetup.Ui;

/// <summary>The room upgrade screen's template.</summary>
static class RoomUpgradeScreenTemplate
{
    public static Template Build() => MainUiBuilder.Panel<RoomUpgradeScreen>("RoomUpgradeScreen");
}
