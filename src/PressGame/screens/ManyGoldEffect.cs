using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>Coins flying to a wallet; drawn over every screen.</summary>
public sealed class ManyGoldEffect : Behaviour
{
}
