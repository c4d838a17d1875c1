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

    /// <summary>A round sun with a lighter core rising over a green hill.</summary>
    static void Sun(Transform card)
    {
        var glow = UiKit.Fill(UiKit.Node("Glow", card, new Vector2(300f), new Vector2(0f, 130f)), UiStyle.Gold.WithAlpha(0.35f), 150f);
        glow.RaycastTarget = false;
        var sun = UiKit.Fill(UiKit.Node("Sun", card, new Vector2(210f), new Vector2(0f, 130f)), UiStyle.Gold, 105f);
        sun.RaycastTarget = false;
        var hill = UiKit.Fill(UiKit.Node("Hill", card, new Vector2(560f, 120f), new Vector2(0f, 20f)), UiStyle.Confirm.Face, 60f);
        hill.RaycastTarget = false;
    }
}
