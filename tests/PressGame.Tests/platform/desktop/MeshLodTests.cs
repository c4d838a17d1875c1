/*
 * Tests the two layers of mesh simplification. MeshLod.Build makes a plan with its own triangles
 * and normals, and Follow computes the plan's vertex positions from the source's current ones.
 * MeshLods keeps the copies made for source meshes, refreshes them when a source changes, and
 * passes copies unused for long to a release callback, timed by a frame counter the test supplies.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.Platform.Desktop;
using PressGame.SceneSetup.Models;

namespace PressGame.Tests.Platform.Desktop;

/// <summary>The coarser copies drawn for meshes small on screen: fewer triangles, no holes, and they follow a flattened source.</summary>
public sealed class MeshLodTests
{
    const int cells = 6;

    /// <summary>
    /// Follow fills the caller's array, which must be sized by the plan's vertex count and not the
    /// source's.
    /// </summary>
    static Vector3[] Positions(Mesh mesh, MeshLod plan)
    {
        var positions = new Vector3[plan.VertexCount];
        plan.Follow(mesh.Vertices, positions);
        return positions;
    }

    [Fact]
    public void A_fine_sphere_keeps_under_half_its_triangles_and_stays_within_a_cell_of_its_surface()
    {
        var sphere = MeshKit.Sphere(1f, 32);
        var plan = MeshLod.Build(sphere, cells);

        Assert.InRange(plan.TriangleCount, 1, sphere.TriangleCount / 2);
        float cell = 2f / cells;
        // The sphere is 2 across, so with 6 cells a cell is about 0.33 and vertices may sink to a
        // radius of about 0.67, but hardly rise above 1.
        Assert.All(Positions(sphere, plan), p => Assert.InRange(p.Length(), 1f - cell, 1f + 0.01f));
        Assert.All(plan.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void A_closed_box_of_separate_faces_stays_closed_so_no_crack_shows_the_background()
    {
        // Each face of the kit's box is a sheet of its own vertices, with its own normal at the shared edges;
        // the copy must still meet along every edge.
        var box = MeshKit.Box(new Vector3(2f, 1.4f, 3f));
        var plan = MeshLod.Build(box, cells);
        var positions = Positions(box, plan);
        var edges = new Dictionary<(Vector3, Vector3), int>();
        foreach (var triangles in plan.Triangles)
        {
            for (int i = 0; i < triangles.Length; i += 3)
            {
                for (int k = 0; k < 3; k++)
                {
                    var a = positions[triangles[i + k]];
                    var b = positions[triangles[i + (k + 1) % 3]];
                    // A triangle side whose ends have merged into one point has no length and
                    // cannot form a crack.
                    if (a == b)
                        continue;
                    // Neighbouring triangles may run along an edge in opposite directions;
                    // ordering the ends by X, then Y, then Z gives both the same key.
                    var key = a.X < b.X || (a.X == b.X && (a.Y < b.Y || (a.Y == b.Y && a.Z < b.Z))) ? (a, b) : (b, a);
                    edges[key] = edges.GetValueOrDefault(key) + 1;
                }
            }
        }

        Assert.True(plan.TriangleCount < box.TriangleCount);
        // On a closed surface triangles meet in pairs along an edge, so an odd count means one
        // side is missing.
        Assert.All(edges, e => Assert.True(e.Value % 2 == 0, $"open edge {e.Key}"));
    }

    [Fact]
    public void A_copy_follows_its_flattened_source_and_a_new_model_on_the_same_mesh_gets_its_own_plan()
    {
        var lods = new MeshLods(_ => { }, () => 0);
        var holder = MeshKit.Sphere(1f, 32).Clone();
        var copy = lods.Get(holder, 0);
        Assert.NotSame(holder, copy);
        // Shows that the copy has a top half to lose, without which the check after flattening
        // would prove nothing.
        Assert.Contains(copy.Vertices, v => v.Y > 0.5f);

        // A landing presses the top half down to y = 0.
        var vertices = holder.Vertices;
        for (int i = 0; i < vertices.Length; i++)
            vertices[i].Y = MathF.Min(vertices[i].Y, 0f);
        // The array was edited in place, so this call announces the change before the copy is
        // fetched again.
        holder.MarkVerticesChanged();
        Assert.All(lods.Get(holder, 0).Vertices, v => Assert.True(v.Y <= 1e-5f, $"vertex at {v}"));

        // The pooled holder shows another model: a long box.
        var box = MeshKit.RoundedBox(new Vector3(1f, 1f, 4f), 0.2f);
        holder.Clear();
        holder.Vertices = (Vector3[])box.Vertices.Clone();
        holder.Normals = box.Normals;
        holder.SetTriangles(box.GetTriangles(0), 0);
        var boxCopy = lods.Get(holder, 0);
        // The box reaches z = 2 and the old sphere only 1, so a vertex beyond 1.5 must come from a
        // new plan.
        Assert.Contains(boxCopy.Vertices, v => v.Z > 1.5f);
        Assert.True(boxCopy.TriangleCount < box.TriangleCount);
    }

    [Fact]
    public void A_mesh_that_clustering_would_barely_thin_is_drawn_as_it_is()
    {
        var plainBox = MeshKit.Box(Vector3.One);
        // Getting the source itself back means that no copy was made.
        Assert.Same(plainBox, new MeshLods(_ => { }, () => 0).Get(plainBox, 0));
    }

    [Fact]
    public void A_copy_not_drawn_for_a_while_hands_back_its_gpu_mesh_while_one_drawn_every_frame_stays()
    {
        // The lambda below captures this variable, so the loop that advances it also moves the
        // cache's clock.
        long frame = 0;
        var released = new List<Mesh>();
        var lods = new MeshLods(released.Add, () => frame);
        var passing = MeshKit.Sphere(1f, 32).Clone();
        var staying = MeshKit.Sphere(1f, 32).Clone();
        var passed = lods.Get(passing, 0);
        var stay = lods.Get(staying, 0);

        for (frame = 1; frame <= MeshLods.KeepFrames * 3; frame++)
            Assert.Same(stay, lods.Get(staying, 0));

        // Exactly one release is expected, although the loop runs for three times KeepFrames.
        Assert.Equal([passed], released);
        var again = lods.Get(passing, 0);
        // The released copy must not be handed out again; a new one is built with equal vertices.
        Assert.NotSame(passed, again);
        Assert.Equal(passed.Vertices, again.Vertices);
    }
}
