using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Models;
using static PressGame.SceneSetup.Models.Kit;
using Color = PressGame.Platform.Color;
using MeshBuilder = PressGame.SceneSetup.Models.MeshBuilder;

namespace PressGame.SceneSetup.Room;

/// <summary>
/// The room's walls, wooden floor and ceiling, with a tall window in the left wall whose sunlight
/// falls across the floor in four bright panes, and a summer sky outside it.
/// </summary>
static class RoomShell
{
    /// <summary>Half the room's width (x), where its front and back walls stand (z) and its height, in room units.</summary>
    public const float HalfWidth = 6f;
    public const float Front = 6f;
    public const float Back = -8f;
    public const float Height = 5f;
    const float depth = Front - Back;
    const float middleZ = (Front + Back) * 0.5f;
    const float wall = 0.2f;

    // The window in the left wall: its middle along z, its sill and top.
    const float windowZ = 1.2f;
    const float windowHalfWidth = 1.3f;
    const float windowBottom = 1.3f;
    const float windowTop = 3.7f;

    /// <summary>Where the sun shines from: down through the window towards +x.</summary>
    public static readonly Vector3 SunAngles = new(42f, 62f, 0f);

    static readonly Color wallColor = Color.FromHex("#FFE6CF");
    static readonly Color frontColor = Color.FromHex("#FFD6D9");
    static readonly Color trim = Color.FromHex("#FFFFFF");
    /// <summary>The walls the sun does not reach, drawn unlit in this colour (times the slab's soft shade towards the floor).</summary>
    static readonly Color shadedWall = Color.FromHex("#F6DCC8");
    static readonly Material unlit = Material.VertexColorOnly("ShadedWall");
    /// <summary>The rails and skirting, unlit too, so that they stay white on every wall.</summary>
    static readonly Color trimTint = Color.FromHex("#FFFDF8");
    static readonly Color ceilingNear = Color.FromHex("#FFF3E6");
    static readonly Color ceilingFar = Color.FromHex("#EFE0D2");
    static readonly Color sunPatch = Color.FromHex("#FFF4C2");
    static readonly Color skyTop = Color.FromHex("#7FCBFF");
    static readonly Color skyLow = Color.FromHex("#DDF3FF");

    public static void Build(Transform room)
    {
        var shell = new GameObject("Shell", room).Transform;
        var walls = Looks.Paint(wallColor, 0.05f);
        var front = Looks.Paint(frontColor, 0.05f);
        var white = Looks.Paint(trim, 0.3f);

        Part(shell, "Floor", Slab(HalfWidth * 2f, 0.2f, depth), Looks.Stripes(Color.FromHex("#E7B77E"), Color.FromHex("#D9A66B"), 12), V(0f, -0.1f, middleZ));
        Ceiling(shell);
        Part(shell, "FrontWall", Slab(HalfWidth * 2f, Height, wall), front, V(0f, Height * 0.5f, Front + wall * 0.5f));
        Part(shell, "BackWall", Slab(HalfWidth * 2f, Height, wall, shadedWall), unlit, V(0f, Height * 0.5f, Back - wall * 0.5f));
        Part(shell, "RightWall", Slab(wall, Height, depth), walls, V(HalfWidth + wall * 0.5f, Height * 0.5f, middleZ));
        LeftWallWithWindow(shell);
        Skirting(shell);
        PictureRail(shell);
        Window(shell, white);
        Curtains(shell);
        SunOnTheFloor(shell);
        Sky(shell);
    }

    /// <summary>
    /// A box with one quad per face: the shell is never pressed, so it needs none of the kit's
    /// subdivisions, and a few thousand fewer triangles keep the room quick to draw.
    /// </summary>
    static Mesh Slab(float x, float y, float z) => Slab(x, y, z, Color.White);

    /// <summary>A slab whose vertex colours carry <paramref name="tint"/>, for the unlit walls.</summary>
    static Mesh Slab(float x, float y, float z, Color tint)
    {
        var key = (x, y, z, tint);
        if (!slabs.TryGetValue(key, out var mesh))
        {
            mesh = MakeSlab(new Vector3(x, y, z) * 0.5f);
            var colors = mesh.Colors;
            for (int i = 0; i < colors.Length; i++)
                colors[i] = new Color(colors[i].R * tint.R, colors[i].G * tint.G, colors[i].B * tint.B);
            mesh.Colors = colors;
            slabs[key] = mesh;
        }
        return mesh;
    }

    static readonly Dictionary<(float, float, float, Color), Mesh> slabs = new();

    static Mesh MakeSlab(Vector3 half)
    {
        var b = new MeshBuilder();
        foreach (var (normal, u, v) in new[]
        {
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        })
        {
            b.Sheet(1, 1, (i, j) =>
            {
                var p = normal * Vector3.Dot(Vector3.Abs(normal), half) + u * Vector3.Dot(u, half) * (i * 2f - 1f) + v * Vector3.Dot(v, half) * (j * 2f - 1f);
                return (p, normal, new Vector2(i, j));
            });
        }
        return b.Build("Slab", 0.86f);
    }

    static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? euler = null)
    {
        var obj = new GameObject(name, parent);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalEulerAngles = euler ?? Vector3.Zero;
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    /// <summary>A warm white ceiling, unlit so that it stays bright although no light reaches its underside.</summary>
    static void Ceiling(Transform shell)
    {
        var mesh = new Mesh
        {
            Name = "Ceiling",
            Vertices = [V(-HalfWidth, Height, Back), V(HalfWidth, Height, Back), V(-HalfWidth, Height, Front), V(HalfWidth, Height, Front)],
            Colors = [ceilingFar, ceilingFar, ceilingNear, ceilingNear],
        };
        mesh.SetTriangles([0, 1, 2, 1, 3, 2, 0, 2, 1, 1, 2, 3], 0);
        var obj = new GameObject("Ceiling", shell);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = Material.VertexColorOnly("Ceiling");
    }

    /// <summary>
    /// The left wall in four pieces around the window's opening. The sun shines out of it, so it is
    /// unlit, in a shade of its own, instead of a dull ambient grey.
    /// </summary>
    static void LeftWallWithWindow(Transform shell)
    {
        var material = unlit;
        float x = -HalfWidth - wall * 0.5f;
        float nearEnd = windowZ - windowHalfWidth, farStart = windowZ + windowHalfWidth;
        float backLength = nearEnd - Back, frontLength = Front - farStart;
        Part(shell, "LeftWallBack", Slab(wall, Height, backLength, shadedWall), material, V(x, Height * 0.5f, Back + backLength * 0.5f));
        Part(shell, "LeftWallFront", Slab(wall, Height, frontLength, shadedWall), material, V(x, Height * 0.5f, farStart + frontLength * 0.5f));
        Part(shell, "LeftWallBelow", Slab(wall, windowBottom, windowHalfWidth * 2f, shadedWall), material, V(x, windowBottom * 0.5f, windowZ));
        float above = Height - windowTop;
        Part(shell, "LeftWallAbove", Slab(wall, above, windowHalfWidth * 2f, shadedWall), material, V(x, windowTop + above * 0.5f, windowZ));
    }

    static void Skirting(Transform shell)
    {
        const float h = 0.18f, d = 0.06f;
        Part(shell, "SkirtingFront", Slab(HalfWidth * 2f, h, d, trimTint), unlit, V(0f, h * 0.5f, Front - d * 0.5f));
        Part(shell, "SkirtingBack", Slab(HalfWidth * 2f, h, d, trimTint), unlit, V(0f, h * 0.5f, Back + d * 0.5f));
        Part(shell, "SkirtingRight", Slab(d, h, depth, trimTint), unlit, V(HalfWidth - d * 0.5f, h * 0.5f, middleZ));
        Part(shell, "SkirtingLeft", Slab(d, h, depth, trimTint), unlit, V(-HalfWidth + d * 0.5f, h * 0.5f, middleZ));
    }

    /// <summary>A thin white rail round the walls, high up, that the eye follows as the camera turns.</summary>
    static void PictureRail(Transform shell)
    {
        const float y = 3.95f, h = 0.08f, d = 0.05f;
        Part(shell, "RailFront", Slab(HalfWidth * 2f, h, d, trimTint), unlit, V(0f, y, Front - d * 0.5f));
        Part(shell, "RailBack", Slab(HalfWidth * 2f, h, d, trimTint), unlit, V(0f, y, Back + d * 0.5f));
        Part(shell, "RailRight", Slab(d, h, depth, trimTint), unlit, V(HalfWidth - d * 0.5f, y, middleZ));
        Part(shell, "RailLeft", Slab(d, h, depth, trimTint), unlit, V(-HalfWidth + d * 0.5f, y, middleZ));
    }

    /// <summary>Two soft curtains drawn back either side of the window, on a gold rod.</summary>
    static void Curtains(Transform shell)
    {
        var cloth = Looks.Fabric(Looks.Teal);
        float x = -HalfWidth + 0.18f, height = windowTop + 0.35f;
        Part(shell, "CurtainRod", Rod(0.035f, windowHalfWidth * 2f + 1.4f, 10), Looks.Metal(Looks.Gold), V(x, windowTop + 0.4f, windowZ), V(90f, 0f, 0f));
        foreach (float side in new[] { -1f, 1f })
        {
            float z = windowZ + side * (windowHalfWidth + 0.3f);
            // Three soft folds side by side.
            for (int fold = -1; fold <= 1; fold++)
                Part(shell, $"Curtain{side}{fold}", MeshKit.Cylinder(0.11f, height, 10, 0.1f), cloth, V(x + (fold == 0 ? 0.04f : 0f), height * 0.5f + 0.05f, z + fold * 0.19f));
        }
    }

    /// <summary>A white frame with a cross of glazing bars and a deep sill.</summary>
    static void Window(Transform shell, Material white)
    {
        float x = -HalfWidth;
        float middle = (windowBottom + windowTop) * 0.5f, height = windowTop - windowBottom;
        const float bar = 0.09f;
        Part(shell, "WindowTop", Block(0.3f, bar * 1.6f, windowHalfWidth * 2f + 0.2f, 0.03f), white, V(x, windowTop, windowZ));
        Part(shell, "WindowSill", Block(0.5f, bar * 1.6f, windowHalfWidth * 2f + 0.35f, 0.04f), white, V(x + 0.1f, windowBottom, windowZ));
        Part(shell, "WindowNear", Block(0.3f, height, bar * 1.6f, 0.03f), white, V(x, middle, windowZ - windowHalfWidth));
        Part(shell, "WindowFar", Block(0.3f, height, bar * 1.6f, 0.03f), white, V(x, middle, windowZ + windowHalfWidth));
        Part(shell, "WindowBarUp", Block(0.12f, height, bar, 0.02f), white, V(x - 0.05f, middle, windowZ));
        Part(shell, "WindowBarAcross", Block(0.12f, bar, windowHalfWidth * 2f, 0.02f), white, V(x - 0.05f, middle, windowZ));
    }

    /// <summary>The window's four panes of sunlight, cast along the sun's direction onto the floor.</summary>
    static void SunOnTheFloor(Transform shell)
    {
        var light = Material.VertexColorOnly("Sunlight");
        var sun = Vector3.Transform(Vector3.UnitZ, MathUtil.Euler(SunAngles));
        Vector3 Cast(float y, float z)
        {
            var from = new Vector3(-HalfWidth, y, z);
            float t = (from.Y - 0.012f) / -sun.Y;
            return from + sun * t;
        }
        float middle = (windowBottom + windowTop) * 0.5f;
        const float gap = 0.06f;
        var panes = new (float Y0, float Y1, float Z0, float Z1)[]
        {
            (windowBottom + gap, middle - gap, windowZ - windowHalfWidth + gap, windowZ - gap),
            (windowBottom + gap, middle - gap, windowZ + gap, windowZ + windowHalfWidth - gap),
            (middle + gap, windowTop - gap, windowZ - windowHalfWidth + gap, windowZ - gap),
            (middle + gap, windowTop - gap, windowZ + gap, windowZ + windowHalfWidth - gap),
        };
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var (y0, y1, z0, z1) in panes)
        {
            int first = vertices.Count;
            vertices.AddRange([Cast(y0, z0), Cast(y0, z1), Cast(y1, z0), Cast(y1, z1)]);
            // Both windings, so the patch shows whichever way the renderer culls.
            triangles.AddRange([first, first + 2, first + 1, first + 1, first + 2, first + 3, first, first + 1, first + 2, first + 1, first + 3, first + 2]);
        }
        var mesh = new Mesh { Name = "SunPanes", Vertices = vertices.ToArray() };
        mesh.SetTriangles(triangles.ToArray(), 0);
        mesh.Colors = Enumerable.Repeat(sunPatch, vertices.Count).ToArray();
        var obj = new GameObject("SunOnTheFloor", shell);
        obj.AddComponent<MeshFilter>().Mesh = mesh;
        obj.AddComponent<MeshRenderer>().SharedMaterial = light;
    }

    /// <summary>A bright sky just outside the window, lighter towards the horizon, with two soft clouds.</summary>
    static void Sky(Transform shell)
    {
        float x = -HalfWidth - 1.5f;
        var mesh = new Mesh
        {
            Name = "WindowSky",
            Vertices = [V(x, 0f, windowZ - 5f), V(x, 0f, windowZ + 5f), V(x, 7f, windowZ - 5f), V(x, 7f, windowZ + 5f)],
            Colors = [skyLow, skyLow, skyTop, skyTop],
        };
        mesh.SetTriangles([0, 1, 2, 1, 3, 2, 0, 2, 1, 1, 2, 3], 0);
        var sky = new GameObject("WindowSky", shell);
        sky.AddComponent<MeshFilter>().Mesh = mesh;
        sky.AddComponent<MeshRenderer>().SharedMaterial = Material.VertexColorOnly("Sky");
        var cloud = Looks.Paint(Color.White, 0f);
        Part(shell, "CloudA", Ball(0.5f, 12), cloud, V(x + 0.3f, 3.2f, windowZ - 0.5f));
        Part(shell, "CloudB", Ball(0.4f, 12), cloud, V(x + 0.3f, 3.1f, windowZ + 0.1f));
        Part(shell, "Tree", Ball(1.1f, 14), Looks.Paint(Looks.Leaf, 0.05f), V(x + 0.4f, 1.2f, windowZ + 1.0f));
    }
}
