using System.Numerics;
using PressGame.GameFlow;
using PressGame.Platform;
using PressGame.SceneSetup.Gameplay;
using PressGame.SceneSetup.Room;
using PressGame.SceneSetup.Versus;

namespace PressGame.SceneSetup;

/// <summary>
/// The 3D world under <see cref="MainWorld"/>: the main camera over the press point (z = 0) with its
/// gradient sky and fog, the sun, the in-game rig on its floor, the versus rig and the room.
/// </summary>
static class WorldScene
{
    static readonly Vector3 cameraPosition = new(0f, 8.5f, -8.5f);
    static readonly Vector3 cameraAngles = new(38f, 0f, 0f);
    const float fieldOfView = 45f;

    public static MainWorld Build()
    {
        var root = new GameObject("MainWorld");
        // The rig's camera looks down the belt towards −z, so the sun shines that way too, from over its left shoulder.
        var background = StageBackdrop.Build(root.Transform, cameraPosition, cameraAngles, fieldOfView, sunYaw: 155f);
        var world = root.AddComponent<MainWorld>();
        world.backgroundCamera = background;
        world.Ingame = GameplayScene.Build(root.Transform, background);
        world.VsIngame = VersusScene.Build(root.Transform, background.GameObject.GetComponent<Camera>()!);
        world.Room = RoomScene.Build(root.Transform);
        return world;
    }
}
