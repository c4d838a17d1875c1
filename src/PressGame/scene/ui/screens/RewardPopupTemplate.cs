/*
 * Builds the bonus-stage result popup that CompletedScreenTemplate places on its own dimmed scrim,
 * so the root here is only a stretched holder. Build fills in the RewardPopup's wallet, gold text
 * and button, then returns it inactive.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.Screens;

namespace PressGame.SceneSetup.Ui.Screens;

/// <summary>The reward of a bonus stage: the wallet, a golden ribboned card with a coin pile and the gold, and "get it".</summary>
static class RewardPopupTemplate
{
    static readonly Vector2 cardSize = new(880f, 900f);

    public static RewardPopup Build(Transform parent)
    {
        var root = UiKit.Stretched("RewardPopup", parent);
        var popup = root.GameObject.AddComponent<RewardPopup>();
        popup.wallet = HudKit.Wallet(root.Transform, HudKit.TopRight, new Vector2(-220f, -110f));
        var card = HudKit.RibbonCard("Card", root.Transform, cardSize, "BONUS CLEAR!", UiStyle.GoldDeep).Transform;
        // Coins 170 wide stand 120 apart, so neighbours overlap by 50; the middle one is raised to
        // y = 170.
        for (int i = 0; i < 3; i++)
            HudKit.Coin("Pile" + i, card, 170f, new Vector2((i - 1) * 120f, 130f + (i == 1 ? 40f : 0f)));
        HudKit.Coin("GoldIcon", card, 110f, new Vector2(-140f, -60f));
        // Left-aligned from x = -65, 20 clear of the coin's right edge, so longer amounts grow
        // rightwards.
        popup.goldText = UiKit.Label("GoldText", card, "0", UiStyle.DisplaySize, UiStyle.GoldDeep, new Vector2(400f, 140f),
            new Vector2(135f, -60f), TextAnchor.MiddleLeft);
        popup.getItButton = UiKit.Button("GetItButton", card, "GET IT!", UiStyle.Primary, new Vector2(520f, 160f), new Vector2(0f, -290f));
        root.GameObject.SetActive(false);
        return popup;
    }
}
