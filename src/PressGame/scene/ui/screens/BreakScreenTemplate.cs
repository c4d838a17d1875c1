/*
 * Builds the hidden dialog that PlayScreenTemplate adds last to the play screen, over the rest of
 * the HUD. Build lays a ribboned card on a full-screen scrim, has Worker draw a figure from
 * rounded rectangles made by Part, and stores both buttons in the BreakScreen component. The tree
 * is returned inactive, so whoever shows it must activate its root.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.Screens;
using PressGame.Ui;

namespace PressGame.SceneSetup.Ui.Screens;

/// <summary>The offer after a crushed stickman, part of the play screen: continue for a video, or give up.</summary>
static class BreakScreenTemplate
{
    static readonly Vector2 cardSize = new(880f, 1020f);

    public static BreakScreen Build(Transform playScreen)
    {
        // The scrim keeps its raycast target, so taps beside the card stop here instead of
        // reaching the press below.
        var root = HudKit.Scrim("BreakScreen", playScreen);
        var screen = root.GameObject.AddComponent<BreakScreen>();
        var card = HudKit.RibbonCard("Card", root.Transform, cardSize, "OOPS!", UiStyle.Cancel.Face).Transform;
        Worker(card);
        UiKit.Label("Body", card, "You squashed a worker!\nWatch a video to go on.", UiStyle.BodySize, UiStyle.Muted,
            new Vector2(760f, 150f), new Vector2(0f, -40f)).LineSpacing = 1.2f;
        screen.rewardButton = UiKit.Button("RewardButton", card, "CONTINUE", UiStyle.Confirm, new Vector2(600f, 160f), new Vector2(0f, -210f));
        // Needs the finished button: it reads the button's width and moves and narrows its "Text"
        // child. At 600 wide the badge sits at x = -236.
        HudKit.VideoBadge(screen.rewardButton);
        screen.noButton = UiKit.Button("NoButton", card, "GIVE UP", UiStyle.Quiet, new Vector2(340f, 110f), new Vector2(0f, -405f)); // clear of the lip and shadow of CONTINUE
        root.GameObject.SetActive(false);
        return screen;
    }

    static readonly Color skin = Color.FromHex("#FFD8B0");

    /// <summary>A worker lying flat in his hard hat and vest, with stars circling his head.</summary>
    static void Worker(Transform card)
    {
        var worker = UiKit.Node("Worker", card, new Vector2(520f, 220f), new Vector2(0f, 190f));
        var w = worker.Transform;
        // The figure lies along x, head to the left, with limbs mirrored about y = 0. The legs'
        // inner ends reach x of about 91, inside the vest's span of -60 to 140, so creation order
        // matters where parts overlap.
        Part("LegUpper", w, new Vector2(170f, 32f), new Vector2(175f, 28f), 10f, UiStyle.Ink, 16f);
        Part("LegLower", w, new Vector2(170f, 32f), new Vector2(175f, -28f), -10f, UiStyle.Ink, 16f);
        Part("ArmUpper", w, new Vector2(130f, 28f), new Vector2(10f, 62f), 30f, skin, 14f);
        Part("ArmLower", w, new Vector2(130f, 28f), new Vector2(10f, -62f), -30f, skin, 14f);
        Part("Vest", w, new Vector2(200f, 96f), new Vector2(40f, 0f), 0f, UiStyle.Brand, 40f);
        Part("Stripe", w, new Vector2(22f, 96f), new Vector2(40f, 0f), 0f, UiStyle.Gold, 6f);
        Part("Head", w, new Vector2(96f, 96f), new Vector2(-105f, 0f), 0f, skin, 48f);
        Part("Hat", w, new Vector2(64f, 120f), new Vector2(-160f, 0f), 0f, UiStyle.Gold, 30f);
        Part("Brim", w, new Vector2(16f, 150f), new Vector2(-136f, 0f), 0f, UiStyle.GoldDeep, 8f);

        var dizzy = UiKit.Node("Dizzy", w, new Vector2(260f), new Vector2(-120f, 0f));
        for (int i = 0; i < 3; i++)
        {
            // Three even steps of a full turn, in radians: 0, 120 and 240 degrees, which puts the
            // stars at about (125, 0), (-62, 108) and (-62, -108) around the holder's centre.
            // Turning the holder therefore carries them round in a circle.
            float angle = i * MathF.Tau / 3f;
            Part("Star" + i, dizzy.Transform, new Vector2(34f), new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 125f, 45f, UiStyle.Gold, 8f);
        }
        var spin = dizzy.GameObject.AddComponent<SimpleRotateAnimation>();
        spin.AnimTime = 0f; // spins until the screen hides
        spin.RotateSpeeds = new Vector3(0f, 0f, 120f);
        spin.AnimateOnEnable = true;
    }

    static void Part(string name, Transform parent, Vector2 size, Vector2 position, float angle, Color color, float radius)
    {
        // A radius of half the size gives a circle, as with the head: 96 across, radius 48.
        var image = UiKit.Fill(UiKit.Node(name, parent, size, position), color, radius);
        image.RaycastTarget = false;
        image.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
    }
}
