using System.Numerics;
using PressGame.Platform;
using PressGame.Screens;

namespace PressGame.SceneSetup.Ui.Screens;

/// <summary>The offer after a crushed stickman, part of the play screen: continue for a video, or give up.</summary>
static class BreakScreenTemplate
{
    static readonly Vector2 cardSize = new(880f, 960f);

    public static BreakScreen Build(Transform playScreen)
    {
        var root = HudKit.Scrim("BreakScreen", playScreen);
        var screen = root.GameObject.AddComponent<BreakScreen>();
        var card = HudKit.RibbonCard("Card", root.Transform, cardSize, "OOPS!", UiStyle.Cancel.Face).Transform;
        Worker(card);
        UiKit.Label("Body", card, "You squashed a worker!\nWatch a video to go on.", UiStyle.BodySize, UiStyle.Muted,
            new Vector2(760f, 150f), new Vector2(0f, -40f)).LineSpacing = 1.2f;
        screen.rewardButton = UiKit.Button("RewardButton", card, "CONTINUE", UiStyle.Confirm, new Vector2(600f, 160f), new Vector2(0f, -210f));
        HudKit.VideoBadge(screen.rewardButton);
        screen.noButton = UiKit.Button("NoButton", card, "GIVE UP", UiStyle.Quiet, new Vector2(340f, 110f), new Vector2(0f, -375f));
        root.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>A flattened stickman in a hard hat.</summary>
    static void Worker(Transform card)
    {
        var body = UiKit.Fill(UiKit.Node("Body", card, new Vector2(260f, 46f), new Vector2(0f, 150f)), UiStyle.Brand, 23f);
        body.RaycastTarget = false;
        var head = UiKit.Fill(UiKit.Node("Head", card, new Vector2(110f, 64f), new Vector2(-170f, 155f)), Color.FromHex("#FFD8B0"), 30f);
        head.RaycastTarget = false;
        var hat = UiKit.Fill(UiKit.Node("Hat", card, new Vector2(120f, 44f), new Vector2(-170f, 200f)), UiStyle.Gold, 22f);
        hat.RaycastTarget = false;
        for (int i = 0; i < 3; i++)
        {
            var star = UiKit.Fill(UiKit.Node("Star" + i, card, new Vector2(34f), new Vector2(-90f + i * 90f, 260f + (i % 2) * 25f)), UiStyle.Gold, 8f);
            star.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            star.RaycastTarget = false;
        }
    }
}
