using System.Collections;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Services;

namespace PressGame.Ui;

/// <summary>
/// Offers a character for a visit to one of the maker's social pages. A page button opens its page and
/// grants the character once, whether or not the page could be opened; the screen then closes by itself
/// after <see cref="grantSeconds"/>, and neither the back key nor another page button acts meanwhile.
/// A character the player already has is never offered.
/// </summary>
public sealed class SocialScreen : BaseScreen
{
    /// <summary>Seconds of scaled time the granted character shows before the screen closes.</summary>
    const float grantSeconds = 2f;

    static SocialScreen? instance;

    // Designer-set
    /// <summary>The character offered.</summary>
    public int characterId;
    public Image? characterImage;
    public Button? instagramButton;
    public Button? facebookButton;
    public Button? twitterButton;
    public Button? notNowButton;

    bool takeCharacter;

    // Events raised
    /// <summary>The character was taken, with its id.</summary>
    public Action<int>? TakeAction;
    /// <summary>The screen closed; true when the character was taken.</summary>
    public Action<bool>? CloseAction;

    public static SocialScreen? Instance => instance;
    public static int CharacterId => instance?.characterId ?? 0;

    protected override void Awake()
    {
        if (!ClaimInstance(ref instance, this))
            return;
        if (instagramButton != null)
            instagramButton.ClickAction += OnClickInstagramButton;
        if (facebookButton != null)
            facebookButton.ClickAction += OnClickFacebookButton;
        if (twitterButton != null)
            twitterButton.ClickAction += OnClickTwitterButton;
        if (notNowButton != null)
            notNowButton.ClickAction += OnClickBackButton;
    }

    protected override void OnDestroy()
    {
        if (instance != this)
            return;
        if (instagramButton != null)
            instagramButton.ClickAction -= OnClickInstagramButton;
        if (facebookButton != null)
            facebookButton.ClickAction -= OnClickFacebookButton;
        if (twitterButton != null)
            twitterButton.ClickAction -= OnClickTwitterButton;
        if (notNowButton != null)
            notNowButton.ClickAction -= OnClickBackButton;
        instance = null;
    }

    public override void Init() { }

    public override void Show()
    {
        if (PrefsManager.GetCharacterState(characterId) != CharacterState.Lock)
        {
            PrefsManager.Social = true;
            return;
        }
        GameObject.SetActive(true);
        if (characterImage != null)
            characterImage.Sprite = SpriteAtlasManager.Instance?.GetSharkPreview(characterId);
        takeCharacter = false;
    }

    /// <summary>Not Now and the back key: close, unless the character is being granted.</summary>
    public override void OnClickBackButton()
    {
        if (!takeCharacter)
            Close();
    }

    public void OnClickInstagramButton() => VisitPage(PublishManager.OpenInstagramPage);
    public void OnClickFacebookButton() => VisitPage(PublishManager.OpenFacebookPage);
    public void OnClickTwitterButton() => VisitPage(PublishManager.OpenTwitterPage);

    public void TakeCharacter()
    {
        if (takeCharacter)
            return;
        TakeAction?.Invoke(characterId);
        GameManager.StartStaticTask(GrantRoutine());
    }

    public void Close()
    {
        CloseAction?.Invoke(takeCharacter);
        GameObject.SetActive(false);
    }

    // A grant under way ignores the buttons: a second tap would open a page and grant again.
    void VisitPage(Func<bool> openPage)
    {
        if (takeCharacter)
            return;
        openPage();
        TakeCharacter();
    }

    // Runs on the game manager, so that it finishes even if the screen is switched off meanwhile.
    IEnumerator GrantRoutine()
    {
        PrefsManager.Social = true;
        takeCharacter = true;
        PrefsManager.SetCharacterState(characterId, CharacterState.Unlock);
        PrefsManager.SelectedCharacter = characterId;
        yield return new WaitForSeconds(grantSeconds);
        Close();
    }
}
