/*
 * Builds the collection popup's node tree in code and hands its parts to the CollectionPopup
 * component on the root. Build wraps the work in a Template delegate that receives the parent;
 * Stage, Gauge and Grid each add a section to the card, and the last two return the pieces the
 * popup has to hold. Sections are placed by offsets from the card's centre, y growing upwards, so
 * the Y constants form one column from title to grid.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Collection;
using PressGame.Screens;
using PressGame.Ui;

namespace PressGame.SceneSetup.Ui;

/// <summary>
/// The collection popup: a dimmed backdrop that takes every tap, and a card that pops in with the
/// stage where the 3D press turns, the press and scrap tabs, the gauge and the two scrolling grids.
/// </summary>
static class CollectionPopupTemplate
{
    /// <summary>
    /// The card reaches 890 above and below its centre, and the sections are stacked in it by hand:
    /// stage 670 to 270, tabs 230 to 110, gauge chip 95 to 15, grid -10 to -870. After changing a
    /// height or a Y constant, check its neighbours.
    /// </summary>
    static readonly Vector2 cardSize = new(1000f, 1780f);
    static readonly Vector2 tabSize = new(440f, 120f);
    static readonly Vector2 gridSize = new(920f, 860f);
    static readonly Vector2 stageSize = new(900f, 400f);
    const float TitleY = 800f;
    const float StageY = 470f;
    const float TabsY = 170f;
    const float GaugeY = 55f;
    const float GridY = -440f;
    const float CellWidth = 280f;
    const float Spacing = 24f;

    static readonly Color pressTabColor = UiStyle.Gold;
    static readonly Color scrapTabColor = Color.FromHex("#8ED1FC");
    static readonly Color releasedTabColor = UiStyle.PaperTint;
    static readonly Color stageColor = Color.FromHex("#E4EEFF");
    static readonly Color floorShade = UiStyle.SoftShadow.WithAlpha(0.16f);

    public static Template Build() => new("CollectionPopup", parent =>
    {
        var root = UiKit.Stretched("CollectionPopup", parent);
        UiKit.Fill(root, UiStyle.Dim); // raycast target over the whole screen: no tap reaches the title behind
        var popup = root.GameObject.AddComponent<CollectionPopup>();
        var card = UiKit.Card("Panel", root.Transform, cardSize, radius: UiStyle.PanelRadius);
        // The tween sits on the card, not the root, so the dimmed backdrop does not scale with it.
        popup.scaleAnim = OpeningTween(card.GameObject);

        UiKit.Label("Title", card.Transform, "COLLECTION", UiStyle.HeadingSize, UiStyle.Ink, new Vector2(640f, 100f), new Vector2(0f, TitleY));
        popup.backButton = UiKit.Button("BackButton", card.Transform, "X", UiStyle.Cancel, new Vector2(110f, 110f), new Vector2(405f, TitleY));
        Stage(card.Transform);

        popup.pressButton = UiKit.Button("PressButton", card.Transform, "PRESSES", UiStyle.Quiet, tabSize, new Vector2(-228f, TabsY));
        popup.scrapButton = UiKit.Button("ScrapButton", card.Transform, "SCRAPS", UiStyle.Quiet, tabSize, new Vector2(228f, TabsY));
        // The cast throws if UiKit.Button ever uses a target graphic that is not an Image.
        popup.pressButtonBg = (Image)popup.pressButton.TargetGraphic!;
        popup.scrapButtonBg = (Image)popup.scrapButton.TargetGraphic!;
        popup.pressPressedColor = pressTabColor;
        popup.scrapPressedColor = scrapTabColor;
        popup.releasedColor = releasedTabColor;
        (popup.gauge, popup.gaugeNumText) = Gauge(card.Transform);

        (popup.scrapScroll, popup.scrapPanelParent) = Grid("ScrapScroll", card.Transform, 330f);
        popup.scrapPanelTemplate = CollectionPanelTemplates.Scrap;
        (popup.pressScroll, popup.pressPanelParent) = Grid("PressScroll", card.Transform, 340f);
        popup.pressPanelTemplate = CollectionPanelTemplates.Press;
        // Comes last, when the popup's fields above are all set.
        CollectionProbe.AddIfRequested(popup);
        return root.GameObject;
    });

    static SimpleScaleAnimation OpeningTween(GameObject card)
    {
        var tween = card.AddComponent<SimpleScaleAnimation>();
        tween.ScaleToInitScale = true;
        tween.DeltaScale = new Vector3(0.25f);
        tween.AnimTime = 0.3f;
        tween.AnimCurve = Ease.OutBack;
        tween.UseRealTime = true;
        return tween;
    }

    /// <summary>The lit box where the preview camera draws the selected press, with a soft floor under it.</summary>
    static void Stage(Transform card)
    {
        var stage = UiKit.Fill(UiKit.Node("Stage", card, stageSize, new Vector2(0f, StageY)), stageColor, UiStyle.CardRadius);
        stage.RaycastTarget = false;
        PreviewSlot.Add(stage.Transform);
        var floor = UiKit.Fill(UiKit.Node("Floor", stage.Transform, new Vector2(440f, 56f), new Vector2(0f, -150f)), floorShade, 28f);
        floor.RaycastTarget = false;
    }

    static (Image Fill, Text Count) Gauge(Transform card)
    {
        // The track spans x from -440 to 220 and the chip from 240 to 440, so the pair is centred
        // on the card with a gap of 20.
        var track = UiKit.Fill(UiKit.Node("GaugeTrack", card, new Vector2(660f, 48f), new Vector2(-110f, GaugeY)), UiStyle.Track, 24f);
        var fill = UiKit.Fill(UiKit.Stretched("Gauge", track.Transform), UiStyle.Confirm.Face, 24f);
        fill.Type = ImageType.Filled;
        var chip = UiKit.Fill(UiKit.Node("GaugeChip", card, new Vector2(200f, 80f), new Vector2(340f, GaugeY)), UiStyle.Ink, UiStyle.ChipRadius);
        var count = UiKit.Label("GaugeNumText", chip.Transform, "0/0", UiStyle.BodySize, Color.White, new Vector2(190f, 70f));
        return (fill, count);
    }

    /// <summary>A clipped vertical scroll view with a three-column grid of cells <paramref name="cellHeight"/> high.</summary>
    static (GameObject Scroll, RectTransform Content) Grid(string name, Transform card, float cellHeight)
    {
        var view = UiKit.Fill(UiKit.Node(name, card, gridSize, new Vector2(0f, GridY)), UiStyle.PaperTint, UiStyle.CardRadius);
        view.GameObject.AddComponent<RectMask>();
        // Starts with no height at the view's top edge; the size fitter below takes the height
        // from the grid's rows, so the content can outgrow the 860 high view and scroll.
        var content = UiKit.Node("Content", view.Transform, new Vector2(gridSize.X, 0f)).Anchor(new Vector2(0.5f, 1f), Vector2.Zero);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(CellWidth, cellHeight);
        grid.Spacing = new Vector2(Spacing, Spacing);
        // Halves the width the columns leave over: 920 - 3 * 280 - 2 * 24 = 32, so 16 on each
        // side, and the same 16 above and below. A cell more than about 10 wider would make the
        // padding negative.
        grid.Padding = Padding.All((gridSize.X - 3f * CellWidth - 2f * Spacing) * 0.5f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        view.GameObject.AddComponent<ScrollRect>().Content = content;
        // Scroll is the clipped view, not the content: AutoPlayer uses its screen rectangle as the
        // visible area when it looks for a press to tap.
        return (view.GameObject, content);
    }
}
