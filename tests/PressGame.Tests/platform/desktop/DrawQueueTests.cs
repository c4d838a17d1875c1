/*
 * Records the order in which DrawQueue hands meshes to the Flush callback. Meshes are added with a
 * name, a material and a depth, and the drawn names are compared with the expected list.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.Platform.Desktop;

namespace PressGame.Tests.Platform.Desktop;

public sealed class DrawQueueTests
{
    static readonly Material solid = new("Solid", Color.White);
    /// <summary>
    /// An alpha of 0.5 is what sets this material apart from the solid one.
    /// </summary>
    static readonly Material glass = new("Glass", new Color(1f, 1f, 1f, 0.5f));

    [Fact]
    public void Opaque_meshes_go_nearest_first_and_see_through_ones_after_them_in_the_order_they_came()
    {
        var queue = new DrawQueue();
        var names = new List<string>();
        void Add(string name, Material material, float depth) => queue.Add(new Mesh { Name = name }, [material], Matrix4x4.Identity, depth);
        Add("glass near", glass, 0.5f);
        Add("far", solid, 5f);
        Add("near", solid, 1f);
        Add("glass far", glass, 9f);
        Add("middle", solid, 3f);

        queue.Flush((mesh, _, _) => names.Add(mesh.Name));
        // The glass meshes keep their order of adding, although sorting by depth either way would
        // need to be ruled out only for farthest first: 0.5 stays ahead of 9.
        Assert.Equal(["near", "middle", "far", "glass near", "glass far"], names);

        // Flushing empties the queue: the next camera draws only its own.
        names.Clear();
        Add("next", solid, 2f);
        queue.Flush((mesh, _, _) => names.Add(mesh.Name));
        Assert.Equal(["next"], names);
    }

    [Fact]
    public void A_view_busier_than_the_queue_was_made_for_keeps_every_mesh()
    {
        var queue = new DrawQueue();
        // Depth falls from 1000 to 1 as i rises, so the last mesh added is the nearest and the
        // expected order is the reverse.
        for (int i = 0; i < 1000; i++)
            queue.Add(new Mesh { Name = i.ToString() }, [solid], Matrix4x4.Identity, 1000 - i);
        var drawn = new List<string>();

        queue.Flush((mesh, _, _) => drawn.Add(mesh.Name));

        Assert.Equal(Enumerable.Range(0, 1000).Reverse().Select(i => i.ToString()), drawn);
    }
}
