using System.Numerics;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.SceneSetup.Ui;

/// <summary>Buttons that show a glyph in place of a label: round icon buttons, and labelled ones with their name under them.</summary>
public static class IconButtons
{
    const float iconShare = 0.56f;
    const float nameGap = 26f;
    const float nameHeight = 60f;

    /// <summary>The colours of the buttons to the maker's pages.</summary>
    public static readonly ButtonStyle Facebook = new(Color.FromHex("#4A78D8"), Color.FromHex("#3259AD"), Color.White);
    public static readonly ButtonStyle Instagram = new(Color.FromHex("#E0569B"), Color.FromHex("#B23A78"), Color.White);
    public static readonly ButtonStyle Twitter = new(Color.FromHex("#3DB2F0"), Color.FromHex("#2589C4"), Color.White);

    /// <summary>A round button in <paramref name="style"/> carrying <paramref name="icon"/> in its label colour; the glyph is the child "Icon".</summary>
    public static Button Round(string name, Transform parent, Sprite icon, ButtonStyle style, float diameter, Vector2 position = default)
    {
        var button = UiKit.Button(name, parent, "", style, new Vector2(diameter), position);
        button.GetComponent<Image>()!.CornerRadius = diameter * 0.5f;
        var glyph = UiKit.Fill(UiKit.Node("Icon", button.Transform, new Vector2(diameter * iconShare)), style.Label);
        glyph.Sprite = icon;
        glyph.PreserveAspect = true;
        glyph.RaycastTarget = false;
        return button;
    }

    /// <summary>A round icon button with its name under it, as a <see cref="SettingsButton"/> on the object <paramref name="name"/>.</summary>
    public static SettingsButton Labelled(string name, Transform parent, string label, Sprite icon, ButtonStyle style, float diameter, Vector2 position)
    {
        var holder = UiKit.Node(name, parent, new Vector2(diameter + 80f, diameter + nameGap + nameHeight), position);
        var button = Round("Button", holder.Transform, icon, style, diameter, new Vector2(0f, (nameGap + nameHeight) * 0.5f));
        var text = UiKit.Label("Name", holder.Transform, "", UiStyle.CaptionSize, UiStyle.Muted, new Vector2(diameter + 80f, nameHeight),
            new Vector2(0f, -diameter * 0.5f));
        var settings = holder.GameObject.AddComponent<SettingsButton>();
        settings.button = button;
        settings.iconImage = button.Transform.Find("Icon")!.GameObject.GetComponent<Image>();
        settings.nameText = text;
        settings.Init(label, icon, null, style.Label, UiStyle.Muted);
        return settings;
    }
}
