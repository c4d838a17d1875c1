using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.SceneSetup.Ui;

/// <summary>The settings screen's template.</summary>
static class SettingsScreenTemplate
{
    public static Template Build() => MainUiBuilder.Panel<SettingsScreen>("SettingsScreen");
}
