using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Models;

namespace PressGame.SceneSetup;

/// <summary>The 3D world: the main camera and what it looks at.</summary>
static class WorldScene
{
    static readonly Color sky = Color.FromHex("#8FD3FF");

    public static void Build(LaunchOptions options)
    {
        var world = new GameObject("MainWorld");
        var cameraObject = new GameObject("MainCamera", world.Transform);
        cameraObject.Transform.LocalPosition = new Vector3(0f, 9f, -11f);
        cameraObject.Transform.LocalEulerAngles = new Vector3(35f, 0f, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.BackgroundColor = sky;

        var belt = MeshKit.Box(new Vector3(3f, 0.4f, 16f));
        AddPart(world.Transform, "Belt", belt, Color.FromHex("#3B4252"), new Vector3(0f, -0.2f, 4f));
        var crate = MeshKit.Box(new Vector3(1.2f, 1.2f, 1.2f));
        AddPart(world.Transform, "Crate", crate, Color.FromHex("#F2A93B"), new Vector3(0f, 0.6f, 2f));
        AddPart(world.Transform, "PressHead", MeshKit.Box(new Vector3(2.2f, 0.6f, 2.2f)), Color.FromHex("#E5484D"), new Vector3(0f, 4f, 0f));
    }

    static void AddPart(Transform parent, string name, Mesh mesh, Color color, Vector3 position)
    {
        var part = new GameObject(name, parent);
        part.Transform.LocalPosition = position;
        part.AddComponent<MeshFilter>().Mesh = mesh;
        part.AddComponent<MeshRenderer>().SharedMaterials = [new Material(name, color)];
    }
}
