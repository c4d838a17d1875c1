/*
 * Builds the VIP offer's object tree in code and wires its wallet and two buttons into the
 * VIPScreen component, which handles them from there. The tree is made by the callback given to
 * the template, with a dimmed full-window root holding the wallet and the card; Crown adds
 * decoration only.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.Screens;

namespace PressGame.SceneSetup.Ui.Screens;

/// <summary>The VIP offer: the wallet, a purple ribboned card with a crown, play for a video, or skip.</summary>
static class VipScreenTemplate
{
    static readonly Vector2 cardSize = new(880f, 1060f);
    static readonly Color vipRibbon = Color.FromHex("#A77BFF");

    public static Template Build() => new("VIPScreen", parent =>
    {
        var root = UiKit.Stretched("VIPScreen", parent);
        UiKit.Fill(root, UiStyle.Dim);
        var screen = root.GameObject.AddComponent<VIPScreen>();
        // Parented to the root, not the card, so it keeps to the window's corner; the negative
        // offsets move it inwards from there.
        screen.wallet = HudKit.Wallet(root.Transform, HudKit.TopRight, new Vector2(-220f, -110f));
        var card = HudKit.RibbonCard("Card", root.Transform, cardSize, "VIP STAGE", vipRibbon).Transform;
        Crown(card);
        UiKit.Label("Body", card, "Ten times the gold!\nWatch a video to play it.", UiStyle.BodySize, UiStyle.Muted,
            new Vector2(760f, 150f), new Vector2(0f, -90f)).LineSpacing = 1.2f;
        screen.startButton = UiKit.Button("StartButton", card, "PLAY", UiStyle.Confirm, new Vector2(560f, 160f), new Vector2(0f, -260f));
        HudKit.VideoBadge(screen.startButton);
        screen.skipButton = UiKit.Button("SkipButton", card, "SKIP", UiStyle.Quiet, new Vector2(320f, 110f), new Vector2(0f, -445f)); // clear of the lip and shadow of PLAY
        return root.GameObject;
    });

    /// <summary>A gold crown: a band, three points with jewels.</summary>
    static void Crown(Transform card)
    {
        var crown = UiKit.Node("Crown", card, new Vector2(320f, 240f), new Vector2(0f, 150f));
        for (int i = -1; i <= 1; i++)
        {
            // For i = -1, 0, 1 the points stand at x = -105, 0, 105, the middle one 25 higher.
            var point = UiKit.Fill(UiKit.Node("Point" + (i + 1), crown.Transform, new Vector2(110f), new Vector2(i * 105f, 30f + (i == 0 ? 25f : 0f))),
                UiStyle.Gold, 18f);
            // A square turned by 45 degrees stands on its corner, so its upper half reads as a
            // spike.
            point.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
            point.RaycastTarget = false;
            // Centred 70 above its point's centre, near the tip; the radius is half the size,
            // which makes it round. Accents must reach index 5.
            var jewel = UiKit.Fill(UiKit.Node("Jewel" + (i + 1), crown.Transform, new Vector2(40f), new Vector2(i * 105f, 100f + (i == 0 ? 25f : 0f))),
                UiStyle.Accents[i + 4], 20f);
            jewel.RaycastTarget = false;
        }
        // Comes after the points so that it covers their lower corners.
        var band = UiKit.Fill(UiKit.Node("Band", crown.Transform, new Vector2(330f, 110f), new Vector2(0f, -50f)), UiStyle.GoldDeep, 24f);
        band.RaycastTarget = false;
        // Raised by 6, leaving a darker rim of 9 above and 21 below.
        var inner = UiKit.Fill(UiKit.Node("Face", band.Transform, new Vector2(310f, 80f), new Vector2(0f, 6f)), UiStyle.Gold, 20f);
        inner.RaycastTarget = false;
    }
}
