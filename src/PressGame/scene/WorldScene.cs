using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Gameplay;

namespace PressGame.SceneSetup;

/// <summary>The 3D world: the main camera with its backdrop, and the in-game rig it looks at.</summary>
static class WorldScene
{
    public static void Build(LaunchOptions options)
    {
        var world = new GameObject("MainWorld");
        // The rig's camera looks down the belt towards −z, so the sun shines that way too, from over its left shoulder.
        var background = StageBackdrop.Build(world.Transform, new Vector3(0f, 9f, -11f), new Vector3(35f, 0f, 0f), 50f, sunYaw: 155f);
        GameplayScene.Build(world.Transform, background.Cam ?? background.GameObject.GetComponent<Camera>()!);
    }
}
