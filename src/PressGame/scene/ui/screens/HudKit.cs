using System.Numerics;
using PressGame.Platform;
using PressGame.Screens;
using PressGame.Ui;

namespace PressGame.SceneSetup.Ui.Screens;

/// <summary>The pieces the stage loop's screens share: coins, the wallet, gauges, the dimmed card and its ribbon.</summary>
static class HudKit
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>Seconds the wallet's number takes to count to a new total.</summary>
    public const float WalletCountSeconds = 0.6f;

    /// <summary>
    /// Anchors a rectangle to a point of its parent with its centre at <paramref name="position"/> from there.
    /// The pivot stays at the centre, so that a breathing or popping rectangle grows from its middle.
    /// </summary>
    public static RectTransform Pin(this RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.Set(anchor, anchor, new Vector2(0.5f), position, rect.SizeDelta);
        return rect;
    }

    /// <summary>A round gold coin with a rim and a shine.</summary>
    public static RectTransform Coin(string name, Transform parent, float size, Vector2 position = default)
    {
        var rim = UiKit.Fill(UiKit.Node(name, parent, new Vector2(size), position), UiStyle.GoldDeep, size * 0.5f);
        rim.RaycastTarget = false;
        var face = UiKit.Fill(UiKit.Node("Face", rim.Transform, new Vector2(size * 0.8f), new Vector2(0f, size * 0.04f)), UiStyle.Gold, size * 0.4f);
        face.RaycastTarget = false;
        var shine = UiKit.Fill(UiKit.Node("Shine", face.Transform, new Vector2(size * 0.22f, size * 0.36f), new Vector2(-size * 0.16f, size * 0.08f)),
            Color.White.WithAlpha(0.55f), size * 0.11f);
        shine.RaycastTarget = false;
        return rim.RectTransform;
    }

    /// <summary>A white pill with a coin and the counting number; anchored at <paramref name="anchor"/>.</summary>
    public static Wallet Wallet(Transform parent, Vector2 anchor, Vector2 position)
    {
        var pill = UiKit.Fill(UiKit.Node("Wallet", parent, new Vector2(360f, 104f)).Pin(anchor, position), UiStyle.Paper, 52f);
        UiKit.SoftShadow(pill.GameObject, new Vector2(0f, -8f), 14f);
        pill.RaycastTarget = false;
        var icon = Coin("Icon", pill.Transform, 86f, new Vector2(-128f, 0f));
        var number = UiKit.Label("Gold", pill.Transform, "0", 60f, UiStyle.Ink, new Vector2(220f, 90f), new Vector2(45f, 0f), TextAnchor.MiddleLeft);
        number.BestFit = true;
        number.MinSize = 30f;
        number.MaxSize = 60f;
        number.Wrap = false;
        var count = number.GameObject.AddComponent<SimpleNumberAnimation>();
        count.animTime = WalletCountSeconds;
        var wallet = pill.GameObject.AddComponent<Wallet>();
        wallet.image = icon;
        wallet.text = count;
        return wallet;
    }

    /// <summary>A rounded track with a horizontal fill over it; returns the fill.</summary>
    public static Image Bar(string name, Transform parent, Vector2 size, Color fill, Vector2 position = default)
    {
        var track = UiKit.Fill(UiKit.Node(name, parent, size, position), UiStyle.Ink.WithAlpha(0.22f), size.Y * 0.5f);
        track.RaycastTarget = false;
        var inner = UiKit.Fill(UiKit.Node("Inner", track.Transform, size - new Vector2(14f)), UiStyle.Paper.WithAlpha(0.85f), size.Y * 0.5f - 7f);
        inner.RaycastTarget = false;
        var bar = UiKit.Fill(UiKit.Stretched("Fill", inner.Transform), fill, size.Y * 0.5f - 7f);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0f;
        bar.RaycastTarget = false;
        return bar;
    }

    /// <summary>A dark see-through pill that lets white text read over the bright world; it takes no taps.</summary>
    public static Image Plate(string name, Transform parent, Vector2 size, Vector2 anchor, Vector2 position)
    {
        var plate = UiKit.Fill(UiKit.Node(name, parent, size).Pin(anchor, position), UiStyle.Ink.WithAlpha(0.5f), size.Y * 0.5f);
        plate.RaycastTarget = false;
        return plate;
    }

    /// <summary>A dimmed full-screen layer that takes every tap, so that nothing under a card reacts.</summary>
    public static RectTransform Scrim(string name, Transform? parent)
    {
        var scrim = UiKit.Stretched(name, parent);
        UiKit.Fill(scrim, UiStyle.Dim);
        return scrim;
    }

    /// <summary>A card with a coloured ribbon across its top carrying <paramref name="heading"/>.</summary>
    public static Image RibbonCard(string name, Transform parent, Vector2 size, string heading, Color ribbon, Vector2 position = default)
    {
        var card = UiKit.Card(name, parent, size, position, UiStyle.PanelRadius);
        var band = UiKit.Fill(UiKit.Node("Ribbon", card.Transform, new Vector2(size.X + 60f, 150f), new Vector2(0f, size.Y * 0.5f)), ribbon, 48f);
        UiKit.SoftShadow(band.GameObject, new Vector2(0f, -10f), 12f);
        band.RaycastTarget = false;
        UiKit.Label("Heading", band.Transform, heading, UiStyle.TitleSize, Color.White, new Vector2(size.X, 130f)).Embossed();
        return card;
    }

    /// <summary>A small "AD" badge at the left end of a reward button.</summary>
    public static void VideoBadge(Button button)
    {
        var rect = button.GetComponent<RectTransform>()!;
        var size = rect.SizeDelta;
        var badge = UiKit.Fill(UiKit.Node("Video", rect.Transform, new Vector2(76f, 60f), new Vector2(-size.X * 0.5f + 64f, 0f)),
            Color.White.WithAlpha(0.95f), 16f);
        badge.RaycastTarget = false;
        UiKit.Label("Ad", badge.Transform, "AD", 34f, UiStyle.Confirm.Lip, new Vector2(70f, 56f));
        var label = rect.Transform.Find("Text")!.GameObject.GetComponent<RectTransform>()!;
        label.AnchoredPosition += new Vector2(40f, 0f);
        label.SizeDelta -= new Vector2(80f, 0f);
    }

    /// <summary>A looping gentle grow-and-shrink: text that asks to be tapped.</summary>
    public static void Breathe(GameObject obj)
    {
        var anim = obj.AddComponent<UiAnimation>();
        anim.Clip = new UiAnimationClip("Breathe", true,
            new UiKey(0f, 1f, Vector2.Zero), new UiKey(0.6f, 1.08f, Vector2.Zero), new UiKey(1.2f, 1f, Vector2.Zero));
        anim.PlayAutomatically = true;
    }
}
