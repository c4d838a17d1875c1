using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>Coins flying to a wallet; drawn over every screen.</summary>
public sealed class ManyGoldEffect : Behaviour
{
    public void Show(int gold, Wallet wallet, Action closeAction) => closeAction();
}
