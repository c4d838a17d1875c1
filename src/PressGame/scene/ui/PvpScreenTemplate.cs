using PressGame.Platform;
using PressGame.Versus;

namespace PressGame.SceneSetup.Ui;

/// <summary>The versus race screen's template.</summary>
static class PvpScreenTemplate
{
    public static Template Build() => MainUiBuilder.Panel<PvpScreen>("PvpScreen");
}
