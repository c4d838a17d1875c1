using PressGame.Platform;
using PressGame.Versus;

namespace PressGame.SceneSetup.Versus;

/// <summary>The versus rig: four machines side by side under the world.</summary>
static class VersusScene
{
    public static VsIngame Build(Transform world) => new GameObject("VsIngame", world).AddComponent<VsIngame>();
}
