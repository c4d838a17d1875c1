/*
 * Builds the caution, exit and internet caution dialogs, which share one frame and one component
 * type. Frame makes the dimmed root and the box, Build or BuildInternet fills the box, and Finish
 * adds CautionScreen once the children exist. CommonUiBuilder instantiates the templates, hides
 * the results and takes CautionScreen from the root object, so the component has to stay there.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.SceneSetup.Ui;

/// <summary>
/// The message dialogs: a dimmed screen holding a "MessageBox" card with its head, body and buttons.
/// The internet caution carries its own message, so it has no head or body for the code to fill.
/// </summary>
public static class DialogTemplates
{
    static readonly Vector2 boxSize = new(900f, 660f);
    static readonly Vector2 buttonSize = new(340f, 140f);
    const float ButtonY = -200f;

    public static readonly Template Caution = new("CautionScreen", parent => Build(parent, "OK", null, withTexts: true));
    public static readonly Template Exit = new("ExitScreen", parent => Build(parent, "Quit", "Cancel", withTexts: true));
    public static readonly Template InternetCaution = new("InternetCautionScreen", parent => BuildInternet(parent));

    static GameObject Build(Transform? parent, string okLabel, string? noLabel, bool withTexts)
    {
        var (root, box) = Frame(parent);
        if (withTexts)
        {
            UiKit.Label("Head", box, "", UiStyle.HeadingSize, UiStyle.Ink, new Vector2(800f, 110f), new Vector2(0f, 205f));
            var body = UiKit.Label("Body", box, "", UiStyle.BodySize, UiStyle.Muted, new Vector2(780f, 220f), new Vector2(0f, 20f));
            body.LineSpacing = 1.2f;
        }
        UiKit.Button("OkButton", box, okLabel, UiStyle.Confirm, buttonSize, new Vector2(0f, ButtonY));
        // Made at the same spot as OkButton, so the two overlap until they are moved to the x
        // positions given in Finish.
        if (noLabel != null)
            UiKit.Button("NoButton", box, noLabel, UiStyle.Quiet, buttonSize, new Vector2(0f, ButtonY));
        return Finish(root);
    }

    static GameObject BuildInternet(Transform? parent)
    {
        var (root, box) = Frame(parent);
        // The children are placed from this node's centre, 70 above the box's: Text at -100 lies
        // at -30 in the box and ends at -100, 30 above the button's top.
        var message = UiKit.Node("Message", box, new Vector2(800f, 420f), new Vector2(0f, 70f));
        // A radius of half the 150 side makes the badge a circle.
        var badge = UiKit.Fill(UiKit.Node("Icon", message.Transform, new Vector2(150f, 150f), new Vector2(0f, 125f)), UiStyle.Cancel.Face, 75f);
        UiKit.Label("Mark", badge.Transform, "!", 110f, Color.White, new Vector2(150f, 150f)).Embossed();
        UiKit.Label("Title", message.Transform, "No internet connection", UiStyle.HeadingSize, UiStyle.Ink, new Vector2(800f, 100f), new Vector2(0f, 0f));
        var text = UiKit.Label("Text", message.Transform, "Please check your connection and try again.", UiStyle.BodySize, UiStyle.Muted,
            new Vector2(760f, 140f), new Vector2(0f, -100f));
        text.LineSpacing = 1.2f;
        UiKit.Button("OkButton", box, "OK", UiStyle.Confirm, buttonSize, new Vector2(0f, ButtonY));
        return Finish(root);
    }

    static (GameObject Root, Transform Box) Frame(Transform? parent)
    {
        var root = UiKit.Stretched("Dialog", parent);
        UiKit.Fill(root, UiStyle.Dim);
        var box = UiKit.Card("MessageBox", root.Transform, boxSize, radius: UiStyle.PanelRadius);
        return (root.GameObject, box.Transform);
    }

    static GameObject Finish(GameObject root)
    {
        var dialog = root.AddComponent<CautionScreen>();
        // Called before the positions below are written, so nothing it sets can replace them.
        dialog.Reset();
        dialog.okButtonOnlyPosX = 0f;
        // For buttons 340 wide, 195 and -195 leave a gap of 50 and keep both inside the 900 wide
        // box.
        dialog.okButtonWithNoPosX = 195f;
        dialog.noButtonPosX = -195f;
        return root;
    }
}
