/*
 * Builds the upgrade screen from the top bar and a row of three cards, and gives RoomUpgradeScreen
 * the next-object pictures of each track. Card lays out one track and stacks three alternative
 * faces, "Gold", "AD" and "Max", in the same price slot. Binding goes from the inside out: each
 * card's UpgradeButton binds its parts once they exist, then UpgradeButtons binds the finished
 * cards. Those bind calls are given no parts, so check them before renaming or moving an object.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Room;
using PressGame.SceneSetup.Ui.Screens;
using PressGame.Screens;
using PressGame.Ui;

namespace PressGame.SceneSetup.Ui;

/// <summary>
/// The room upgrade screen: the home button and the wallet along the top, and a row of three track
/// cards at the bottom, each with its level, the picture of the next object and its price, video
/// offer or max label. The pictures are drawn from the same track lists as the room's objects.
/// </summary>
static class RoomUpgradeScreenTemplate
{
    static readonly Vector2 bottom = new(0.5f, 0f);
    static readonly Vector2 cardSize = new(320f, 400f);
    /// <summary>
    /// Centre to centre, so cards 320 wide stand 30 apart.
    /// </summary>
    const float cardSpacing = 350f;
    const float cardsFromBottom = 60f;

    /// <summary>
    /// The index is the track number used by Card, so this list and trackColors must keep the same
    /// order; the word is both the object's name and the caption on the card.
    /// </summary>
    static readonly string[] trackNames = ["STATION", "FURNITURE", "DECOR"];
    static readonly Color[] trackColors = [UiStyle.Accents[0], UiStyle.Accents[3], UiStyle.Accents[4]];

    public static Template Build() => new("RoomUpgradeScreen", parent =>
    {
        var rect = UiKit.Stretched("RoomUpgradeScreen", parent);
        var screen = rect.GameObject.AddComponent<RoomUpgradeScreen>();
        screen.homeButton = HomeButton(rect.Transform);
        screen.wallet = HudKit.Wallet(rect.Transform, HudKit.TopRight, new Vector2(-220f, -110f));
        screen.upgradeButtons = Cards(rect.Transform);
        // The three picture lists are fetched by upgrade type rather than by card index, so
        // reordering the cards does not reorder these.
        screen.stationIcons = RoomTracks.PicturesOf(UpgradeType.Station);
        screen.furnitureIcons = RoomTracks.PicturesOf(UpgradeType.Furniture);
        screen.decorIcons = RoomTracks.PicturesOf(UpgradeType.Decor);
        return rect.GameObject;
    });

    /// <summary>A round button with a little house drawn on it.</summary>
    static Button HomeButton(Transform screen)
    {
        // The label is empty because the house is drawn as children of the button.
        var button = UiKit.Button("HomeButton", screen, "", UiStyle.Quiet, new Vector2(150f, 150f));
        button.RectTransform().Pin(HudKit.TopLeft, new Vector2(110f, -110f));
        var icon = UiKit.Node("House", button.Transform, new Vector2(90f, 90f), new Vector2(0f, 4f)).Transform;
        var ink = UiStyle.Quiet.Label;
        // A square of 60 turned by 45 degrees is about 85 from corner to corner. Its lower half
        // sinks into the body, which has the same ink, so only the upper part reads as a roof with
        // eaves a little wider than the 64-unit walls.
        var roof = UiKit.Fill(UiKit.Node("Roof", icon, new Vector2(60f, 60f), new Vector2(0f, 14f)), ink, 8f);
        roof.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        UiKit.Fill(UiKit.Node("Body", icon, new Vector2(64f, 44f), new Vector2(0f, -18f)), ink, 6f);
        // The door takes the button's face colour, so it looks like an opening, and its lower edge
        // is level with the body's at y -40.
        UiKit.Fill(UiKit.Node("Door", icon, new Vector2(18f, 26f), new Vector2(0f, -27f)), UiStyle.Quiet.Face, 5f);
        return button;
    }

    /// <summary>
    /// Lets a Button be pinned like the other elements; the component must be present, as a missing
    /// one would give null to the caller.
    /// </summary>
    static RectTransform RectTransform(this Button button) => button.GameObject.GetComponent<RectTransform>()!;

    /// <summary>
    /// The row is as wide as three spacings, 1050, and is anchored to the bottom edge of the
    /// screen. BindButtons has to follow the loop, because before it there are no cards to bind.
    /// </summary>
    static UpgradeButtons Cards(Transform screen)
    {
        var row = UiKit.Node("UpgradeButtons", screen, new Vector2(cardSpacing * 3f, cardSize.Y));
        row.Anchor(bottom, new Vector2(0f, cardsFromBottom));
        for (int i = 0; i < 3; i++)
            Card(row.Transform, i);
        var buttons = row.GameObject.AddComponent<UpgradeButtons>();
        buttons.BindButtons();
        return buttons;
    }

    /// <summary>One track's card; the whole card is its button.</summary>
    static void Card(Transform row, int track)
    {
        // Track 1 sits in the middle: the x positions are -350, 0 and 350.
        var rect = UiKit.Node(trackNames[track], row, cardSize, new Vector2((track - 1) * cardSpacing, 0f));
        var obj = rect.GameObject;
        // The soft shadow is offset by the lip's distance as well as its own drop, so it falls
        // from below the lip and not from the face.
        UiKit.SoftShadow(obj, UiStyle.DropDistance + UiStyle.LipDistance);
        var lip = obj.AddComponent<Shadow>();
        lip.EffectColor = UiStyle.Track;
        lip.EffectDistance = UiStyle.LipDistance;
        var face = UiKit.Fill(rect, UiStyle.Paper, UiStyle.CardRadius);
        var button = obj.AddComponent<Button>();
        // The press tint is aimed at the card's face, because the button sits on the object that
        // also holds the shadows and all the content.
        button.TargetGraphic = face;
        button.PressedColor = new Color(0.92f, 0.92f, 0.92f);
        var press = obj.AddComponent<SimpleButtonAnimation>();
        press.decreaseScale = UiStyle.PressedShrink;
        press.clickedShadowDist = UiStyle.PressedLipDistance;

        UiKit.Label("Track", rect.Transform, trackNames[track], UiStyle.CaptionSize * 0.85f, UiStyle.Muted, new Vector2(280f, 44f), new Vector2(0f, 166f));
        var chip = UiKit.Fill(UiKit.Node("Level_Noti", rect.Transform, new Vector2(130f, 56f), new Vector2(0f, 118f)), trackColors[track], UiStyle.ChipRadius);
        chip.RaycastTarget = false;
        // Level 1 is only the text the chip starts with, made by the same method that formats
        // levels for UpgradeButton.
        UiKit.Label("TapToPlay_Text", chip.Transform, UpgradeButton.GetLevelText(1), UiStyle.CaptionSize, Color.White, new Vector2(120f, 50f)).Embossed();
        var picture = UiKit.Fill(UiKit.Node("Image", rect.Transform, new Vector2(190f, 190f), new Vector2(0f, -6f)), Color.White);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;

        // The three faces fill this one holder completely, so they cover each other while more
        // than one is active; the last built, "Max", lies on top.
        var buy = UiKit.Node("Buy_Button", rect.Transform, new Vector2(276f, 90f), new Vector2(0f, -148f)).Transform;
        PriceGroup(buy);
        Offer(buy, "AD", UiStyle.Confirm, "FREE", withTag: true);
        Offer(buy, "Max", UiStyle.Quiet, "MAX", withTag: false);

        // This comes last because the chip, the picture and the price faces must already be in the
        // tree when the parts are bound.
        obj.AddComponent<UpgradeButton>().BindParts();
    }

    /// <summary>
    /// The coin spans x -120 to -64 and the price box starts at -57, so the two stay apart however
    /// long the number is. The price keeps to one line and best fit shrinks it from the button size
    /// down to 0.8 of the caption size.
    /// </summary>
    static void PriceGroup(Transform buy)
    {
        var group = Face(buy, "Gold", UiStyle.Primary);
        var coin = UiKit.Fill(UiKit.Node("Coin", group.Transform, new Vector2(56f, 56f), new Vector2(-92f, 0f)), UiStyle.GoldDeep, 28f);
        coin.RaycastTarget = false;
        UiKit.Fill(UiKit.Node("Face", coin.Transform, new Vector2(42f, 42f)), Color.FromHex("#FFE07A"), 21f).RaycastTarget = false;
        var price = UiKit.Label("Gold_Velue_text", group.Transform, "0", UiStyle.ButtonSize, Color.White, new Vector2(170f, 80f), new Vector2(28f, 0f)).Embossed();
        price.BestFit = true;
        price.MinSize = UiStyle.CaptionSize * 0.8f;
        price.MaxSize = UiStyle.ButtonSize;
        price.Wrap = false;
    }

    /// <summary>A coloured face with one word on it, and for the video offer a small "AD" tag.</summary>
    static void Offer(Transform buy, string name, ButtonStyle style, string word, bool withTag)
    {
        // With a tag the word's centre moves 30 to the right to make room; the tag spans x -125 to
        // -51 in a holder that begins at -138.
        var group = Face(buy, name, style);
        UiKit.Label("Text", group.Transform, word, UiStyle.ButtonSize, style.Label, new Vector2(200f, 80f), new Vector2(withTag ? 30f : 0f, 0f))
            .Embossed();
        if (!withTag)
            return;
        var tag = UiKit.Fill(UiKit.Node("Tag", group.Transform, new Vector2(74f, 52f), new Vector2(-88f, 0f)), Color.White, 14f);
        tag.RaycastTarget = false;
        // The tag's letters use the lip colour of the face behind it, so they follow the style
        // passed in.
        UiKit.Label("Text", tag.Transform, "AD", UiStyle.CaptionSize * 0.9f, style.Lip, new Vector2(70f, 48f));
    }

    /// <summary>
    /// Stretches over the whole price slot and ignores taps, so that a press on the price reaches
    /// the card's own button. The lip is a hard copy of the face 8 units lower.
    /// </summary>
    static Image Face(Transform buy, string name, ButtonStyle style)
    {
        var face = UiKit.Fill(UiKit.Stretched(name, buy), style.Face, 34f);
        face.RaycastTarget = false;
        var lip = face.GameObject.AddComponent<Shadow>();
        lip.EffectColor = style.Lip;
        lip.EffectDistance = new Vector2(0f, -8f);
        return face;
    }
}
