/*
 * Builds the logo screen from plain rounded rectangles and labels, and adds LogoScreen to the root
 * once the children exist. The parts of the press are children of the badge, so their positions
 * are offsets within it and they move with it.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.SceneSetup.Ui;

/// <summary>The studio's start-up logo: a press badge and the studio's name on the brand colour.</summary>
public static class LogoTemplate
{
    public const float ShowSeconds = 2f;

    public static LogoScreen Build(Transform parent)
    {
        var root = UiKit.Stretched("LogoScreen", parent);
        UiKit.Fill(root, UiStyle.Brand);
        var badge = UiKit.Card("Badge", root.Transform, new Vector2(360f, 360f), new Vector2(0f, 200f), radius: 96f);
        var head = UiKit.Fill(UiKit.Node("PressHead", badge.Transform, new Vector2(220f, 70f), new Vector2(0f, 40f)), UiStyle.Ink, 18f);
        // The column spans y 75 to 165 and the head 5 to 75, so they meet edge to edge; a change
        // to either height has to be matched in the positions.
        UiKit.Fill(UiKit.Node("Column", badge.Transform, new Vector2(60f, 90f), new Vector2(0f, 120f)), UiStyle.Ink, 12f);
        UiKit.Fill(UiKit.Node("Crate", badge.Transform, new Vector2(200f, 50f), new Vector2(0f, -62f)), UiStyle.Gold, 14f);
        UiKit.Fill(UiKit.Node("Belt", badge.Transform, new Vector2(280f, 24f), new Vector2(0f, -104f)), UiStyle.Muted, 12f);
        head.RaycastTarget = false;
        UiKit.Label("Studio", root.Transform, "ORVANE", 150f, Color.White, new Vector2(900f, 180f), new Vector2(0f, -90f)).Embossed();
        UiKit.Label("Games", root.Transform, "G A M E S", 54f, Color.White.WithAlpha(0.9f), new Vector2(900f, 80f), new Vector2(0f, -200f));
        return root.GameObject.AddComponent<LogoScreen>();
    }
}
