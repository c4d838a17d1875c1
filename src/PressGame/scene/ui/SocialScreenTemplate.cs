using System.Numerics;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.SceneSetup.Ui;

/// <summary>
/// The social offer: a dimmed screen with a card showing the character offered on a round plate, the
/// maker's three pages as round buttons, and Not Now.
/// </summary>
public static class SocialScreenTemplate
{
    /// <summary>The character offered for a visit to a page.</summary>
    public const int OfferedCharacter = 11;
    const float pageSize = 170f;
    static readonly Vector2 panelSize = new(900f, 1180f);

    /// <summary>The parts of the layout the screen's fields point at.</summary>
    public readonly record struct Parts(GameObject Root, Image CharacterImage, Button Instagram, Button Facebook, Button Twitter, Button NotNow);

    public static readonly Template Template = new("SocialScreen", parent =>
    {
        var parts = Layout(parent);
        var screen = parts.Root.AddComponent<SocialScreen>();
        screen.characterId = OfferedCharacter;
        screen.characterImage = parts.CharacterImage;
        screen.instagramButton = parts.Instagram;
        screen.facebookButton = parts.Facebook;
        screen.twitterButton = parts.Twitter;
        screen.notNowButton = parts.NotNow;
        return parts.Root;
    });

    /// <summary>The screen's layout without its behaviour (the gallery shows it as a picture).</summary>
    public static Parts Layout(Transform? parent)
    {
        var root = UiKit.Stretched("SocialScreen", parent);
        UiKit.Fill(root, UiStyle.Dim);
        var panel = UiKit.Card("Panel", root.Transform, panelSize, radius: UiStyle.PanelRadius).Transform;
        UiKit.Label("Head", panel, "A new friend!", UiStyle.TitleSize, UiStyle.Ink, new Vector2(820f, 120f), new Vector2(0f, 470f));
        var body = UiKit.Label("Body", panel, "Follow us on one of our pages and this character is yours.", UiStyle.BodySize, UiStyle.Muted,
            new Vector2(760f, 130f), new Vector2(0f, 350f));
        body.LineSpacing = 1.15f;
        var glow = UiKit.Fill(UiKit.Node("Glow", panel, new Vector2(400f), new Vector2(0f, 70f)), UiStyle.Gold.WithAlpha(0.35f), 200f);
        UiKit.Fill(UiKit.Node("Plate", glow.Transform, new Vector2(340f)), UiStyle.PaperTint, 170f);
        var character = UiKit.Fill(UiKit.Node("Character", glow.Transform, new Vector2(330f)), Color.White);
        character.PreserveAspect = true;
        character.RaycastTarget = false;
        var instagram = IconButtons.Round("InstagramButton", panel, Icons.Instagram, IconButtons.Instagram, pageSize, new Vector2(-240f, -250f));
        var facebook = IconButtons.Round("FacebookButton", panel, Icons.Facebook, IconButtons.Facebook, pageSize, new Vector2(0f, -250f));
        var twitter = IconButtons.Round("TwitterButton", panel, Icons.Twitter, IconButtons.Twitter, pageSize, new Vector2(240f, -250f));
        var notNow = UiKit.Button("NotNowButton", panel, "Not Now", UiStyle.Quiet, new Vector2(400f, 130f), new Vector2(0f, -460f));
        return new Parts(root.GameObject, character, instagram, facebook, twitter, notNow);
    }
}
