using System.Numerics;
using PressGame.Gameplay;
using PressGame.Platform;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>
/// The belt: a long bed with side rails and 30 moving slats whose tops lie at y 0, the press point at
/// z 0, the end point downstream, the holder every model rides in, and the floor the machine stands on.
/// </summary>
static class BeltRig
{
    public const float FloorHeight = -0.68f;
    const float beltWidth = 2.7f;
    const float bedStartZ = -9f;
    const float bedEndZ = 32f;
    const float endPointZ = -7f;
    const float showLength = 14f;

    public static readonly Vector3 SlatSize = new(2.42f, 0.186f, 0.44f);

    public static readonly Template SlatTemplate = new("BeltCube", parent =>
        RigParts.Box(parent!, "BeltCube", SlatSize, RigPalette.Slat, Vector3.Zero));

    public static readonly Template HolderTemplate = new("PressedModel", parent =>
    {
        var holder = new GameObject("PressedModel", parent);
        holder.AddComponent<PressedModel>();
        return holder;
    });

    public static ConveyorBelt Build(Transform parent)
    {
        var root = RigParts.Empty(parent, "ConveyorBelt", Vector3.Zero);
        BuildBed(root.Transform);
        var models = RigParts.Empty(root.Transform, "Models", Vector3.Zero);
        var slats = RigParts.Empty(root.Transform, "Slats", Vector3.Zero);
        var belt = root.AddComponent<ConveyorBelt>();
        belt.pressPoint = RigParts.Empty(root.Transform, "PressPoint", Vector3.Zero).Transform;
        belt.endPoint = RigParts.Empty(root.Transform, "EndPoint", new Vector3(0f, 0f, endPointZ)).Transform;
        belt.pressedModelParent = models.Transform;
        belt.pressedModelTemplate = HolderTemplate;
        belt.beltCubeParent = slats.Transform;
        belt.beltCubeTemplate = SlatTemplate;
        // Just past what the camera sees, so the finish lane follows the last model in without a long wait.
        belt.showLength = showLength;
        return belt;
    }

    /// <summary>A large floor of soft two-tone tiles, in vertex colours: it gives the eye depth without drawing much.</summary>
    static Mesh FloorTiles()
    {
        const int across = 16, along = 24;
        const float tile = 3f;
        var light = Color.FromHex("#BFE8DC");
        var dark = Color.FromHex("#A9DDCF");
        var vertices = new List<Vector3>();
        var colors = new List<Color>();
        var triangles = new List<int>();
        for (int i = 0; i < across; i++)
        {
            for (int j = 0; j < along; j++)
            {
                float x0 = (i - across / 2) * tile, z0 = (j - along / 2) * tile;
                int start = vertices.Count;
                vertices.AddRange([new(x0, 0f, z0), new(x0 + tile, 0f, z0), new(x0 + tile, 0f, z0 + tile), new(x0, 0f, z0 + tile)]);
                var c = (i + j) % 2 == 0 ? light : dark;
                colors.AddRange([c, c, c, c]);
                triangles.AddRange([start, start + 2, start + 1, start, start + 3, start + 2]);
            }
        }
        var mesh = new Mesh { Name = "FloorTiles", Vertices = vertices.ToArray(), Colors = colors.ToArray() };
        mesh.Normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray();
        mesh.SetTriangles(triangles.ToArray(), 0);
        return mesh;
    }

    static void BuildBed(Transform root)
    {
        float length = bedEndZ - bedStartZ;
        float centreZ = (bedEndZ + bedStartZ) * 0.5f;
        RigParts.Box(root, "Bed", new Vector3(beltWidth - 0.2f, 0.5f, length), RigPalette.BeltBed, new Vector3(0f, -0.44f, centreZ));
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * (beltWidth * 0.5f);
            RigParts.Box(root, "Rail", new Vector3(0.16f, 0.42f, length), RigPalette.Rail, new Vector3(x, -0.1f, centreZ));
            for (float z = bedStartZ + 1f; z < bedEndZ; z += 4f)
                RigParts.Box(root, "Leg", new Vector3(0.22f, 0.5f, 0.22f), RigPalette.FrameDark, new Vector3(x, FloorHeight + 0.2f, z));
        }
        RigParts.Mesh(root, "Floor", FloorTiles(), RigPalette.Floor, new Vector3(0f, FloorHeight, 20f));
    }
}
