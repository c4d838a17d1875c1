using System.Numerics;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.SceneSetup.Gameplay;
using PressGame.Services;

namespace PressGame.SceneSetup;

/// <summary>
/// The 3D world: the main camera over the press point (z = 0) with its gradient sky and fog, the
/// sun, and the in-game rig on its floor. The room is added under <see cref="World.Root"/>.
/// </summary>
static class WorldScene
{
    /// <summary>What later parts of the world hang from.</summary>
    public sealed record World(Transform Root, BackgroundCamera Background, Ingame Ingame);

    static readonly Vector3 cameraPosition = new(0f, 8.5f, -8.5f);
    static readonly Vector3 cameraAngles = new(38f, 0f, 0f);
    const float fieldOfView = 45f;

    public static World Build(LaunchOptions options)
    {
        var root = new GameObject("MainWorld");
        // The rig's camera looks down the belt towards −z, so the sun shines that way too, from over its left shoulder.
        var background = StageBackdrop.Build(root.Transform, cameraPosition, cameraAngles, fieldOfView, sunYaw: 155f);
        var ingame = GameplayScene.Build(root.Transform, background);
        return new World(root.Transform, background, ingame);
    }
}
