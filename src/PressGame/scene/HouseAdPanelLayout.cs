/*
 * Assembles the house-ad card in code and returns the HouseAdNative component with its ad, noAd,
 * loadingImage and commingSoonText references already set. Build makes the panel, then BuildAd and
 * BuildNoAd fill two overlapping layers of the panel's full size. Every object comes from Element,
 * and every piece of text from Label on top of it, so all positions are offsets from the parent's
 * centre in canvas units. The name and description labels start empty, and the picture has no
 * texture yet.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.Services;

namespace PressGame.SceneSetup;

/// <summary>
/// The house-ad panel's layout: a rounded card whose first child holds a game's video picture, name and
/// description, and whose second child is the no-ad content. The completed screen places it; it starts
/// hidden and turns on when the house-ad list has been read.
/// </summary>
static class HouseAdPanelLayout
{
    static readonly Color card = Color.FromHex("#FFFFFF");
    static readonly Color ink = Color.FromHex("#2C2F45");
    static readonly Color softInk = Color.FromHex("#767C99");
    /// <summary>
    /// Shared by the loading spinner and the no-ad subtitle, so a change here recolours both.
    /// </summary>
    static readonly Color accent = Color.FromHex("#7C6CF2");

    /// <summary>Builds the panel under <paramref name="parent"/>, centred at <paramref name="position"/> (canvas units).</summary>
    public static HouseAdNative Build(Transform parent, Vector2 position)
    {
        var panel = Element("HouseAdPanel", parent, position, new Vector2(900f, 300f));
        var background = panel.AddComponent<Image>();
        background.Color = card;
        background.CornerRadius = 36f;

        var native = panel.AddComponent<HouseAdNative>();
        // The order of these calls fixes the child order: Ad, NoAd, LoadingImage, CommingSoonText.
        // The card's own Image is a component of the panel, not a child, so it does not shift that
        // order.
        native.ad = BuildAd(panel.Transform);
        native.noAd = BuildNoAd(panel.Transform);
        native.loadingImage = Element("LoadingImage", panel.Transform, Vector2.Zero, new Vector2(96f, 96f));
        var spinner = native.loadingImage.AddComponent<Image>();
        spinner.Color = accent;
        spinner.Type = ImageType.Filled;
        spinner.FillMethod = FillMethod.Radial360;
        // Fills 270 of the 360 degrees, leaving a quarter of the circle open.
        spinner.FillAmount = 0.75f;
        // At size 40 the label is 60 high, so it spans y -140 to -80: inside the card's lower edge
        // at -150 and below the no-ad subtitle, which ends at -73.
        native.commingSoonText = Label("CommingSoonText", panel.Transform, new Vector2(0f, -110f), "Coming soon", 40f, softInk);
        panel.SetActive(false);
        return native;
    }

    static GameObject BuildAd(Transform panel)
    {
        var ad = Element("Ad", panel, Vector2.Zero, new Vector2(900f, 300f));
        // The picture spans x -420 to -160 on a card whose left edge is -450. The labels below are
        // 560 wide around x 130, so they start at -150, 10 units clear of it; widening either one
        // makes them overlap.
        var picture = Element("Video", ad.Transform, new Vector2(-290f, 0f), new Vector2(260f, 260f));
        picture.AddComponent<RawImage>().Color = Color.White;
        Label("GameName", ad.Transform, new Vector2(130f, 60f), "", 56f, ink);
        Label("Contents", ad.Transform, new Vector2(130f, -40f), "", 38f, softInk);
        return ad;
    }

    static GameObject BuildNoAd(Transform panel)
    {
        var noAd = Element("NoAd", panel, Vector2.Zero, new Vector2(900f, 300f));
        Label("Title", noAd.Transform, new Vector2(0f, 40f), "More games from Orvane", 56f, ink);
        Label("Subtitle", noAd.Transform, new Vector2(0f, -40f), "are on their way!", 44f, accent);
        return noAd;
    }

    static GameObject Label(string name, Transform parent, Vector2 position, string value, float size, Color color)
    {
        // The height follows the font size, for example 56 gives 84, while the width stays 560
        // whatever the text.
        var label = Element(name, parent, position, new Vector2(560f, size * 1.5f));
        var text = label.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        // Keeps the words from catching pointer hits, which then reach whatever lies behind them.
        text.RaycastTarget = false;
        return label;
    }

    static GameObject Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var element = new GameObject(name, parent);
        // The same midpoint serves for all three layout arguments, which is why a position of zero
        // centres an element in its parent.
        var half = new Vector2(0.5f, 0.5f);
        element.AddComponent<RectTransform>().Set(half, half, half, position, size);
        return element;
    }
}
