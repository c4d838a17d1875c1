/*
 * Builds the two kinds of collection cell, scrap and press, from one shared routine that differs
 * only in name, height and whether there is a video offer. Build makes the card, adds its parts as
 * children and stores the picture and the mark objects in the CollectionPanel component, through
 * which other code reaches them. Each mark is a single parent object that starts inactive, so
 * switching that one object shows or hides its shade, badge and symbol together.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Ui;
using PressGame.Screens;

namespace PressGame.SceneSetup.Collection;

/// <summary>
/// The cells of the collection's grids: a white card with the day label first (the popup writes the
/// first text it finds), the picture, and the lock, video-offer and check marks, all hidden until the
/// popup refreshes them.
/// </summary>
static class CollectionPanelTemplates
{
    /// <summary>
    /// Static fields initialise in textual order, so the shade colours below are not yet set when
    /// this field is. The lambda has to run later than that, or the shades would get default
    /// colours.
    /// </summary>
    public static readonly Template Scrap = new("ScrapPanel", parent => Build("ScrapPanel", parent, new Vector2(280f, 330f), withOffer: false));
    public static readonly Template Press = new("PressPanel", parent => Build("PressPanel", parent, new Vector2(280f, 340f), withOffer: true));

    const float Radius = 32f;
    static readonly Color lockShade = UiStyle.Ink.WithAlpha(0.62f);
    static readonly Color offerShade = UiStyle.Ink.WithAlpha(0.3f);

    /// <summary>
    /// Positions are offsets from the card's centre, which is why the top edge is half the height:
    /// 165 for a scrap cell, 170 for a press cell.
    /// </summary>
    static GameObject Build(string name, Transform? parent, Vector2 size, bool withOffer)
    {
        var rect = UiKit.Node(name, parent, size);
        UiKit.SoftShadow(rect.GameObject, new Vector2(0f, -8f), 12f);
        UiKit.Fill(rect, UiStyle.Paper, Radius);
        var panel = rect.GameObject.AddComponent<CollectionPanel>();
        float top = size.Y * 0.5f;

        // This label has to stay ahead of the offer's "FREE" label, or the popup would write the
        // day over that one.
        UiKit.Label("Day", rect.Transform, "DAY", 34f, UiStyle.Muted, new Vector2(200f, 50f), new Vector2(0f, top - 38f));
        var icon = UiKit.Node("Icon", rect.Transform, new Vector2(240f, 240f), new Vector2(0f, -22f)).GameObject.AddComponent<Image>();
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        panel.Icon = icon;

        panel.LockImages = Lock(rect.Transform);
        // Without an offer, LockAdImages is left unassigned, so code that handles both kinds of
        // cell has to allow for that.
        if (withOffer)
            panel.LockAdImages = Offer(rect.Transform);
        // The 42 is half the ring's width, so the ring sits flush in the top right corner: on a
        // 280 wide card its centre is at x = 98 and its edge at 140.
        panel.CheckIcon = Check(rect.Transform, new Vector2(size.X * 0.5f - 42f, top - 42f));
        return rect.GameObject;
    }

    static GameObject Lock(Transform panel)
    {
        var shade = Overlay("Lock", panel, lockShade);
        Mark("LockIcon", shade.Transform, CollectionIcons.Lock, Color.White, 120f, new Vector2(0f, -20f));
        return shade;
    }

    /// <summary>The video offer: a lighter shade with a green "play" pill.</summary>
    static GameObject Offer(Transform panel)
    {
        var shade = Overlay("LockAd", panel, offerShade);
        // The radius of 42 is half the pill's height, which makes its ends full half circles.
        var pill = UiKit.Fill(UiKit.Node("Pill", shade.Transform, new Vector2(210f, 84f), new Vector2(0f, -110f)), UiStyle.Confirm.Face, 42f);
        pill.RaycastTarget = false;
        UiKit.SoftShadow(pill.GameObject, UiStyle.LipDistance, 0f, UiStyle.Confirm.Lip);
        Mark("PlayIcon", pill.Transform, CollectionIcons.Play, Color.White, 56f, new Vector2(-58f, 0f));
        UiKit.Label("Free", pill.Transform, "FREE", 40f, Color.White, new Vector2(120f, 60f), new Vector2(28f, 0f)).Embossed();
        return shade;
    }

    /// <summary>
    /// Both radii are half their squares' sides, giving circles; the 84 ring around the 70 badge
    /// leaves a white rim 7 wide.
    /// </summary>
    static GameObject Check(Transform panel, Vector2 position)
    {
        var ring = UiKit.Fill(UiKit.Node("Check", panel, new Vector2(84f, 84f), position), Color.White, 42f);
        ring.RaycastTarget = false;
        var badge = UiKit.Fill(UiKit.Node("Badge", ring.Transform, new Vector2(70f, 70f)), UiStyle.Confirm.Face, 35f);
        badge.RaycastTarget = false;
        Mark("Tick", badge.Transform, CollectionIcons.Check, Color.White, 58f, Vector2.Zero);
        ring.GameObject.SetActive(false);
        return ring.GameObject;
    }

    /// <summary>
    /// Uses the card's own corner radius so that the shade does not show beyond the rounded
    /// corners. Marks added to it afterwards stay hidden with it.
    /// </summary>
    static GameObject Overlay(string name, Transform panel, Color shade)
    {
        var rect = UiKit.Stretched(name, panel);
        UiKit.Fill(rect, shade, Radius).RaycastTarget = false;
        rect.GameObject.SetActive(false);
        return rect.GameObject;
    }

    /// <summary>
    /// The sprites are white with the shape in their alpha, so the colour given here is the colour
    /// seen.
    /// </summary>
    static void Mark(string name, Transform parent, Sprite sprite, Color color, float size, Vector2 position)
    {
        var image = UiKit.Node(name, parent, new Vector2(size, size), position).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
    }
}
