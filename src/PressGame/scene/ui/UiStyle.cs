using System.Numerics;
using PressGame.Platform;

namespace PressGame.SceneSetup.Ui;

/// <summary>A button's colours: its face, the darker lip it stands on, and its label.</summary>
public readonly record struct ButtonStyle(Color Face, Color Lip, Color Label);

/// <summary>
/// The one look of the whole interface: a bright, toy-like palette, rounded shapes, a friendly bold
/// font at a few sizes, and buttons that stand on a lip, cast a soft shadow and press in.
/// All lengths are canvas units of the 1080 x 1920 reference layout.
/// </summary>
public static class UiStyle
{
    public static readonly Color Ink = Color.FromHex("#2B3052");
    public static readonly Color Muted = Color.FromHex("#6C7394");
    public static readonly Color Paper = Color.FromHex("#FFFFFF");
    public static readonly Color PaperTint = Color.FromHex("#EEF3FF");
    public static readonly Color Track = Color.FromHex("#DDE4F5");
    public static readonly Color Dim = Color.FromHex("#161A38").WithAlpha(0.62f);
    public static readonly Color Backdrop = Color.FromHex("#7CC7F9");
    public static readonly Color BackdropDeep = Color.FromHex("#4D9FE8");
    public static readonly Color Gold = Color.FromHex("#FFC53D");
    public static readonly Color GoldDeep = Color.FromHex("#E59A12");
    public static readonly Color Brand = Color.FromHex("#FF7F50");
    public static readonly Color SoftShadow = new(0.06f, 0.08f, 0.22f, 0.28f);
    public static readonly Color TextShadow = new(0.05f, 0.07f, 0.2f, 0.3f);

    public static readonly ButtonStyle Primary = new(Color.FromHex("#FFB52E"), Color.FromHex("#D9861A"), Color.White);
    public static readonly ButtonStyle Confirm = new(Color.FromHex("#3CC774"), Color.FromHex("#24995A"), Color.White);
    public static readonly ButtonStyle Cancel = new(Color.FromHex("#FF6B6B"), Color.FromHex("#D24B57"), Color.White);
    public static readonly ButtonStyle Info = new(Color.FromHex("#4DA6FF"), Color.FromHex("#2F7BD6"), Color.White);
    public static readonly ButtonStyle Quiet = new(Color.FromHex("#EEF3FF"), Color.FromHex("#C5CEE6"), Color.FromHex("#4A5276"));

    /// <summary>Palette of accents for tiles, chips and icons.</summary>
    public static readonly Color[] Accents =
    [
        Color.FromHex("#FF7F50"), Color.FromHex("#FFC53D"), Color.FromHex("#3CC774"),
        Color.FromHex("#4DA6FF"), Color.FromHex("#A77BFF"), Color.FromHex("#FF6FB1"),
    ];

    public const float PanelRadius = 56f;
    public const float CardRadius = 40f;
    public const float ButtonRadius = 40f;
    public const float ChipRadius = 28f;

    public const float DisplaySize = 124f;
    public const float TitleSize = 84f;
    public const float HeadingSize = 66f;
    public const float ButtonSize = 58f;
    public const float BodySize = 46f;
    public const float CaptionSize = 36f;

    /// <summary>Height of the lip under a button, and how far it sinks when pressed.</summary>
    public static readonly Vector2 LipDistance = new(0f, -12f);
    public static readonly Vector2 PressedLipDistance = new(0f, -3f);
    public static readonly Vector2 DropDistance = new(0f, -16f);
    public const float DropSoftness = 22f;
    public static readonly Vector2 TextShadowDistance = new(0f, -4f);
    public const float PressedShrink = 0.04f;
}
