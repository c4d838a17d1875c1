using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Models;
using PressGame.Services;

namespace PressGame.SceneSetup;

/// <summary>
/// The 3D world: the main camera over the press point (z = 0) with its gradient sky and fog, the
/// sun, and the floor the rig stands on. The rig and the room are added under <see cref="World.Root"/>.
/// </summary>
static class WorldScene
{
    /// <summary>What later parts of the world hang from.</summary>
    public sealed record World(Transform Root, BackgroundCamera Background);

    static readonly Vector3 cameraPosition = new(0f, 8.5f, -8.5f);
    static readonly Vector3 cameraAngles = new(38f, 0f, 0f);
    const float fieldOfView = 45f;

    public static World Build(LaunchOptions options)
    {
        var root = new GameObject("MainWorld");
        var background = StageBackdrop.Build(root.Transform, cameraPosition, cameraAngles, fieldOfView);
        AddFloor(root.Transform);
        AddDisplay(root.Transform);
        return new World(root.Transform, background);
    }

    static void AddFloor(Transform parent)
    {
        var floor = new GameObject("Floor", parent);
        floor.Transform.LocalPosition = new Vector3(0f, -0.6f, 12f);
        floor.AddComponent<MeshFilter>().Mesh = MeshKit.RoundedBox(new Vector3(9f, 1f, 44f), 0.3f);
        floor.AddComponent<MeshRenderer>().SharedMaterial = Looks.Paint(Platform.Color.FromHex("#7CC7B5"), 0f);
    }

    /// <summary>The first day's models in a row along the belt line, so the world is not empty before play.</summary>
    static void AddDisplay(Transform parent)
    {
        var row = new GameObject("Display", parent);
        var day = ModelCatalogue.Templates.Days[0].modelTemplates;
        var records = ModelCatalogue.Author(ModelCatalogue.Templates).Records.ModelInfoList;
        float z = 0f;
        for (int m = 0; m < day.Length; m++)
        {
            var info = records[m]!;
            var model = day[m].Instantiate(row.Transform);
            model.Transform.LocalPosition = new Vector3(-info.Center.X, -0.1f, z + info.Size.Z * 0.5f - info.Center.Z);
            z += info.Size.Z + 0.8f;
        }
    }
}
