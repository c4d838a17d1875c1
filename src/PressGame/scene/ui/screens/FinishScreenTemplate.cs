using System.Numerics;
using PressGame.Platform;
using PressGame.Screens;

namespace PressGame.SceneSetup.Ui.Screens;

/// <summary>The finish run's banner under the HUD's top panel and its "tap now" hint with a breathing tap mark.</summary>
static class FinishScreenTemplate
{
    public static Template Build() => new("FinishScreen", parent =>
    {
        var root = UiKit.Stretched("FinishScreen", parent);
        var screen = root.GameObject.AddComponent<FinishScreen>();

        var banner = UiKit.Fill(UiKit.Node("Title", root.Transform, new Vector2(640f, 140f)).Pin(HudKit.Top, new Vector2(0f, -400f)),
            UiStyle.Brand, 75f);
        banner.RaycastTarget = false;
        UiKit.SoftShadow(banner.GameObject);
        UiKit.Label("Text", banner.Transform, "FINISH!", UiStyle.TitleSize, Color.White, new Vector2(660f, 130f)).Embossed();
        screen.title = banner.GameObject;

        var touch = UiKit.Node("Touch", root.Transform, new Vector2(900f, 300f)).Pin(HudKit.Bottom, new Vector2(0f, 450f));
        var plate = HudKit.Plate("Plate", touch.Transform, new Vector2(820f, 120f), new Vector2(0.5f), new Vector2(0f, 60f));
        UiKit.Label("Text", plate.Transform, "TAP ON A BIG NUMBER!", UiStyle.HeadingSize * 0.85f, Color.White, new Vector2(780f, 100f)).Embossed();
        HudKit.Breathe(plate.GameObject);
        // A dark see-through ring, so that the white dot reads over the white floor as over the belt.
        var ring = UiKit.Fill(UiKit.Node("TapRing", touch.Transform, new Vector2(130f), new Vector2(0f, -80f)), UiStyle.Ink.WithAlpha(0.4f), 65f);
        ring.RaycastTarget = false;
        UiKit.Fill(UiKit.Node("Dot", ring.Transform, new Vector2(56f)), Color.White, 28f).RaycastTarget = false;
        HudKit.Breathe(ring.GameObject);
        screen.touch = touch.GameObject;
        touch.GameObject.SetActive(false);
        return root.GameObject;
    });
}
