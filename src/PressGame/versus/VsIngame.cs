using PressGame.Gameplay;
using PressGame.Platform;

namespace PressGame.Versus;

/// <summary>The versus rig: the player's machine beside three opponents'.</summary>
public sealed class VsIngame : Behaviour
{
    // Designer-set
    public CombinedMachine LocalCombinedMachine = null!;

    public void StopLocal() { }

    public void StopRemote(int index) { }
}
