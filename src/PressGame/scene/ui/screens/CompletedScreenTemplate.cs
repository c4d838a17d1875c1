using System.Numerics;
using PressGame.Platform;
using PressGame.Screens;

namespace PressGame.SceneSetup.Ui.Screens;

/// <summary>
/// The completion: a dimmed screen holding the three result popups, the reward popup of bonus stages,
/// the house-ad panel and, over them, the new-press and new-scrap popups.
/// </summary>
static class CompletedScreenTemplate
{
    public static Template Build() => new("CompletedScreen", parent =>
    {
        var root = HudKit.Scrim("CompletedScreen", parent);
        var screen = root.GameObject.AddComponent<CompletedScreen>();
        var t = root.Transform;
        screen.normalPopup = CompletedPopupTemplate.Build("NormalPopup", t, "STAGE CLEAR!", UiStyle.Confirm.Face);
        screen.pvpPopup = CompletedPopupTemplate.Build("PvpPopup", t, "YOU WIN!", UiStyle.Info.Face);
        screen.vipPopup = CompletedPopupTemplate.Build("VipPopup", t, "VIP CLEAR!", UiStyle.Accents[4]);
        screen.rewardPopup = RewardPopupTemplate.Build(t);
        screen.houseAdNative = HouseAdPanelLayout.Build(t, new Vector2(0f, -800f));
        screen.unlockPressPopup = UnlockPopupTemplate.Press(t);
        screen.unlockScrapPopup = UnlockPopupTemplate.Scrap(t);
        return root.GameObject;
    });
}
