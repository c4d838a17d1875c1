/*
 * Checks how a template's parts are merged into one mesh with a submesh per distinct material.
 * Each test builds a small template, passes it to Combine, and then reads both the returned mesh
 * and the two lists Combine filled on the way. Those lists are instance fields, and xUnit builds a
 * new instance for each test, so every test starts with them empty.
 */
using System.Numerics;
using PressGame.Content;
using PressGame.Platform;
using static PressGame.Tests.Content.TemplateFixtures;

namespace PressGame.Tests.Content;

public sealed class MeshCombinerTests : HeadlessTest
{
    readonly List<MeshInfo> meshInfos = new();
    readonly List<Material> materials = new();

    /// <summary>
    /// Collects from an instantiated copy, in two passes over the same lists: plain renderers
    /// first, then skinned ones. The merge reads what both passes gathered, so it has to come last.
    /// Calling this twice in one test would hand it lists that are already filled.
    /// </summary>
    Mesh Combine(Template template)
    {
        var copy = template.Instantiate();
        MeshCombiner.AddMeshInfo<MeshRenderer>(copy, meshInfos, materials);
        MeshCombiner.AddMeshInfo<SkinnedMeshRenderer>(copy, meshInfos, materials);
        return MeshCombiner.AdvancedMerge(meshInfos, materials);
    }

    [Fact]
    public void Parts_sharing_a_material_end_in_one_submesh()
    {
        var paint = new Material("Paint", Color.White);
        var mesh = Combine(Parts("Two", Part(Quad(), paint), Part(Quad(), paint, Vector3.UnitX)));

        Assert.Equal(1, mesh.SubMeshCount);
        // A quad is two triangles, or six indices, so two quads give 12 / 3 = 4.
        Assert.Equal(4, mesh.GetTriangles(0).Length / 3);
        Assert.Equal([paint], materials);
    }

    [Fact]
    public void Three_materials_give_three_submeshes_in_order_of_first_appearance()
    {
        Material a = new("A", Color.White), b = new("B", Color.White), c = new("C", Color.White);
        var mesh = Combine(Parts("Three", Part(Quad(), b), Part(Quad(), a, Vector3.UnitX), Part(Quad(), b, Vector3.UnitY), Part(Quad(), c)));

        Assert.Equal([b, a, c], materials);
        Assert.Equal(3, mesh.SubMeshCount);
        // Material b is on the first and third quads, so its submesh holds 2 + 2 triangles, while
        // a and c hold one quad each.
        Assert.Equal([4, 2, 2], Enumerable.Range(0, 3).Select(s => mesh.GetTriangles(s).Length / 3));
    }

    [Fact]
    public void A_part_carrying_3D_text_contributes_neither_mesh_nor_material()
    {
        Material paint = new("Paint", Color.White), label = new("Label", Color.White);
        var template = new Template("Labelled", parent =>
        {
            var root = Parts("Inner", Part(Quad(), paint)).Instantiate(parent);
            var text = new GameObject("Number", root.Transform);
            text.AddComponent<MeshFilter>().Mesh = Quad();
            text.AddComponent<MeshRenderer>().SharedMaterial = label;
            // This part has a filter and a renderer like any other; the TextMesh is the one thing
            // that sets it apart, so it must be what keeps the part out.
            text.AddComponent<TextMesh>().Text = "7";
            return root;
        });

        var mesh = Combine(template);

        Assert.Equal([paint], materials);
        Assert.Single(meshInfos);
        Assert.Equal(2, mesh.TriangleCount);
    }

    [Fact]
    public void A_part_using_one_material_twice_contributes_both_submeshes()
    {
        var paint = new Material("Paint", Color.White);
        // Each submesh of this mesh is a single triangle. Dropping the second use of the material
        // would leave 1 triangle instead of 2.
        var template = Parts("Twice", (TwoSubmeshQuads(), [paint, paint], Vector3.Zero, true));

        var mesh = Combine(template);

        Assert.Equal(1, mesh.SubMeshCount);
        Assert.Equal(2, mesh.GetTriangles(0).Length / 3);
    }

    [Fact]
    public void Inactive_children_are_left_out()
    {
        Material shown = new("Shown", Color.White), hidden = new("Hidden", Color.White);
        var mesh = Combine(Parts("Half", Part(Quad(), shown), Part(Quad(), hidden, Vector3.UnitX, active: false)));

        Assert.Equal([shown], materials);
        Assert.Equal(2, mesh.TriangleCount);
    }

    [Fact]
    public void Vertices_end_in_the_template_root_frame()
    {
        var paint = new Material("Paint", Color.White);
        var template = new Template("Nested", parent =>
        {
            var root = new GameObject("Nested", parent);
            var arm = new GameObject("Arm", root.Transform);
            arm.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
            arm.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
            var hand = new GameObject("Hand", arm.Transform);
            hand.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
            hand.AddComponent<MeshFilter>().Mesh = Quad();
            hand.AddComponent<MeshRenderer>().SharedMaterial = paint;
            return root;
        });

        var mesh = Combine(template);

        // The hand sits 1 along the arm's turned z, which is the root's +x: its centre is at (3, 0, 0).
        var (center, size) = mesh.Bounds;
        Assert.Equal(3f, center.X, 4);
        Assert.Equal(0f, center.Z, 4);
        Assert.Equal(0f, size.X, 4);
        // The quad is 1 wide along its own x and flat along z. The arm's 90° turn swaps these, so
        // the width shows up in the root's z and x becomes the flat axis.
        Assert.Equal(1f, size.Z, 4);
    }
}
