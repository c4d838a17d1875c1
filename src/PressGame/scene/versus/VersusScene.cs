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
    /// <summary>How far upstream the opponents' belts are kept filled and slatted: where the wide window's view of them ends.</summary>
    const float remoteShowLength = 24f;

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

    static Template? slatStripTemplate;

    /// <summary>
    /// The opponents' slats as one strip of square boxes (a ninth of the player's rounded ones' triangles;
    /// from the race's distance they look the same). The belt moves the strip as its only slat and wraps it
    /// by one slat's spacing, which shows the same as every slat wrapping by the whole belt, in one draw
    /// instead of one a slat.
    /// </summary>
    static Template SlatStrip(int slats, float spacing) => slatStripTemplate ??= new("PlainBeltCubes", parent =>
        RigParts.Mesh(parent!, "PlainBeltCubes", SlatStripMesh(slats, spacing), RigPalette.Slat, Vector3.Zero));

    static Mesh SlatStripMesh(int slats, float spacing)
    {
        var slat = MeshKit.SolidRoundedBox(BeltRig.SlatSize, 0f);
        var parts = new CombineInstance[slats];
        for (int i = 0; i < slats; i++)
            parts[i] = new CombineInstance { Mesh = slat, Transform = Matrix4x4.CreateTranslation(0f, 0f, spacing * i) };
        var strip = new Mesh { Name = "PlainBeltCubes" };
        strip.CombineMeshes(parts);
        return strip;
    }

    /// <summary>
    /// A machine in slot <paramref name="slot"/>. Four rigs are the heaviest view of the game, so the
    /// opponents' draw less: only the player's keeps its floor (which reaches under all four), their slats
    /// are one plain strip, the legs under their belts (hidden by the belts in front) are left out, and their rows
    /// start where the view of them ends.
    /// </summary>
    static PressGame.Gameplay.CombinedMachine Machine(Transform parent, string name, int slot)
    {
        var holder = RigParts.Empty(parent, name, new Vector3(rigSpacing * slot, 0f, 0f));
        var machine = GameplayScene.BuildMachine(holder.Transform);
        if (slot == 0)
            return machine;
        var belt = machine.ConveryorBelt;
        belt.beltCubeTemplate = SlatStrip((int)MathF.Ceiling((remoteShowLength - belt.beltCubeMinZ) / belt.beltCubeInterval), belt.beltCubeInterval);
        belt.beltCubeNum = 1;
        belt.showLength = remoteShowLength;
        foreach (var part in belt.Transform.Children)
        {
            if (part.Name is "Floor" or "Leg")
                part.GameObject.SetActive(false);
        }
        return machine;
    }
}
