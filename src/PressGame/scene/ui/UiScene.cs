using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.SceneSetup.Ui;

/// <summary>The interface of the scene: the application layer under the game manager, the screen root, and the gallery when asked for.</summary>
public static class UiScene
{
    public static void BuildApplicationLayer(Transform gameManager, LaunchOptions options) => CommonUiBuilder.Build(gameManager, options);

    public static MainUI Build(LaunchOptions options)
    {
        var mainUI = MainUiBuilder.Build();
        if (options.UiGallery)
            UiGallery.Build();
        return mainUI;
    }
}
