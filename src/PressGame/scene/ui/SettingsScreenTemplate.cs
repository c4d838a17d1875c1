/*
 * Builds the settings screen and passes its buttons and sound pictures to SettingsScreen. The
 * blind is created before the card, so it lies behind it and covers the rest of the screen. The
 * round buttons come from IconButtons; of the labelled ones the screen keeps the inner button, and
 * for the sound switch the icon image too.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.SceneSetup.Ui;

/// <summary>
/// The settings screen: a dimmed "Blind" over the title (a tap on it closes the screen) and a card with
/// the sound switch, the maker's three pages and a close button in its corner.
/// </summary>
static class SettingsScreenTemplate
{
    static readonly Vector2 panelSize = new(900f, 1120f);
    const float switchSize = 230f;
    const float pageSize = 170f;

    public static Template Build() => new("SettingsScreen", parent =>
    {
        var root = UiKit.Stretched("SettingsScreen", parent);
        var screen = root.GameObject.AddComponent<SettingsScreen>();
        UiKit.Fill(UiKit.Stretched("Blind", root.Transform), UiStyle.Dim);
        var panel = UiKit.Card("Panel", root.Transform, panelSize, radius: UiStyle.PanelRadius).Transform;
        UiKit.Label("Title", panel, "Settings", UiStyle.TitleSize, UiStyle.Ink, new Vector2(700f, 120f), new Vector2(0f, 440f));
        // The centre is 40 in from both card edges, at (410, 520); with a radius of 60 the button
        // juts 20 past the corner on each side.
        screen.BackButton = IconButtons.Round("BackButton", panel, Icons.Close, UiStyle.Cancel, 120f, new Vector2(panelSize.X * 0.5f - 40f, panelSize.Y * 0.5f - 40f));

        var sound = IconButtons.Labelled("Sound", panel, "Sound", Icons.SoundOn, UiStyle.Primary, switchSize, new Vector2(0f, 150f));
        // The screen gets the image and both glyphs, so it can swap the picture; the switch is
        // built showing the sound as on.
        screen.SoundButton = sound.button;
        screen.SoundImage = sound.iconImage;
        screen.SoundOn = Icons.SoundOn;
        screen.SoundOff = Icons.SoundOff;

        UiKit.Fill(UiKit.Node("Rule", panel, new Vector2(720f, 6f), new Vector2(0f, -70f)), UiStyle.Track, 3f);
        UiKit.Label("FollowUs", panel, "Follow us", UiStyle.HeadingSize * 0.8f, UiStyle.Ink, new Vector2(700f, 80f), new Vector2(0f, -140f));
        // Each labelled holder is 80 wider than its button, 250 in all, so columns 260 apart leave
        // 10 between them.
        screen.FacebookButton = IconButtons.Labelled("Facebook", panel, "Facebook", Icons.Facebook, IconButtons.Facebook, pageSize, new Vector2(-260f, -330f)).button;
        screen.InstagramButton = IconButtons.Labelled("Instagram", panel, "Instagram", Icons.Instagram, IconButtons.Instagram, pageSize, new Vector2(0f, -330f)).button;
        screen.TwitterButton = IconButtons.Labelled("Twitter", panel, "Twitter", Icons.Twitter, IconButtons.Twitter, pageSize, new Vector2(260f, -330f)).button;
        UiKit.Label("Version", panel, "Version " + Application.Version, UiStyle.CaptionSize * 0.8f, UiStyle.Muted.WithAlpha(0.8f),
            new Vector2(700f, 50f), new Vector2(0f, -505f));
        return root.GameObject;
    });
}
