using System.Globalization;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.Screens;

namespace PressGame.Versus;

/// <summary>
/// The card at the end of a race: the player's place, the standings with names and flags, and for a win
/// the gold reward counting into the wallet. Its button closes the race.
/// </summary>
public sealed class VsResultCard : Behaviour
{
    static readonly string[] placeTexts = ["1ST PLACE!", "2ND PLACE", "3RD PLACE", "4TH PLACE"];

    // Designer-set
    public Text placeText = null!;
    /// <summary>One row per place, top to bottom: its name and its flag.</summary>
    public Text[] rowNameTexts = [];
    public Image[] rowFlagImages = [];
    /// <summary>The row backgrounds; the player's row takes <see cref="localRowColor"/>.</summary>
    public Image[] rowImages = [];
    public Color rowColor = Color.White;
    public Color localRowColor = Color.White;
    /// <summary>Shown for a win only.</summary>
    public GameObject rewardGroup = null!;
    public Text rewardText = null!;
    public Wallet wallet = null!;
    public Button okButton = null!;

    // Broadcasting on
    public Action? CloseAction;

    protected override void Awake() => okButton.ClickAction += OnClickOkButton;
    protected override void OnDestroy() => okButton.ClickAction -= OnClickOkButton;

    /// <summary>
    /// Shows the standings (<paramref name="names"/> and <paramref name="flags"/> in finishing order) with the
    /// player at <paramref name="localPlace"/> (0 is first); <paramref name="gold"/> has already been credited.
    /// </summary>
    public void Show(int localPlace, IReadOnlyList<string> names, IReadOnlyList<Sprite?> flags, int gold)
    {
        GameObject.SetActive(true);
        placeText.Value = placeTexts[localPlace];
        for (int i = 0; i < rowNameTexts.Length; i++)
        {
            rowNameTexts[i].Value = names[i];
            rowFlagImages[i].Sprite = flags[i];
            rowFlagImages[i].GameObject.SetActive(flags[i] != null);
            rowImages[i].Color = i == localPlace ? localRowColor : rowColor;
        }
        rewardGroup.SetActive(gold > 0);
        rewardText.Value = "+" + gold.ToString(CultureInfo.InvariantCulture);
        wallet.Init();
        if (gold > 0)
        {
            // Count up from the gold before the reward.
            wallet.TextAnim.Init(PrefsManager.Gold - gold, null, null);
            wallet.PlayAnim();
        }
    }

    void OnClickOkButton()
    {
        GameObject.SetActive(false);
        CloseAction?.Invoke();
    }
}
