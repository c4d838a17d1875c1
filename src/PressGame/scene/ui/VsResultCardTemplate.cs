/*
 * Lays out a race's result under the given parent and returns its VsResultCard with the texts,
 * images, colours and button already assigned. The place, standings, reward and OK button sit on
 * the ribbon card, while the wallet hangs on the root. The root is left inactive, so it must be
 * activated before anything shows.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Ui.Screens;
using PressGame.Versus;

namespace PressGame.SceneSetup.Ui;

/// <summary>The race's result over a dim layer: the place on a ribbon card, the standings, a win's gold and the wallet, and OK.</summary>
static class VsResultCardTemplate
{
    static readonly Vector2 cardSize = new(900f, 1080f);
    static readonly Vector2 rowSize = new(760f, 100f);

    public static VsResultCard Build(Transform parent)
    {
        var root = HudKit.Scrim("ResultCard", parent);
        var result = root.GameObject.AddComponent<VsResultCard>();
        var card = HudKit.RibbonCard("Card", root.Transform, cardSize, "RACE OVER", UiStyle.Brand).Transform;
        result.placeText = UiKit.Label("Place", card, "1ST PLACE!", UiStyle.TitleSize, UiStyle.Ink, new Vector2(800f, 110f), new Vector2(0f, 330f));

        // One row for each remote racer and one for the local player. The three arrays share this
        // length and the row index, and row i carries rank i + 1.
        int rows = VsIngame.RemoteCount + 1;
        result.rowNameTexts = new Text[rows];
        result.rowFlagImages = new Image[rows];
        result.rowImages = new Image[rows];
        result.rowColor = UiStyle.PaperTint;
        result.localRowColor = UiStyle.Gold.WithAlpha(0.45f);
        for (int i = 0; i < rows; i++)
        {
            // Rows step down by 114 units: 200, 86, -28, -142. The reward's box begins at -215, so
            // four rows fit and a fifth would overlap it.
            var row = UiKit.Fill(UiKit.Node("Row" + i, card, rowSize, new Vector2(0f, 200f - i * (rowSize.Y + 14f))), UiStyle.PaperTint, 26f);
            row.RaycastTarget = false;
            result.rowImages[i] = row;
            UiKit.Label("Rank", row.Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiStyle.HeadingSize, UiStyle.Muted,
                new Vector2(80f, 90f), new Vector2(-rowSize.X * 0.5f + 60f, 0f));
            var flag = UiKit.Fill(UiKit.Node("Flag", row.Transform, new Vector2(84f, 56f), new Vector2(-rowSize.X * 0.5f + 170f, 0f)), Color.White, 8f);
            flag.RaycastTarget = false;
            result.rowFlagImages[i] = flag;
            // From the row's centre the name box spans -140 to 320, clear of the flag, which ends
            // at -168.
            result.rowNameTexts[i] = UiKit.Label("Name", row.Transform, "", UiStyle.BodySize, UiStyle.Ink, new Vector2(460f, 80f),
                new Vector2(90f, 0f), TextAnchor.MiddleLeft);
        }

        var reward = UiKit.Node("Reward", card, new Vector2(500f, 110f), new Vector2(0f, -270f));
        HudKit.Coin("Coin", reward.Transform, 90f, new Vector2(-120f, 0f));
        result.rewardText = UiKit.Label("Amount", reward.Transform, "+300", UiStyle.TitleSize, UiStyle.GoldDeep, new Vector2(300f, 110f),
            new Vector2(60f, 0f), TextAnchor.MiddleLeft);
        // Coin and amount share this parent, so one switch can show or hide both.
        result.rewardGroup = reward.GameObject;
        result.wallet = HudKit.Wallet(root.Transform, HudKit.TopRight, new Vector2(-220f, -110f));
        result.okButton = UiKit.Button("OkButton", card, "OK", UiStyle.Confirm, new Vector2(480f, 150f), new Vector2(0f, -420f));
        root.GameObject.SetActive(false);
        return result;
    }
}
