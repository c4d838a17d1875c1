/*
 * Checks the offer of a character in return for visiting a social page, using the screen that the
 * gallery scene holds. The constructor builds that scene, subscribes to the two actions and forces
 * the network to be reachable; Dispose removes that override. A tap on a page stores the visit and
 * grants the character at once, then the screen closes itself after a wait. The lists taken and
 * closed record what the screen reported, so a test can check both the number of reports and their
 * values.
 */
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.SceneSetup;
using PressGame.Services;
using PressGame.Ui;

namespace PressGame.Tests.Ui;

/// <summary>The social offer as the gallery opens it: never for a character the player has, one grant, a timed close.</summary>
public sealed class SocialScreenTests : HeadlessTest
{
    readonly SocialScreen social;
    readonly List<int> taken = new();
    /// <summary>
    /// One entry for every reported close: true after a grant, false when the offer was declined.
    /// </summary>
    readonly List<bool> closed = new();

    public SocialScreenTests()
    {
        Host.Build(scene => GameScene.Build(scene, new LaunchOptions { UiGallery = true }));
        Host.RunUntil(() => !LogoScreen.Active, 3f);
        social = Scene.FindRoot("UiGallery")!.Transform.Find("SocialScreen")!.GameObject.GetComponent<SocialScreen>()!;
        social.TakeAction += taken.Add;
        social.CloseAction += closed.Add;
        // Online is the starting point; the offline test overrides it again before showing.
        Application.ReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        UrlOpener.Opened.Clear();
    }

    public override void Dispose()
    {
        Application.ReachabilityOverride = null;
        base.Dispose();
    }

    /// <summary>
    /// Read from the screen, so the tests hold for whichever character it is set up to offer.
    /// </summary>
    int Offered => social.characterId;

    void Tap(Component element) => Host.Click(element.GetComponent<RectTransform>()!.ScreenRect.Center);

    /// <summary>
    /// New, Unlock and Played all count as having the character. Lock, the state checked in the
    /// last test, is the one in which the offer shows.
    /// </summary>
    [Theory]
    [InlineData(CharacterState.New)]
    [InlineData(CharacterState.Unlock)]
    [InlineData(CharacterState.Played)]
    public void A_character_the_player_has_is_never_offered_and_only_the_visit_is_stored(CharacterState state)
    {
        PrefsManager.SetCharacterState(Offered, state);

        social.Show();

        Assert.False(social.GameObject.ActiveInHierarchy);
        Assert.True(PrefsManager.Social);
        // The screen never opened, so no close may be reported either.
        Assert.Empty(closed);
    }

    [Fact]
    public void Showing_the_offer_pictures_the_offered_character()
    {
        social.Show();

        Assert.True(social.GameObject.ActiveInHierarchy);
        Assert.Same(SocialScreen.Instance, social);
        // The sprite is named by the id in at least two digits: 7 would give "07(Clone)".
        Assert.Equal($"{Offered:D2}(Clone)", social.characterImage!.Sprite!.Name);
        // Showing alone does not count as a visit; the flag is set by a page tap, or when the
        // offer is skipped.
        Assert.False(PrefsManager.Social);
    }

    [Fact]
    public void Two_quick_page_taps_grant_once_and_back_during_the_grant_does_nothing_until_it_closes_itself()
    {
        social.Show();
        Host.RunFrames(1);

        Tap(social.facebookButton!);
        // The second page, the back key and "not now" all arrive while the first grant is still
        // waiting to close. Each must be ignored, or the character would be granted twice or the
        // close reported as declined.
        Tap(social.twitterButton!);
        Host.PressBack();
        Tap(social.notNowButton!);

        Assert.Equal([Offered], taken);
        Assert.Equal([PublishManager.FacebookPage], UrlOpener.Opened);
        Assert.True(social.GameObject.ActiveInHierarchy);
        Assert.Empty(closed);
        Assert.Equal(CharacterState.Unlock, PrefsManager.GetCharacterState(Offered));
        Assert.Equal(Offered, PrefsManager.SelectedCharacter);
        Assert.True(PrefsManager.Social);

        // Long enough for the wait after the grant to run out.
        Host.RunSeconds(2f);

        Assert.False(social.GameObject.ActiveInHierarchy);
        Assert.Equal([true], closed);
    }

    [Fact]
    public void Offline_a_page_shows_the_internet_caution_and_the_character_is_still_granted()
    {
        Application.ReachabilityOverride = NetworkReachability.NotReachable;
        social.Show();
        Host.RunFrames(1);

        Tap(social.instagramButton!);

        // No page opens, yet the grant goes ahead: it does not depend on the page being reached.
        Assert.Empty(UrlOpener.Opened);
        Assert.True(CommonUI.Instance!.internetCautionScreen!.GameObject.ActiveInHierarchy);
        Assert.Equal([Offered], taken);
        Assert.Equal(CharacterState.Unlock, PrefsManager.GetCharacterState(Offered));
    }

    [Fact]
    public void The_grant_waits_in_scaled_time_and_finishes_after_the_screen_is_switched_off()
    {
        social.Show();
        Host.RunFrames(1);
        Tap(social.instagramButton!);

        GameManager.Pause = true;
        // Three seconds would be more than enough if the wait ran in real time; under pause it
        // must not move.
        Host.RunSeconds(3f);
        Assert.Empty(closed);
        GameManager.Pause = false;
        // The wait has to outlive the screen's active state, otherwise the close would never be
        // reported.
        social.GameObject.SetActive(false);
        Host.RunSeconds(2f);

        Assert.Equal([true], closed);
    }

    [Fact]
    public void Not_now_before_a_visit_closes_without_the_character()
    {
        social.Show();
        Host.RunFrames(1);

        Tap(social.notNowButton!);

        Assert.False(social.GameObject.ActiveInHierarchy);
        Assert.Equal([false], closed);
        Assert.Equal(CharacterState.Lock, PrefsManager.GetCharacterState(Offered));
        Assert.Empty(taken);
    }
}
