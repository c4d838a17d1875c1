/*
 * Builds the treasure models from primitive meshes and materials passed in by the caller. GoldBars
 * computes its positions in loops, while the others are fixed chains of pieces that end in Build.
 * Where a model stands on feet, the height passed to Legs is about half the foot's own height,
 * which puts the feet on the floor at y = 0.
 */
using PressGame.Platform;
using static PressGame.SceneSetup.Models.Kit;

namespace PressGame.SceneSetup.Models;

/// <summary>Treasure for the bonus stages: the gold stack of fever stages and a few luxury pieces of the VIP lists.</summary>
static class TreasureModels
{
    /// <summary>A pyramid of gold bars with a spill of coins.</summary>
    public static Template GoldBars(string name, Material bar, Material shine, Material coins)
    {
        var m = new ModelBuilder(name);
        // One mesh serves all the bars; only material and position differ.
        var block = Block(0.5f, 0.24f, 0.95f, 0.07f);
        // Layers are 3, 2 and 1 bars wide. The shift of 0.275 per layer is half the 0.55 column
        // pitch, so layer 1 has its bars at x = -0.275 and 0.275, over the gaps of layer 0. The
        // parity of i + j + layer gives neighbouring bars in a layer different materials.
        for (int layer = 0; layer < 3; layer++)
            for (int i = 0; i < 3 - layer; i++)
                for (int j = 0; j < 2; j++)
                    m.Add(block, (i + j + layer) % 2 == 0 ? bar : shine,
                        V(-0.55f + layer * 0.275f + i * 0.55f, 0.12f + layer * 0.25f, (j - 0.5f) * (layer == 2 ? 0f : 1.0f)));
        // The remainders scatter the coins without random draws: heights alternate between 0.02
        // and 0.06, z cycles through -0.75, -0.83 and -0.91, and the tilt grows from 0 to 24
        // degrees.
        for (int c = 0; c < 5; c++)
            m.Add(MeshKit.Cylinder(0.14f, 0.04f, 14), coins, V(-0.6f + c * 0.3f, 0.02f + (c % 2) * 0.04f, -0.75f - (c % 3) * 0.08f), V(c * 6f, 0f, 0f));
        return m.Build();
    }

    /// <summary>A strongbox with a dial and hinges.</summary>
    public static Template Safe(string name, Material body, Material door, Material dial) => new ModelBuilder(name)
        .Add(Block(1.2f, 1.3f, 1.1f, 0.08f), body, V(0f, 0.7f, 0f))
        .Add(Block(0.95f, 1.05f, 0.06f, 0.04f), door, V(0f, 0.72f, -0.56f))
        .Add(MeshKit.Cylinder(0.16f, 0.08f, 16), dial, V(0.15f, 0.8f, -0.6f), V(90f, 0f, 0f))
        .Add(Block(0.06f, 0.28f, 0.06f, 0.02f), dial, V(-0.2f, 0.75f, -0.61f))
        .Legs(Block(0.16f, 0.1f, 0.16f, 0.03f), dial, 0.45f, 0.05f, 0.4f)
        .Build();

    /// <summary>A grand piano, lid raised.</summary>
    public static Template Piano(string name, Material lacquer, Material keys, Material gold) => new ModelBuilder(name)
        .Add(Block(1.5f, 0.4f, 2.0f, 0.25f), lacquer, V(0f, 0.85f, 0.1f))
        .Add(Block(1.45f, 0.05f, 1.8f, 0.2f), lacquer, V(0.2f, 1.4f, 0.2f), V(0f, 0f, 30f))
        .Add(Rod(0.02f, 0.6f, 6), gold, V(-0.5f, 1.3f, 0.3f), V(0f, 0f, 10f))
        .Add(Block(1.3f, 0.08f, 0.35f, 0.02f), keys, V(0f, 0.95f, -0.95f))
        .Add(Block(1.35f, 0.12f, 0.1f, 0.03f), lacquer, V(0f, 1.02f, -1.12f))
        .Legs(MeshKit.Cylinder(0.08f, 0.65f, 10, 0.05f), lacquer, 0.6f, 0.33f, 0.8f)
        .Add(Block(0.5f, 0.05f, 0.2f, 0.02f), gold, V(0f, 0.1f, 0.4f))
        .Build();

    /// <summary>A jewel on a cushion.</summary>
    public static Template Jewel(string name, Material cushion, Material gem, Material tassels) => new ModelBuilder(name)
        .Add(Block(1.2f, 0.3f, 1.2f, 0.14f), cushion, V(0f, 0.15f, 0f))
        .Add(MeshKit.Lathe([new(0.05f, 0f), new(0.35f, 0.35f), new(0.28f, 0.5f), new(0f, 0.52f)], 8), gem, V(0f, 0.3f, 0f))
        .Legs(Ball(0.07f, 8), tassels, 0.55f, 0.15f, 0.55f)
        .Build();
}
