using PressGame.Platform;
using PressGame.SceneSetup.Gameplay;
using PressGame.Versus;

namespace PressGame.SceneSetup.Versus;

/// <summary>The versus rig: four machines side by side under the world; for now the player's own machine.</summary>
static class VersusScene
{
    public static VsIngame Build(Transform world)
    {
        var obj = new GameObject("VsIngame", world);
        var vsIngame = obj.AddComponent<VsIngame>();
        vsIngame.LocalCombinedMachine = GameplayScene.BuildMachine(obj.Transform);
        return vsIngame;
    }
}
