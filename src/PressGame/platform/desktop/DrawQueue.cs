using System.Numerics;

namespace PressGame.Platform.Desktop;

/// <summary>
/// One camera's meshes, gathered before drawing: the opaque ones go nearest first, so that software GL's
/// early depth test skips shading the pixels they cover behind them (the floor, the belts under their
/// models); see-through ones follow in the order they came, over everything opaque. Its arrays grow to
/// the busiest view and are reused, so a frame allocates nothing.
/// </summary>
sealed class DrawQueue
{
    struct Item
    {
        public Mesh Mesh;
        public Material[] Materials;
        public Matrix4x4 World;
    }

    Item[] opaque = new Item[256];
    float[] depths = new float[256];
    int[] order = new int[256];
    int opaqueCount;
    Item[] seeThrough = new Item[32];
    int seeThroughCount;

    public void Add(Mesh mesh, Material[] materials, Matrix4x4 world, float depth)
    {
        var item = new Item { Mesh = mesh, Materials = materials, World = world };
        if (SeeThrough(materials))
        {
            Append(ref seeThrough, seeThroughCount++, item);
            return;
        }
        if (opaqueCount == opaque.Length)
        {
            Array.Resize(ref depths, opaqueCount * 2);
            Array.Resize(ref order, opaqueCount * 2);
        }
        Append(ref opaque, opaqueCount, item);
        depths[opaqueCount] = depth;
        order[opaqueCount] = opaqueCount;
        opaqueCount++;
    }

    /// <summary>Hands what was added to <paramref name="draw"/>, nearest opaque first, and empties the queue.</summary>
    public void Flush(Action<Mesh, Material[], Matrix4x4> draw)
    {
        Array.Sort(depths, order, 0, opaqueCount);
        for (int i = 0; i < opaqueCount; i++)
        {
            ref var item = ref opaque[order[i]];
            draw(item.Mesh, item.Materials, item.World);
        }
        for (int i = 0; i < seeThroughCount; i++)
            draw(seeThrough[i].Mesh, seeThrough[i].Materials, seeThrough[i].World);
        Array.Clear(opaque, 0, opaqueCount);
        Array.Clear(seeThrough, 0, seeThroughCount);
        opaqueCount = 0;
        seeThroughCount = 0;
    }

    static bool SeeThrough(Material[] materials)
    {
        foreach (var m in materials)
            if (m.Color.A < 1f)
                return true;
        return false;
    }

    static void Append(ref Item[] items, int at, Item item)
    {
        if (at == items.Length)
            Array.Resize(ref items, at * 2);
        items[at] = item;
    }
}
