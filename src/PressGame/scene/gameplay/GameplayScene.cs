using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.Services;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>
/// The in-game rig under the world: press and belt (with the finish lane) as one machine, the
/// speed-up streaks and the camera framing.
/// </summary>
public static class GameplayScene
{
    /// <summary>Rigid bodies come to rest on the belt's top.</summary>
    const float physicsFloor = 0.03f;

    public static Ingame Build(Transform world, BackgroundCamera background)
    {
        var camera = background.GameObject.GetComponent<Camera>()!;
        var ingameObject = RigParts.Empty(world, "Ingame", System.Numerics.Vector3.Zero);
        var machine = BuildMachine(ingameObject.Transform);

        var ingame = ingameObject.AddComponent<Ingame>();
        ingame.CombinedMachine = machine;
        ingame.cam = camera.Transform;
        ingame.normalEffect = EffectTemplates.SpeedStreaks(ingameObject.Transform, "NormalStreaks", Color.White.WithAlpha(0.75f), Color.FromHex("#BFE6FF"));
        ingame.feverEffect = EffectTemplates.SpeedStreaks(ingameObject.Transform, "FeverStreaks", RigPalette.Gold, Color.FromHex("#FFF1B8"));
        ingame.vipEffect = EffectTemplates.SpeedStreaks(ingameObject.Transform, "VipStreaks", Color.FromHex("#D9A8FF"), Color.FromHex("#FF9AD5"));
        RigCamera.Frame(camera);
        return ingame;
    }

    /// <summary>The press over the belt, with the finish lane, wired as one machine under <paramref name="parent"/>.</summary>
    internal static CombinedMachine BuildMachine(Transform parent)
    {
        Physics.FloorHeight = physicsFloor;
        var machineObject = RigParts.Empty(parent, "CombinedMachine", System.Numerics.Vector3.Zero);
        var belt = BeltRig.Build(machineObject.Transform);
        var press = PressRig.Build(machineObject.Transform);
        // The numbers' tops point the way the camera looks; seen from above with the renderer's handedness,
        // their right is that direction turned a quarter about the vertical: (z, 0, −x).
        var up = RigCamera.GroundForward;
        belt.Finish = FinishLaneRig.Build(belt.Transform, new System.Numerics.Vector3(up.Z, 0f, -up.X), up);
        belt.PressMachine = press;
        press.ConveyorBelt = belt;
        press.pressEffect = EffectTemplates.Crush;
        press.goldEffect = EffectTemplates.GoldCrush;
        var machine = machineObject.AddComponent<CombinedMachine>();
        machine.PressMachine = press;
        machine.ConveryorBelt = belt;
        return machine;
    }
}
