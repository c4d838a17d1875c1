using PressGame.Platform;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>Keeps the overlay's camera off while neither the blast nor the victory effect shows, so it never clears the world's depth for nothing.</summary>
sealed class OverlayCameraSwitch : Behaviour
{
    // Designer-set
    public Camera Camera = null!;
    public GameObject Blast = null!;
    public GameObject Victory = null!;

    protected override void LateUpdate() => Camera.Enabled = Blast.ActiveSelf || Victory.ActiveSelf;
}
