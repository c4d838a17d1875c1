using System.Numerics;
using PressGame.Platform;
using PressGame.Screens;

namespace PressGame.SceneSetup.Ui.Screens;

/// <summary>The finish run's banner at the top and its "tap now" hint, which breathes once the lane is under the press.</summary>
static class FinishScreenTemplate
{
    public static Template Build() => new("FinishScreen", parent =>
    {
        var root = UiKit.Stretched("FinishScreen", parent);
        var screen = root.GameObject.AddComponent<FinishScreen>();

        var banner = UiKit.Fill(UiKit.Node("Title", root.Transform, new Vector2(700f, 150f)).Pin(HudKit.Top, new Vector2(0f, -330f)),
            UiStyle.Brand, 75f);
        banner.RaycastTarget = false;
        UiKit.SoftShadow(banner.GameObject);
        UiKit.Label("Text", banner.Transform, "FINISH!", UiStyle.TitleSize, Color.White, new Vector2(660f, 130f)).Embossed();
        screen.title = banner.GameObject;

        var touch = UiKit.Node("Touch", root.Transform, new Vector2(900f, 300f)).Pin(HudKit.Bottom, new Vector2(0f, 450f));
        var plate = HudKit.Plate("Plate", touch.Transform, new Vector2(820f, 120f), new Vector2(0.5f), new Vector2(0f, 60f));
        UiKit.Label("Text", plate.Transform, "TAP ON A BIG NUMBER!", UiStyle.HeadingSize * 0.85f, Color.White, new Vector2(780f, 100f)).Embossed();
        HudKit.Breathe(plate.GameObject);
        var hand = UiKit.Fill(UiKit.Node("Finger", touch.Transform, new Vector2(70f, 100f), new Vector2(0f, -70f)), Color.White, 35f);
        hand.RaycastTarget = false;
        UiKit.SoftShadow(hand.GameObject, new Vector2(0f, -6f), 10f);
        screen.touch = touch.GameObject;
        touch.GameObject.SetActive(false);
        return root.GameObject;
    });
}
