/*
 * Builds the rate dialog as two cards over one dimmed root, then adds the screen behaviour.
 * StarBox wires its stars, buttons and submit text into RateAppBox directly, while MailBox returns
 * nothing and sets no fields, so its parts are linked to the rest only by their place and names in
 * the tree. Both cards are left active here, and RateAppScreen is added and reset after they
 * exist.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.SceneSetup.Ui;

/// <summary>
/// The rate dialog: a dimmed screen with the star card "RateAppBox" (five stars, Not Now and Submit)
/// and the feedback question "MessageBox" with its "OkButton" and "NoButton".
/// </summary>
public static class RateAppScreenTemplate
{
    const int starCount = 5;
    const float starSize = 140f;
    const float starSpacing = 150f;
    static readonly Vector2 boxSize = new(900f, 740f);
    static readonly Vector2 buttonSize = new(340f, 140f);
    static readonly Color unlitStar = Color.FromHex("#E4E9F6");
    static readonly Color starOutline = Color.FromHex("#B8C2DC");

    /// <summary>
    /// Static fields are initialised in the order they are written, so this stays below the sizes
    /// and colours that Build reads.
    /// </summary>
    public static readonly Template Template = new("RateAppScreen", Build);

    static GameObject Build(Transform? parent)
    {
        var root = UiKit.Stretched("RateAppScreen", parent);
        UiKit.Fill(root, UiStyle.Dim);
        StarBox(root.Transform);
        MailBox(root.Transform);
        var screen = root.GameObject.AddComponent<RateAppScreen>();
        // Reset runs after both cards are built, so it can find them under the root; the mail
        // address is set after it, so the value given here is the one that stands.
        screen.Reset();
        screen.mailAddress = "support@orvane.example";
        return root.GameObject;
    }

    static void StarBox(Transform root)
    {
        var card = UiKit.Card("RateAppBox", root, boxSize, radius: UiStyle.PanelRadius);
        var box = card.GameObject.AddComponent<RateAppBox>();
        UiKit.Label("Head", card.Transform, $"Enjoying {Application.ProductName}?", UiStyle.HeadingSize, UiStyle.Ink, new Vector2(820f, 100f), new Vector2(0f, 260f));
        UiKit.Label("Body", card.Transform, "Tap a star to rate the game", UiStyle.BodySize, UiStyle.Muted, new Vector2(800f, 70f), new Vector2(0f, 165f));
        // The star and the button at one index are two components of the same object, so the
        // arrays must keep the same order, left to right.
        box.rateStars = new RateStar[starCount];
        box.rateStarButtons = new Button[starCount];
        // Subtracting half of starCount - 1 centres the row: the offsets are -300, -150, 0, 150
        // and 300. Stars 140 wide leave gaps of 10, and the row takes 740 of the card's 900 units.
        for (int i = 0; i < starCount; i++)
            (box.rateStars[i], box.rateStarButtons[i]) = Star(card.Transform, i, new Vector2((i - (starCount - 1) * 0.5f) * starSpacing, 10f));
        box.notNowButton = UiKit.Button("NotNowButton", card.Transform, "Not Now", UiStyle.Quiet, buttonSize, new Vector2(-195f, -220f));
        box.submitButton = UiKit.Button("SubmitButton", card.Transform, "Submit", UiStyle.Confirm, buttonSize, new Vector2(195f, -220f));
        // The label is found by the child name "Text", so a change to that name in the button's
        // layout would break this line.
        box.submitText = box.submitButton.Transform.Find("Text")!.GameObject.GetComponent<Text>();
    }

    /// <summary>
    /// One object carries the picture, the rating state, the button and the press animation, so a
    /// tap and the colour change concern the same star. The outline is a child stretched over it
    /// and ignores taps, which leaves them to the star below.
    /// </summary>
    static (RateStar, Button) Star(Transform card, int index, Vector2 position)
    {
        var rect = UiKit.Node("Star" + (index + 1), card, new Vector2(starSize), position);
        var image = UiKit.Fill(rect, unlitStar);
        image.Sprite = Icons.Star;
        var border = UiKit.Fill(UiKit.Stretched("Border", rect.Transform), starOutline);
        border.Sprite = Icons.StarBorder;
        border.RaycastTarget = false;
        var star = rect.GameObject.AddComponent<RateStar>();
        // This is the same colour the image was filled with, so an unrated star looks the same
        // before and after RateStar first sets it.
        star.normalColor = unlitStar;
        star.rateColor = UiStyle.Gold;
        star.border = border.GameObject;
        var button = rect.GameObject.AddComponent<Button>();
        button.PressedColor = new Color(0.92f, 0.92f, 0.92f);
        var press = rect.GameObject.AddComponent<SimpleButtonAnimation>();
        press.decreaseScale = UiStyle.PressedShrink * 2f;
        return (star, button);
    }

    /// <summary>
    /// The affirmative button is on the right and the refusal on the left, at the same x offsets as
    /// Submit and Not Now on the star card. Keep the object names when changing the layout, since
    /// no field here refers to the buttons.
    /// </summary>
    static void MailBox(Transform root)
    {
        var card = UiKit.Card("MessageBox", root, new Vector2(900f, 660f), radius: UiStyle.PanelRadius);
        UiKit.Label("Head", card.Transform, "Sorry to hear that", UiStyle.HeadingSize, UiStyle.Ink, new Vector2(800f, 110f), new Vector2(0f, 205f));
        var body = UiKit.Label("Body", card.Transform, "Would you tell us by e-mail what we could do better?", UiStyle.BodySize, UiStyle.Muted,
            new Vector2(780f, 220f), new Vector2(0f, 20f));
        body.LineSpacing = 1.2f;
        UiKit.Button("OkButton", card.Transform, "Yes", UiStyle.Confirm, buttonSize, new Vector2(195f, -200f));
        UiKit.Button("NoButton", card.Transform, "No", UiStyle.Quiet, buttonSize, new Vector2(-195f, -200f));
    }
}
