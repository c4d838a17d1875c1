using System.Numerics;
using PressGame.Platform;
using PressGame.Screens;

namespace PressGame.SceneSetup.Ui.Screens;

/// <summary>
/// The two start cards built on one layout: the gold fever card before a bonus stage, and the new-day
/// card over the first title of each day. Each is a dimmed screen with a ribboned card and a start button.
/// </summary>
static class BonusCardTemplate
{
    static readonly Vector2 cardSize = new(880f, 900f);
    static readonly Color backHillGreen = Color.FromHex("#A8E6B4");
    static readonly Color feverRibbon = Color.FromHex("#FF9F1C");
    static readonly Color newDayRibbon = Color.FromHex("#4DA6FF");

    public static Template Fever() => new("BonusScreen", parent =>
    {
        var (root, card, screen) = Frame("BonusScreen", parent, "GOLD FEVER!", feverRibbon);
        CoinPile(card);
        UiKit.Label("Body", card, "A bonus stage full of gold.\nCrush it all!", UiStyle.BodySize, UiStyle.Muted,
            new Vector2(760f, 150f), new Vector2(0f, -130f)).LineSpacing = 1.2f;
        screen.startButton = StartButton(card, "PLAY", UiStyle.Primary);
        return root;
    });

    public static Template NewDay() => new("NewDayScreen", parent =>
    {
        var (root, card, screen) = Frame("NewDayScreen", parent, "A NEW DAY!", newDayRibbon);
        Sun(card);
        UiKit.Label("Body", card, "New things ride the belt today.\nLet's squash them!", UiStyle.BodySize, UiStyle.Muted,
            new Vector2(760f, 150f), new Vector2(0f, -130f)).LineSpacing = 1.2f;
        screen.startButton = StartButton(card, "START", UiStyle.Confirm);
        return root;
    });

    static (GameObject Root, Transform Card, BonusScreen Screen) Frame(string name, Transform? parent, string heading, Color ribbon)
    {
        var root = UiKit.Stretched(name, parent);
        UiKit.Fill(root, UiStyle.Dim);
        var screen = root.GameObject.AddComponent<BonusScreen>();
        var card = HudKit.RibbonCard("Card", root.Transform, cardSize, heading, ribbon);
        return (root.GameObject, card.Transform, screen);
    }

    static Button StartButton(Transform card, string label, ButtonStyle style) =>
        UiKit.Button("StartButton", card, label, style, new Vector2(520f, 160f), new Vector2(0f, -330f));

    /// <summary>Three stacked coins and two loose ones.</summary>
    static void CoinPile(Transform card)
    {
        for (int i = 0; i < 3; i++)
            HudKit.Coin("Stack" + i, card, 190f, new Vector2(0f, 60f + i * 45f));
        HudKit.Coin("Left", card, 130f, new Vector2(-190f, 70f));
        HudKit.Coin("Right", card, 130f, new Vector2(190f, 90f));
    }

    /// <summary>A round sun with a lighter core rising over two green hills.</summary>
    static void Sun(Transform card)
    {
        var glow = UiKit.Fill(UiKit.Node("Glow", card, new Vector2(300f), new Vector2(0f, 130f)), UiStyle.Gold.WithAlpha(0.35f), 150f);
        glow.RaycastTarget = false;
        var sun = UiKit.Fill(UiKit.Node("Sun", card, new Vector2(210f), new Vector2(0f, 130f)), UiStyle.Gold, 105f);
        sun.RaycastTarget = false;
        // Round hills standing on a strip of ground that hides their lower halves: a landscape, where one green
        // pill as wide as the START button below read as a second button.
        Hill("BackHill", card, new Vector2(180f), new Vector2(-130f, 70f), backHillGreen);
        Hill("Hill", card, new Vector2(220f), new Vector2(100f, 90f), UiStyle.Confirm.Face);
        Hill("Ground", card, new Vector2(640f, 60f), new Vector2(0f, 10f), UiStyle.Confirm.Face);
    }

    /// <summary>A round-ended green shape of the sunrise.</summary>
    static void Hill(string name, Transform card, Vector2 size, Vector2 position, Color color)
    {
        var shape = UiKit.Fill(UiKit.Node(name, card, size, position), color, size.Y * 0.5f);
        shape.RaycastTarget = false;
    }
}
