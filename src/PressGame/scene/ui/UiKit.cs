using System.Numerics;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.SceneSetup.Ui;

/// <summary>Builds UI elements in the game's style: rectangles, panels, labels and buttons.</summary>
public static class UiKit
{
    static readonly Vector2 center = new(0.5f);

    /// <summary>An object with a rectangle of <paramref name="size"/> at <paramref name="position"/> from the parent's centre.</summary>
    public static RectTransform Node(string name, Transform? parent, Vector2 size, Vector2 position = default)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.Set(center, center, center, position, size);
        return rect;
    }

    /// <summary>An object with a rectangle stretched over its parent.</summary>
    public static RectTransform Stretched(string name, Transform? parent)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.SetFullScreen();
        return rect;
    }

    /// <summary>Anchors a rectangle to a point of its parent (0..1 per axis) with the same pivot.</summary>
    public static RectTransform Anchor(this RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.Set(anchor, anchor, anchor, position, rect.SizeDelta);
        return rect;
    }

    public static Image Fill(RectTransform rect, Color color, float radius = 0f)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    public static Shadow SoftShadow(GameObject obj, Vector2? distance = null, float softness = UiStyle.DropSoftness, Color? color = null)
    {
        var shadow = obj.AddComponent<Shadow>();
        shadow.EffectColor = color ?? UiStyle.SoftShadow;
        shadow.EffectDistance = distance ?? UiStyle.DropDistance;
        shadow.Softness = softness;
        return shadow;
    }

    /// <summary>A white rounded card with a soft drop shadow.</summary>
    public static Image Card(string name, Transform parent, Vector2 size, Vector2 position = default, float radius = UiStyle.CardRadius)
    {
        var rect = Node(name, parent, size, position);
        SoftShadow(rect.GameObject);
        return Fill(rect, UiStyle.Paper, radius);
    }

    public static Text Label(string name, Transform parent, string value, float size, Color color, Vector2 boxSize,
        Vector2 position = default, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = Node(name, parent, boxSize, position);
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Gives a text a soft dark drop, for white text on colour.</summary>
    public static Text Embossed(this Text text)
    {
        var shadow = text.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = UiStyle.TextShadow;
        shadow.EffectDistance = UiStyle.TextShadowDistance;
        return text;
    }

    /// <summary>
    /// A rounded button standing on a darker lip with a soft shadow; it presses in when held.
    /// Its label is the child "Text".
    /// </summary>
    public static Button Button(string name, Transform parent, string label, ButtonStyle style, Vector2 size, Vector2 position = default)
    {
        var rect = Node(name, parent, size, position);
        var obj = rect.GameObject;
        SoftShadow(obj, UiStyle.DropDistance + UiStyle.LipDistance);
        var lip = obj.AddComponent<Shadow>();
        lip.EffectColor = style.Lip;
        lip.EffectDistance = UiStyle.LipDistance;
        var face = Fill(rect, style.Face, MathF.Min(UiStyle.ButtonRadius, size.Y * 0.5f));
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = face;
        button.PressedColor = new Color(0.9f, 0.9f, 0.9f);
        var press = obj.AddComponent<SimpleButtonAnimation>();
        press.decreaseScale = UiStyle.PressedShrink;
        press.clickedShadowDist = UiStyle.PressedLipDistance;
        var text = Label("Text", rect.Transform, label, UiStyle.ButtonSize, style.Label, size - new Vector2(36f, 16f));
        text.BestFit = true;
        text.MinSize = UiStyle.CaptionSize;
        text.MaxSize = MathF.Min(UiStyle.ButtonSize, size.Y * 0.5f);
        text.Wrap = false;
        if (style.Label == Color.White)
            text.Embossed();
        return button;
    }
}
