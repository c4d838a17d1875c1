/*
 * Builds one canvas that shows samples of the whole interface. Build creates a 1080 x 1920 column
 * and passes it, or a card made by Section, to one method per group, and those methods compose the
 * elements from UiKit and UiStyle. The two ad buttons call the AdTrial component on the canvas
 * object, which later drives the number animation that Texts returns. Steps that must wait for the
 * first frame go through Starter. The dialog previews are instances of their own, apart from the
 * screens that a tap on them opens.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.Ui;

namespace PressGame.SceneSetup.Ui;

/// <summary>
/// Every UI element and dialog of the game on one screen (<c>--ui-gallery</c>): buttons in each style,
/// texts at each size, gauges and fills, pictures, a layout row, a clipped scroll grid, the tweens and
/// clips in motion, and small previews of the dialogs, the rate dialog, the social offer and the settings
/// screen, each opening the real one. "SHOW AD" and "REWARD" ask the ad network for an interstitial and
/// a rewarded video; a reward watched to the end counts the gold up by 1000.
/// </summary>
public static class UiGallery
{
    const int SortingOrder = 50;
    /// <summary>
    /// Middle of the parent's top edge. Anchor uses the same point as pivot, so an offset runs from
    /// that edge to the element's own top edge, and negative y goes down: the 110 high title at -60
    /// ends at -170.
    /// </summary>
    static readonly Vector2 top = new(0.5f, 1f);

    public static void Build()
    {
        var obj = new GameObject("UiGallery");
        obj.AddComponent<RectTransform>();
        obj.AddComponent<CanvasScaler>();
        obj.AddComponent<Canvas>().SortingOrder = SortingOrder;
        UiKit.Fill(UiKit.Stretched("Backdrop", obj.Transform), UiStyle.Backdrop);
        var column = UiKit.Node("Column", obj.Transform, new Vector2(1080f, 1920f));

        Header(column.Transform);
        // Must exist before Buttons runs, because the click actions bind to its methods. Its Gold
        // can only be assigned on a later line, once Texts has made the label.
        var ads = obj.AddComponent<AdTrial>();
        Buttons(column.Transform, ads);
        // Cards are 500 x 410, so centres at -262 and 262 leave a gutter of 24 units, and tops at
        // -450 and -890 leave 30 between the two rows.
        ads.Gold = Texts(Section(column.Transform, "Texts", new Vector2(-262f, -450f)));
        Gauges(Section(column.Transform, "Gauges", new Vector2(262f, -450f)));
        ScrollGrid(Section(column.Transform, "Scroll view", new Vector2(-262f, -890f)));
        Motion(Section(column.Transform, "Pictures and motion", new Vector2(262f, -890f)));
        Dialogs(column.Transform);
    }

    static void Header(Transform column)
    {
        UiKit.Label("Title", column, "Squash Belt", UiStyle.TitleSize, Color.White, new Vector2(1000f, 110f))
            .Embossed().RectTransform.Anchor(top, new Vector2(0f, -60f));
        UiKit.Label("Subtitle", column, "Every element and dialog of the interface", UiStyle.CaptionSize, Color.White.WithAlpha(0.92f),
            new Vector2(1000f, 56f)).RectTransform.Anchor(top, new Vector2(0f, -168f));
    }

    static void Buttons(Transform column, AdTrial ads)
    {
        // The four buttons take 270 + 250 + 170 + 250 = 940 units and their three gaps 66, which
        // makes 1006 of the row's 1020. A wider button or a fifth one needs a new division of the
        // row.
        var row = UiKit.Node("Buttons", column, new Vector2(1020f, 150f)).Anchor(top, new Vector2(0f, -255f));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 22f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        UiKit.Button("Ad", row.Transform, "SHOW AD", UiStyle.Primary, new Vector2(270f, 130f)).ClickAction = ads.OnClickInterstitial;
        UiKit.Button("Reward", row.Transform, "REWARD", UiStyle.Confirm, new Vector2(250f, 130f)).ClickAction = ads.OnClickRewarded;
        UiKit.Button("No", row.Transform, "NO", UiStyle.Cancel, new Vector2(170f, 130f));
        UiKit.Button("Locked", row.Transform, "LOCKED", UiStyle.Info, new Vector2(250f, 130f)).Interactable = false;
    }

    /// <summary>A white card with a caption; returns the card's content area.</summary>
    static Transform Section(Transform column, string caption, Vector2 fromTop)
    {
        var card = UiKit.Card(caption, column, new Vector2(500f, 410f));
        // Card places its rectangle from the parent's centre; this moves it to the column's top
        // edge and keeps the size. Children that callers add are still placed from the card's
        // centre, and the caption takes the band from y 148 to 192, so content belongs below 148.
        card.RectTransform.Anchor(top, fromTop);
        UiKit.Label("Caption", card.Transform, caption.ToUpperInvariant(), 30f, UiStyle.Muted, new Vector2(440f, 44f), new Vector2(0f, 170f));
        return card.Transform;
    }

    /// <summary>Fills the texts card; returns its counting gold number.</summary>
    static SimpleNumberAnimation Texts(Transform card)
    {
        var gold = UiKit.Label("Gold", card, "0", UiStyle.DisplaySize, UiStyle.Gold, new Vector2(440f, 130f), new Vector2(0f, 80f)).Embossed();
        var count = gold.GameObject.AddComponent<SimpleNumberAnimation>();
        count.animTime = 1.5f;
        count.useRealTime = true;
        UiKit.Label("Heading", card, "Day 3 cleared", UiStyle.HeadingSize * 0.8f, UiStyle.Ink, new Vector2(440f, 70f), new Vector2(0f, -15f));
        var body = UiKit.Label("Body", card, "Hold to press, let go to lift. Crush the row!", 34f, UiStyle.Muted,
            new Vector2(430f, 110f), new Vector2(0f, -110f));
        body.LineSpacing = 1.15f;
        // The box is deliberately narrow for a 40 unit font. With wrapping off the text stays on
        // one line, so best fit has to shrink it, down to 12 at the least.
        var fit = UiKit.Fill(UiKit.Node("FitBox", card, new Vector2(200f, 44f), new Vector2(0f, -185f)), UiStyle.PaperTint, 14f);
        var fitted = UiKit.Label("Fitted", fit.Transform, "best fit shrinks long text", 40f, UiStyle.Info.Lip, new Vector2(190f, 40f));
        fitted.BestFit = true;
        fitted.MinSize = 12f;
        fitted.Wrap = false;
        // Init and the first count wait for the first frame, when the new component is awake. The
        // count runs from 0 to the same constant that AdTrial starts its total with, so a reward
        // continues from the number on show.
        Starter.After(gold.GameObject, () =>
        {
            count.Init(0, null, null);
            count.StartAnimation(AdTrial.StartGold);
        });
        return count;
    }

    static void Gauges(Transform card)
    {
        var track = UiKit.Fill(UiKit.Node("Bar", card, new Vector2(420f, 48f), new Vector2(0f, 100f)), UiStyle.Track, 24f);
        var bar = UiKit.Fill(UiKit.Stretched("Fill", track.Transform), UiStyle.Confirm.Face, 24f);
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.68f;
        // The clip sits on the track, and the fill is its child, so both shake as one.
        var shake = track.GameObject.AddComponent<UiAnimation>();
        shake.Clip = UiAnimationClip.Shake(5f);
        shake.PlayAutomatically = true;

        // Each radius is half its side, which turns the squares into circles: 95 for 190 and 65
        // for 130. The hole has the card's paper colour and covers the middle of the pie, leaving
        // a band (190 - 130) / 2 = 30 units wide. The label is plain text, so change it together
        // with the fill amount.
        var ring = UiKit.Fill(UiKit.Node("Ring", card, new Vector2(190f, 190f), new Vector2(-100f, -60f)), UiStyle.Track, 95f);
        var pie = UiKit.Fill(UiKit.Stretched("Pie", ring.Transform), UiStyle.Primary.Face, 95f);
        pie.Type = ImageType.Filled;
        pie.FillMethod = FillMethod.Radial360;
        pie.FillAmount = 0.7f;
        var hole = UiKit.Fill(UiKit.Node("Hole", ring.Transform, new Vector2(130f, 130f)), UiStyle.Paper, 65f);
        UiKit.Label("Percent", hole.Transform, "70%", 44f, UiStyle.Ink, new Vector2(130f, 60f));

        for (int i = 0; i < 3; i++)
        {
            // The bars stand at x 90, 152 and 214, and the last ends at 236, inside the card's
            // half width of 250. They fill to 0.35, 0.6 and 0.85. Index i + 3 reaches 5, the last
            // accent, so a fourth bar would run past the palette.
            var column = UiKit.Fill(UiKit.Node("Level" + i, card, new Vector2(44f, 190f), new Vector2(90f + i * 62f, -60f)), UiStyle.Track, 22f);
            var level = UiKit.Fill(UiKit.Stretched("Fill", column.Transform), UiStyle.Accents[i + 3], 22f);
            level.Type = ImageType.Filled;
            level.FillMethod = FillMethod.Vertical;
            level.FillAmount = 0.35f + 0.25f * i;
        }
    }

    static void ScrollGrid(Transform card)
    {
        var view = UiKit.Fill(UiKit.Node("Viewport", card, new Vector2(440f, 320f), new Vector2(0f, -25f)), UiStyle.PaperTint, 24f);
        view.GameObject.AddComponent<RectMask>();
        // The height starts at 0 because the fitter below sets it from the grid. With the pivot on
        // the top edge, the content grows downwards from the viewport's top.
        var content = UiKit.Node("Content", view.Transform, new Vector2(440f, 0f)).Anchor(top, Vector2.Zero);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        // Three cells, two gaps and both paddings make 372 + 32 + 36 = 440, exactly the viewport's
        // width. Change one of these numbers and the others must follow.
        grid.CellSize = new Vector2(124f, 124f);
        grid.Spacing = new Vector2(16f, 16f);
        grid.Padding = Padding.All(18f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        var fitter = content.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        // Twelve tiles make four rows, 496 + 48 + 36 = 580 units high against a viewport of 320,
        // so there are 260 units to scroll. The colours repeat after the palette's six entries.
        for (int i = 0; i < 12; i++)
        {
            var tile = UiKit.Fill(UiKit.Node("Tile" + i, content.Transform, grid.CellSize), UiStyle.Accents[i % UiStyle.Accents.Length], 28f);
            UiKit.Label("Number", tile.Transform, (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 56f, Color.White, grid.CellSize).Embossed();
        }
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        // Done last, when all the tiles exist, so that the content has its full height at once and
        // not only after a later layout pass.
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
    }

    static void Motion(Transform card)
    {
        var picture = UiKit.Node("Picture", card, new Vector2(170f, 170f), new Vector2(-120f, 40f));
        picture.GameObject.AddComponent<RawImage>().Texture = Checker();
        UiKit.SoftShadow(picture.GameObject, new Vector2(0f, -10f), 14f);

        var star = UiKit.Fill(UiKit.Node("Spinner", card, new Vector2(120f, 120f), new Vector2(120f, 40f)), UiStyle.Gold, 26f);
        UiKit.Fill(UiKit.Node("Core", star.Transform, new Vector2(56f, 56f)), Color.White, 28f);
        var spin = star.GameObject.AddComponent<SimpleRotateAnimation>();
        spin.AnimTime = 0f;
        spin.RotateSpeeds = new Vector3(0f, 0f, -60f);
        spin.AnimateOnEnable = true;

        var level = UiKit.Fill(UiKit.Node("LevelUp", card, new Vector2(300f, 96f), new Vector2(0f, -140f)), UiStyle.Brand, 48f);
        UiKit.Label("Text", level.Transform, "LEVEL UP!", 52f, Color.White, new Vector2(280f, 90f)).Embossed();
        var pulse = level.GameObject.AddComponent<UiAnimation>();
        // Swells by 12% up to 0.25 and is back at 1 by 0.6; the last key repeats that value at
        // 1.4, which gives a rest of 0.8 after the swell.
        pulse.Clip = new UiAnimationClip("Pulse", true,
            new UiKey(0f, 1f, Vector2.Zero), new UiKey(0.25f, 1.12f, Vector2.Zero), new UiKey(0.6f, 1f, Vector2.Zero), new UiKey(1.4f, 1f, Vector2.Zero));
        pulse.PlayAutomatically = true;

        var pop = level.GameObject.AddComponent<SimpleScaleAnimation>();
        pop.ScaleToInitScale = true;
        pop.DeltaScale = new Vector3(0.6f);
        pop.AnimTime = 0.45f;
        pop.AnimCurve = Ease.OutBack;
        pop.UseRealTime = true;
        pop.AnimateOnEnable = true;
    }

    /// <summary>Previews of the dialogs and offers, each a small phone screen; tapping one opens the real one.</summary>
    static void Dialogs(Transform column)
    {
        UiKit.Label("DialogsCaption", column, "DIALOGS", 30f, Color.White, new Vector2(600f, 44f)).RectTransform.Anchor(top, new Vector2(0f, -1330f));
        // A preview is 1080 * 0.155 + 8 = 175.4 units wide, just under the spacing of 176. Six of
        // them span 1055.4 of the column's 1080, while a seventh would need 1231.4, so adding one
        // calls for a smaller scale and spacing.
        const float scale = 0.155f;
        const float border = 8f;
        const float spacing = 176f;
        // Both go under the canvas object, as later siblings of the column, and not into the
        // column itself.
        var social = Hidden<SocialScreen>(SocialScreenTemplate.Template, column.Parent!);
        var settings = Hidden<SettingsScreen>(SettingsScreenTemplate.Build(), column.Parent!);
        // Build fills the small screen it is given, and Open is the tap's action. Nothing is built
        // here yet; the loop below calls each Build once its frame is ready.
        var previews = new (Action<Transform> Build, Action Open)[]
        {
            (CautionPreview(DialogTemplates.Caution, CommonUI.forceUpdateHead, CommonUI.forceUpdateBody, false),
                () => CommonUI.ShowCautionScreen(CommonUI.adCautionHead, CommonUI.adCautionBody)),
            (CautionPreview(DialogTemplates.InternetCaution, null, null, false), CommonUI.ShowInternetCautionScreen),
            (CautionPreview(DialogTemplates.Exit, string.Format(CommonUI.exitHead, Application.ProductName), CommonUI.exitBody, true), CommonUI.ShowExitScreen),
            (RatePreview, () => CommonUI.ShowRateAppScreen(null)),
            (SocialPreview, social.Show),
            (screen => SettingsScreenTemplate.Build().Instantiate(screen), settings.Show),
        };
        for (int i = 0; i < previews.Length; i++)
        {
            // Offsets are centred on the middle of the array: with six entries, i - 2.5 gives -440
            // for the first and 440 for the last.
            var frame = UiKit.Node("Preview" + i, column, new Vector2(1080f, 1920f) * scale + new Vector2(border))
                .Anchor(top, new Vector2((i - (previews.Length - 1) * 0.5f) * spacing, -1385f));
            UiKit.SoftShadow(frame.GameObject);
            UiKit.Fill(frame, UiStyle.Ink, 22f);
            // The screen keeps its full reference size and is only scaled down, so a template lays
            // itself out as on a real screen. The scaled result is 8 units smaller than the frame,
            // which shows as a dark edge of 4 on each side.
            var screen = UiKit.Node("Screen", frame.Transform, new Vector2(1080f, 1920f));
            screen.Transform.LocalScale = new Vector3(scale, scale, 1f);
            UiKit.Fill(screen, UiStyle.BackdropDeep);
            screen.GameObject.AddComponent<RectMask>();
            previews[i].Build(screen.Transform);
            // A tap on a preview opens the real dialog.
            var tap = UiKit.Stretched("Tap", frame.Transform);
            // Lies over the preview because it is created after it, so the tap lands here and not
            // on the dialog's own buttons. The clear image gives the button an area to hit.
            UiKit.Fill(tap, Color.Clear);
            tap.GameObject.AddComponent<Button>().ClickAction = previews[i].Open;
        }
    }

    /// <summary>A screen of the gallery's own, over its previews and hidden until one opens it.</summary>
    static T Hidden<T>(Template template, Transform gallery) where T : Component
    {
        var screen = template.Instantiate(gallery);
        screen.SetActive(false);
        return screen.GetComponent<T>()!;
    }

    static Action<Transform> CautionPreview(Template template, string? head, string? body, bool withNo) => screen =>
        template.Instantiate(screen).GetComponent<CautionScreen>()!.Show(head, body, null, null, withNo);

    /// <summary>The rate dialog with four stars lit.</summary>
    static void RatePreview(Transform screen)
    {
        // Show runs at once, but the star click waits for the first frame, when the dialog's
        // components are awake.
        var rate = RateAppScreenTemplate.Template.Instantiate(screen).GetComponent<RateAppScreen>()!;
        rate.Show(null);
        Starter.After(rate.GameObject, () => rate.rateAppBox!.OnClickStar(4));
    }

    static void SocialPreview(Transform screen) =>
        SocialScreenTemplate.Layout(screen).CharacterImage.Sprite = Atlas.CharacterPictures.Sprites()[SocialScreenTemplate.OfferedCharacter];

    /// <summary>A small two-tone checker texture for the raw image.</summary>
    static Platform.Texture2D Checker()
    {
        // Smoothing is off to keep hard edges when the 8 pixels are stretched over the 170 unit
        // picture, about 21 units each. Pixels with an even x + y take the accent, so neighbours
        // always differ.
        var texture = new Platform.Texture2D("GalleryChecker", 8, 8) { Smooth = false };
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                texture.SetPixel(x, y, (x + y) % 2 == 0 ? UiStyle.Accents[3] : UiStyle.Paper);
        return texture;
    }

    /// <summary>Asks for ads the way a screen does, with a click flag that the close step clears.</summary>
    sealed class AdTrial : Behaviour
    {
        public const int StartGold = 12345;
        const int rewardGold = 1000;

        /// <summary>
        /// Set by Build after the texts card exists; GrantReward relies on it.
        /// </summary>
        public SimpleNumberAnimation Gold = null!;
        /// <summary>
        /// The running total, kept apart from the number on screen. A reward granted while the
        /// count is still moving therefore aims at the right sum: 13345 after one, 14345 after two.
        /// </summary>
        int gold = StartGold;
        /// <summary>
        /// Has to be a field: the ad call takes it by reference, and the close callback changes it
        /// after OnClickRewarded may have returned.
        /// </summary>
        bool clickedRewarded;

        public void OnClickInterstitial() => Services.AdvertisementManager.ShowInterstitialAd(null);

        public void OnClickRewarded() =>
            Services.AdvertisementManager.ShowRewardedVideoAd(GrantReward, () => clickedRewarded = false, ref clickedRewarded);

        void GrantReward()
        {
            gold += rewardGold;
            Gold.StartAnimation(gold);
        }
    }

    /// <summary>Runs a step once the gallery's objects are awake (the first frame).</summary>
    sealed class Starter : Behaviour
    {
        /// <summary>
        /// Assigned only after AddComponent has returned, so the step can run in Start but would
        /// still be null in anything that runs during the add.
        /// </summary>
        Action? step;

        public static void After(GameObject obj, Action step) => obj.AddComponent<Starter>().step = step;

        protected override void Start() => step?.Invoke();
    }
}
