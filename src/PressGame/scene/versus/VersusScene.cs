using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Gameplay;
using PressGame.SceneSetup.Models;
using PressGame.Ui;
using PressGame.Versus;

namespace PressGame.SceneSetup.Versus;

/// <summary>
/// The versus world: the player's machine nearest the camera and the three opponents' machines in a
/// row behind it, one belt's width and a press column apart, and the race that drives them.
/// </summary>
static class VersusScene
{
    /// <summary>Distance between neighbouring machines along x, in world units: belt, column and a gap.</summary>
    const float rigSpacing = 5.2f;
    /// <summary>How far upstream the opponents' belts are kept filled: about where the race's view ends for them.</summary>
    const float remoteShowLength = 8f;

    public static VsIngame Build(Transform world, Camera camera)
    {
        var obj = new GameObject("VsIngame", world);
        var vsIngame = obj.AddComponent<VsIngame>();
        vsIngame.LocalCombinedMachine = Machine(obj.Transform, "Local", 0);
        vsIngame.RemoteCombinedMachines = new PressGame.Gameplay.CombinedMachine[VsIngame.RemoteCount];
        for (int i = 0; i < VsIngame.RemoteCount; i++)
            vsIngame.RemoteCombinedMachines[i] = Machine(obj.Transform, "Remote" + i, i + 1);
        vsIngame.cam = camera.Transform;
        VersusCamera.AddTo(obj, camera);
        return vsIngame;
    }

    /// <summary>The race on the hub's object, over the versus world and the race screen.</summary>
    public static VsRace Race(Transform hub, VsIngame vsIngame, MainUI mainUI)
    {
        var race = hub.GameObject.AddComponent<VsRace>();
        race.vsIngame = vsIngame;
        race.mainUI = mainUI;
        return race;
    }

    /// <summary>The opponents' slats: square boxes, a ninth of the player's rounded ones' triangles; from the race's distance they look the same.</summary>
    static readonly Template plainSlatTemplate = new("PlainBeltCube", parent =>
        RigParts.Mesh(parent!, "PlainBeltCube", MeshKit.SolidRoundedBox(BeltRig.SlatSize, 0f), RigPalette.Slat, Vector3.Zero));

    /// <summary>
    /// A machine in slot <paramref name="slot"/>. Four rigs are the heaviest view of the game, so the
    /// opponents' draw less: only the player's keeps its floor (which reaches under all four), their slats
    /// are plain, the legs under their belts (hidden by the belts in front) are left out, and their rows
    /// start where the view of them ends.
    /// </summary>
    static PressGame.Gameplay.CombinedMachine Machine(Transform parent, string name, int slot)
    {
        var holder = RigParts.Empty(parent, name, new Vector3(rigSpacing * slot, 0f, 0f));
        var machine = GameplayScene.BuildMachine(holder.Transform);
        if (slot == 0)
            return machine;
        var belt = machine.ConveryorBelt;
        belt.beltCubeTemplate = plainSlatTemplate;
        belt.showLength = remoteShowLength;
        foreach (var part in belt.Transform.Children)
        {
            if (part.Name is "Floor" or "Leg")
                part.GameObject.SetActive(false);
        }
        return machine;
    }
}
