using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Collection;
using PressGame.Screens;

namespace PressGame.SceneSetup.Ui.Screens;

/// <summary>
/// The new-press and new-scrap popups: a ribboned card whose "Middle/Image" frame holds the item's
/// picture. The press frame is left clear around its picture, where a turning 3D preview can draw.
/// </summary>
static class UnlockPopupTemplate
{
    static readonly Vector2 cardSize = new(900f, 1180f);
    static readonly Vector2 frameSize = new(620f, 560f);

    public const string PressImagePath = "Middle/Image/PressImages";
    public const string ScrapImagePath = "Middle/Image/ScrapImages";

    public static UnlockCollectionPopup Press(Transform parent)
    {
        var (popup, card) = Frame("UnlockPressPopup", parent, "NEW PRESS!", UiStyle.Info.Face, "PressImages");
        UiKit.Label("Body", card, "Watch a video to unlock it and use it now.", UiStyle.BodySize * 0.85f, UiStyle.Muted,
            new Vector2(760f, 110f), new Vector2(0f, -210f)).LineSpacing = 1.15f;
        popup.useItButton = UiKit.Button("UseItButton", card, "USE IT", UiStyle.Confirm, new Vector2(560f, 160f), new Vector2(0f, -340f));
        HudKit.VideoBadge(popup.useItButton);
        PreviewSlot.Add(popup.Transform.Find("Middle/Image")!, popup.Transform.Find(PressImagePath)!.GameObject); // the turning 3D press stands in for the picture
        // Low enough to clear the lip and drop shadow of USE IT above it.
        popup.nextButton = UiKit.Button("NextButton", card, "Next", UiStyle.Quiet, new Vector2(300f, 100f), new Vector2(0f, -520f));
        return popup;
    }

    public static UnlockCollectionPopup Scrap(Transform parent)
    {
        var (popup, card) = Frame("UnlockScrapPopup", parent, "NEW SCRAP!", UiStyle.Accents[5], "ScrapImages");
        UiKit.Label("Body", card, "Added to your collection.", UiStyle.BodySize * 0.85f, UiStyle.Muted,
            new Vector2(760f, 110f), new Vector2(0f, -230f));
        popup.nextButton = UiKit.Button("NextButton", card, "NEXT", UiStyle.Confirm, new Vector2(460f, 150f), new Vector2(0f, -390f));
        return popup;
    }

    static (UnlockCollectionPopup Popup, Transform Card) Frame(string name, Transform parent, string heading, Color ribbon, string pictureName)
    {
        var root = HudKit.Scrim(name, parent);
        var popup = root.GameObject.AddComponent<UnlockCollectionPopup>();
        var card = HudKit.RibbonCard("Card", root.Transform, cardSize, heading, ribbon, new Vector2(0f, -20f)).Transform;
        // "Middle" and "Image" sit on the popup itself, so that the picture's path is found from it.
        var middle = UiKit.Node("Middle", root.Transform, frameSize, new Vector2(0f, 130f));
        var frame = UiKit.Fill(UiKit.Node("Image", middle.Transform, frameSize), UiStyle.PaperTint, UiStyle.CardRadius);
        frame.RaycastTarget = false;
        var glow = UiKit.Fill(UiKit.Node("Glow", frame.Transform, new Vector2(440f)), UiStyle.Gold.WithAlpha(0.3f), 220f);
        glow.RaycastTarget = false;
        var picture = UiKit.Fill(UiKit.Node(pictureName, frame.Transform, new Vector2(400f)), Color.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        root.GameObject.SetActive(false);
        return (popup, card);
    }
}
