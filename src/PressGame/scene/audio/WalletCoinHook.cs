using PressGame.Platform;
using PressGame.Screens;
using PressGame.Services;
using PressGame.Ui;

namespace PressGame.SceneSetup.Audio;

/// <summary>
/// Hands every wallet of the UI to the effects bank, so that their counting up ticks coins. The screens
/// are made from their templates at the UI root's creation, so the wallets are gathered before the first frame.
/// </summary>
sealed class WalletCoinHook : Behaviour
{
    // Designer-set
    public MainUI mainUI = null!;
    public SoundEffectBank bank = null!;

    protected override void Start()
    {
        foreach (var wallet in mainUI.GameObject.GetComponentsInChildren<Wallet>(includeInactive: true))
            bank.AddCoinCounter(wallet.TextAnim);
    }
}
