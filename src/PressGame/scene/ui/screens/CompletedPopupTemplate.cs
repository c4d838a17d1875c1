using System.Numerics;
using PressGame.Platform;
using PressGame.Screens;

namespace PressGame.SceneSetup.Ui.Screens;

/// <summary>
/// A result popup: the wallet, a ribboned card with the stage's gold, the gauge toward the next press,
/// the threefold video reward and "no thanks".
/// </summary>
static class CompletedPopupTemplate
{
    static readonly Vector2 cardSize = new(900f, 1180f);
    static readonly Vector2 pressSize = new(300f, 300f);

    public static CompletedPopup Build(string name, Transform parent, string heading, Color ribbon)
    {
        var root = UiKit.Stretched(name, parent);
        var popup = root.GameObject.AddComponent<CompletedPopup>();
        popup.wallet = HudKit.Wallet(root.Transform, HudKit.TopRight, new Vector2(-220f, -110f));
        var card = HudKit.RibbonCard("Card", root.Transform, cardSize, heading, ribbon, new Vector2(0f, -20f)).Transform;

        // Coin and number together sit about the card's middle for the usual three or four digits.
        HudKit.Coin("GoldIcon", card, 120f, new Vector2(-100f, 370f));
        popup.goldText = UiKit.Label("GoldText", card, "0", UiStyle.DisplaySize, UiStyle.GoldDeep, new Vector2(420f, 140f),
            new Vector2(180f, 370f), TextAnchor.MiddleLeft);
        popup.resultPress = ResultPressPart(card);
        popup.rewardButton = UiKit.Button("RewardButton", card, "CLAIM x3", UiStyle.Confirm, new Vector2(600f, 160f), new Vector2(0f, -330f));
        HudKit.VideoBadge(popup.rewardButton);
        popup.noThanksButton = UiKit.Button("NoThanksButton", card, "No thanks", UiStyle.Quiet, new Vector2(340f, 100f), new Vector2(0f, -520f));
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>The offered press twice, a grey silhouette under a coloured copy that fills upward, over the gauge.</summary>
    static ResultPress ResultPressPart(Transform card)
    {
        var part = UiKit.Node("ResultPress", card, new Vector2(760f, 470f), new Vector2(0f, 40f));
        var result = part.GameObject.AddComponent<ResultPress>();
        UiKit.Label("Caption", part.Transform, "NEXT PRESS", UiStyle.CaptionSize, UiStyle.Muted, new Vector2(500f, 50f), new Vector2(0f, 205f));
        var frame = UiKit.Fill(UiKit.Node("Frame", part.Transform, pressSize + new Vector2(40f), new Vector2(0f, 20f)), UiStyle.PaperTint, UiStyle.CardRadius);
        frame.RaycastTarget = false;
        result.backwardImage = Picture("BackwardImage", frame.Transform, UiStyle.Ink.WithAlpha(0.25f));
        result.forwardImage = Picture("ForwardImage", frame.Transform, Color.White);
        result.forwardImage.Type = ImageType.Filled;
        result.forwardImage.FillMethod = FillMethod.Vertical;
        result.gauge = HudKit.Bar("Gauge", part.Transform, new Vector2(560f, 60f), UiStyle.Info.Face, new Vector2(0f, -200f));
        result.gaugeText = UiKit.Label("GaugeText", result.gauge.Transform.Parent!, "0%", UiStyle.CaptionSize, UiStyle.Ink, new Vector2(300f, 50f));
        return result;
    }

    static Image Picture(string name, Transform frame, Color tint)
    {
        var image = UiKit.Fill(UiKit.Node(name, frame, pressSize), tint);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}
