using System.Numerics;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.SceneSetup.Ui;

/// <summary>
/// The application canvas under the game manager's object: the event system, then <see cref="CommonUI"/>
/// with its blind, dialogs (the rate dialog among them) and the start-up logo (last, so that it covers everything while it shows).
/// </summary>
public static class CommonUiBuilder
{
    /// <summary>Above the game's screens and the gallery.</summary>
    const int SortingOrder = 100;

    public static CommonUI Build(Transform gameManager, LaunchOptions options)
    {
        new GameObject("EventSystem", gameManager).AddComponent<EventSystem>();

        var obj = new GameObject("CommonUI", gameManager);
        obj.AddComponent<RectTransform>();
        obj.AddComponent<CanvasScaler>();
        obj.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var common = obj.AddComponent<CommonUI>();

        common.canvasPosReference = UiKit.Node("CanvasPosReference", obj.Transform, Vector2.One);
        var blind = UiKit.Stretched("Blind", obj.Transform);
        UiKit.Fill(blind, Color.Clear);
        common.blind = blind.GameObject;
        // Under the message dialogs, which take the back key first and so must show over it.
        common.rateAppScreen = Hidden(RateAppScreenTemplate.Template, obj.Transform).GetComponent<RateAppScreen>();
        common.cautionScreen = Dialog(DialogTemplates.Caution, obj.Transform);
        common.internetCautionScreen = Dialog(DialogTemplates.InternetCaution, obj.Transform);
        common.exitScreen = Dialog(DialogTemplates.Exit, obj.Transform);
        common.logoScreen = LogoTemplate.Build(obj.Transform);
        // The gallery is looked at at once: no logo in front of it.
        common.logoScreen.showTime = options.UiGallery ? 0f : LogoTemplate.ShowSeconds;
        return common;
    }

    static CautionScreen Dialog(Template template, Transform parent) => Hidden(template, parent).GetComponent<CautionScreen>()!;

    static GameObject Hidden(Template template, Transform parent)
    {
        var dialog = template.Instantiate(parent);
        dialog.SetActive(false);
        return dialog;
    }
}
