/*
 * Drives the rate dialog with clicks and back presses on a headless host, then checks what shows,
 * what is stored and which addresses were opened. xUnit makes a new instance for every test case,
 * so the constructor builds the scene, waits out the logo, shows the dialog and empties the record
 * of opened addresses each time. From there a test taps stars and submits, which leads either to
 * the mail question or to the store page.
 */
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.SceneSetup;
using PressGame.Ui;

namespace PressGame.Tests.Ui;

/// <summary>The rate dialog on the common layer, driven through the canvas: stars, submit, the mail question, back.</summary>
public sealed class RateAppScreenTests : HeadlessTest
{
    readonly RateAppScreen rate;
    readonly RateAppBox box;
    /// <summary>
    /// Goes up when the dialog runs the callback handed over at showing, so a zero after closing
    /// proves that the close did not count as "not now".
    /// </summary>
    int notNowCalls;

    public RateAppScreenTests()
    {
        Host.Build(scene => GameScene.Build(scene, new LaunchOptions { UiGallery = true }));
        // The logo lasts two seconds of real time, so a limit of 3 s leaves room for it to go
        // before the dialog is shown.
        Host.RunUntil(() => !LogoScreen.Active, 3f);
        rate = CommonUI.Instance!.rateAppScreen!;
        CommonUI.ShowRateAppScreen(() => notNowCalls++);
        box = rate.rateAppBox!;
        Host.RunFrames(1);
        // The list belongs to the class, not to the scene, and the tests compare its whole
        // content, so it has to start empty.
        UrlOpener.Opened.Clear();
    }

    /// <summary>
    /// Presses the screen point at the element's centre instead of calling its handler, so the
    /// canvas and the button's own state decide what happens.
    /// </summary>
    void Tap(Component element) => Host.Click(element.GetComponent<RectTransform>()!.ScreenRect.Center);

    /// <summary>
    /// Stars are numbered from 1 but the array counts from 0: TapStar(3) presses
    /// rateStarButtons[2].
    /// </summary>
    void TapStar(int num) => Tap(box.rateStarButtons[num - 1]);

    bool[] Lit() => box.rateStars.Select(s => s.IsRated).ToArray();

    /// <summary>
    /// Uses the hierarchy state, so an object whose own flag is on still counts as hidden when a
    /// parent is off. Null counts as hidden too.
    /// </summary>
    static bool Showing(GameObject? obj) => obj != null && obj.ActiveInHierarchy;

    /// <summary>
    /// A tap on star n sets the whole row: stars 1 to n light and those above go out, so a lower
    /// tap after a higher one takes lights away. The border is off on a lit star and on for an
    /// unlit one.
    /// </summary>
    [Fact]
    public void The_third_star_lights_one_to_three_and_the_first_afterwards_leaves_one()
    {
        Assert.Equal([false, false, false, false, false], Lit());

        TapStar(3);
        Assert.Equal([true, true, true, false, false], Lit());
        Assert.All(box.rateStars.Take(3), s => Assert.False(s.border!.ActiveSelf));

        TapStar(1);
        Assert.Equal([true, false, false, false, false], Lit());
        Assert.True(box.rateStars[1].border!.ActiveSelf);
    }

    [Fact]
    public void Submit_does_nothing_until_a_star_is_lit()
    {
        Tap(box.submitButton!);

        // A submit that goes through sets this flag whatever the number of stars, so false here
        // means that the tap had no effect.
        Assert.False(PrefsManager.RateApp);
        Assert.True(Showing(box.GameObject));
        Assert.Equal(0.33f, box.submitText!.Alpha, 3);
    }

    /// <summary>
    /// 3 and 4 lie on either side of the limit; 1 and 5 are the ends of the range.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    public void Three_stars_or_fewer_ask_for_feedback_four_or_more_open_the_store_page_and_close(int stars, bool asksForMail)
    {
        TapStar(stars);
        Tap(box.submitButton!);

        Assert.True(PrefsManager.RateApp);
        Assert.False(Showing(box.GameObject));
        Assert.Equal(asksForMail, Showing(rate.sendEmailBox));
        // The star box closes in both cases, but the screen around it has to stay up while the
        // mail question shows.
        Assert.Equal(asksForMail, Showing(rate.GameObject));
        Assert.Equal(asksForMail ? [] : [PressGame.Services.PublishManager.Instance!.androidProductPage], UrlOpener.Opened);
        Assert.Equal(0, notNowCalls);
    }

    [Fact]
    public void Yes_opens_a_feedback_mail_to_the_support_address_with_every_field_escaped_and_closes()
    {
        TapStar(2);
        Tap(box.submitButton!);
        Tap(rate.yesButton!);

        Assert.False(Showing(rate.GameObject));
        var mail = Assert.Single(UrlOpener.Opened);
        Assert.StartsWith($"mailto:{rate.mailAddress}?subject=", mail);
        // Takes what follows the first question mark, so the checks below leave out the address
        // itself.
        var query = mail[(mail.IndexOf('?') + 1)..];
        // In a mailto address a plus is a literal plus, not a space, so form-style encoding would
        // show up in the mail. Spaces have to be written as %20.
        Assert.DoesNotContain('+', query);
        Assert.DoesNotContain(' ', query);
        Assert.DoesNotContain('\n', query);
        var fields = query.Split('&');
        Assert.Equal(2, fields.Length);
        Assert.Equal("subject=" + Uri.EscapeDataString(Application.ProductName + " Issue"), fields[0]);
        Assert.Equal(rate.MailBody, Uri.UnescapeDataString(fields[1]["body=".Length..]));
        Assert.StartsWith("Device Model : ", rate.MailBody);
        Assert.True(UrlOpener.IsAllowed(mail));
    }

    /// <summary>
    /// The cases carry characters with a meaning inside an address: &amp; splits fields, # starts
    /// the fragment, % starts an escape and + may be read as a space.
    /// </summary>
    [Theory]
    [InlineData("Squash Belt Issue", "a + b & c = d")]
    [InlineData("R&D #1 ?", "100% sure\n\n+ more")]
    public void Spaces_pluses_ampersands_and_hashes_in_the_subject_and_body_cannot_break_the_mail(string subject, string body)
    {
        var mail = RateAppScreen.FeedbackMailAddress("help@example.org", subject, body);

        var uri = new Uri(mail);
        var fields = uri.Query.TrimStart('?').Split('&');
        Assert.Equal(2, fields.Length);
        Assert.Equal(subject, Uri.UnescapeDataString(fields[0]["subject=".Length..]));
        Assert.Equal(body, Uri.UnescapeDataString(fields[1]["body=".Length..]));
        // An unescaped # would move the rest of the address into the fragment and cut the query
        // short.
        Assert.Equal("", uri.Fragment);
        Assert.DoesNotContain('+', uri.Query);
    }

    [Fact]
    public void Back_with_the_star_box_closes_without_not_now_and_back_on_the_mail_question_answers_no()
    {
        Host.PressBack();
        Assert.False(Showing(rate.GameObject));
        Assert.Equal(0, notNowCalls);

        // The first back press closed the dialog, so it is shown again to reach the mail question.
        CommonUI.ShowRateAppScreen(() => notNowCalls++);
        Host.RunFrames(1);
        TapStar(3);
        Tap(box.submitButton!);
        Host.PressBack();

        Assert.False(Showing(rate.GameObject));
        Assert.Empty(UrlOpener.Opened);
        Assert.Equal(0, notNowCalls);
    }

    [Fact]
    public void A_caution_shows_over_the_rate_dialog_and_takes_the_back_key_first()
    {
        CommonUI.ShowInternetCautionScreen();
        var caution = CommonUI.Instance!.internetCautionScreen!;
        // A later sibling is drawn on top. The back key follows the same order here: the first
        // press closes the caution and leaves the stars, the second closes the dialog.
        Assert.True(caution.Transform.GetSiblingIndex() > rate.Transform.GetSiblingIndex());

        Host.PressBack();
        Assert.False(Showing(caution.GameObject));
        Assert.True(Showing(box.GameObject));

        Host.PressBack();
        Assert.False(Showing(rate.GameObject));
    }

    [Fact]
    public void Not_now_runs_the_callers_step_once_and_closes()
    {
        // Five stars are lit but not submitted, so RateApp must stay false after the close.
        TapStar(5);
        Tap(box.notNowButton!);

        Assert.Equal(1, notNowCalls);
        Assert.False(Showing(rate.GameObject));
        Assert.False(PrefsManager.RateApp);
    }

    [Fact]
    public void Showing_again_starts_with_no_star_lit_and_the_stars_panel_up()
    {
        TapStar(2);
        Tap(box.submitButton!);
        Tap(rate.noButton!);

        // No callback is given this time, which showing must accept. Two stars were lit and
        // submitted before, so anything kept from that round would appear in the checks below.
        CommonUI.ShowRateAppScreen(null);

        Assert.True(Showing(box.GameObject));
        Assert.False(Showing(rate.sendEmailBox));
        Assert.All(Lit(), Assert.False);
        Assert.False(box.submitButton!.Interactable);
    }
}
