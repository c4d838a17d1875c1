using PressGame.Platform;
using PressGame.Screens;

namespace PressGame.SceneSetup.Ui;

/// <summary>The collection popup's template.</summary>
static class CollectionPopupTemplate
{
    public static Template Build() => MainUiBuilder.Panel<CollectionPopup>("CollectionPopup");
}
