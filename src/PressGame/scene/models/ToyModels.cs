/*
 * Builds toy models by chaining primitive blocks, balls, rods and rings onto a ModelBuilder and
 * closing with Build. Each method is independent and keeps no state; the caller supplies the
 * materials, so one shape can appear in several colourings. Positions are piece centres measured
 * from a floor at about y = 0, and the figures with a face look towards -z. Resizing a piece
 * therefore means moving its centre and whatever rests on it.
 */
using PressGame.Platform;
using static PressGame.SceneSetup.Models.Kit;

namespace PressGame.SceneSetup.Models;

/// <summary>The toy box: bright, chunky playthings.</summary>
static class ToyModels
{
    /// <summary>
    /// The legs are 0.6 high and centred at 0.3, so they stand on y = 0. The eyes are centred on
    /// the head's front face at z = -0.25, which leaves half of each ball showing. The arms mirror
    /// each other in both x and tilt.
    /// </summary>
    public static Template Robot(string name, Material body, Material joints, Material eyes) => new ModelBuilder(name)
        .Add(Block(0.8f, 0.75f, 0.55f, 0.1f), body, V(0f, 0.95f, 0f))
        .Add(Block(0.6f, 0.45f, 0.5f, 0.12f), body, V(0f, 1.6f, 0f))
        .Add(Ball(0.07f, 8), eyes, V(-0.14f, 1.65f, -0.25f))
        .Add(Ball(0.07f, 8), eyes, V(0.14f, 1.65f, -0.25f))
        .Add(Rod(0.03f, 0.25f, 6), joints, V(0f, 1.95f, 0f))
        .Add(Ball(0.07f, 8), eyes, V(0f, 2.1f, 0f))
        .Add(Block(0.2f, 0.6f, 0.22f, 0.08f), joints, V(-0.55f, 0.95f, 0f), V(0f, 0f, -10f))
        .Add(Block(0.2f, 0.6f, 0.22f, 0.08f), joints, V(0.55f, 0.95f, 0f), V(0f, 0f, 10f))
        .Add(Block(0.25f, 0.6f, 0.3f, 0.08f), joints, V(-0.2f, 0.3f, 0f))
        .Add(Block(0.25f, 0.6f, 0.3f, 0.08f), joints, V(0.2f, 0.3f, 0f))
        .Add(Block(0.3f, 0.2f, 0.04f, 0.02f), eyes, V(0f, 1.0f, -0.28f))
        .Build();

    /// <summary>
    /// The rockers are whole rings turned upright by 90 degrees about z. With the centre at 1.05
    /// and an outer radius of 1.06, they reach down to about the floor. Neck and mane share the -25
    /// degree lean and must be changed together.
    /// </summary>
    public static Template RockingHorse(string name, Material body, Material mane, Material rockers) => new ModelBuilder(name)
        .Add(MeshKit.Torus(1.0f, 0.06f, 28, 6), rockers, V(-0.3f, 1.05f, 0f), V(0f, 0f, 90f), V(1f, 1f, 1f))
        .Add(MeshKit.Torus(1.0f, 0.06f, 28, 6), rockers, V(0.3f, 1.05f, 0f), V(0f, 0f, 90f))
        .Add(Block(0.6f, 0.5f, 1.3f, 0.22f), body, V(0f, 0.55f, 0f))
        .Add(Block(0.32f, 0.7f, 0.36f, 0.14f), body, V(0f, 0.95f, -0.55f), V(-25f, 0f, 0f))
        .Add(Block(0.3f, 0.3f, 0.5f, 0.12f), body, V(0f, 1.28f, -0.8f))
        .Add(Block(0.1f, 0.55f, 0.4f, 0.05f), mane, V(0f, 1.15f, -0.45f), V(-25f, 0f, 0f))
        .Add(Block(0.62f, 0.1f, 0.5f, 0.04f), mane, V(0f, 0.82f, 0.1f))
        .Add(MeshKit.Cylinder(0.08f, 0.5f, 8, 0.02f), mane, V(0f, 0.7f, 0.75f), V(-60f, 0f, 0f))
        .Build();

    public static Template BlockStack(string name, Material a, Material b, Material c)
    {
        Material[] looks = [a, b, c];
        var m = new ModelBuilder(name);
        // Counts blocks across all rows, so the colours continue from row to row: a, b, c, then a,
        // b, then c on top.
        int k = 0;
        // Rows hold 3, 2 and 1 blocks, and each row starts 0.25, half a block pitch, further
        // right. The k++ in the material argument runs before the rotation is computed, so the
        // first block uses k = 1 and turns by 13 - 10 = 3 degrees, the second by 26 % 20 - 10 =
        // -4.
        for (int y = 0; y < 3; y++)
            for (int i = 0; i < 3 - y; i++)
                m.Add(Block(0.48f, 0.48f, 0.48f, 0.06f), looks[k++ % 3], V(-0.5f + y * 0.25f + i * 0.5f, 0.25f + y * 0.5f, (i % 2) * 0.1f), V(0f, (k * 13) % 20 - 10, 0f));
        return m.Add(Block(0.48f, 0.48f, 0.48f, 0.06f), b, V(0.1f, 0.25f, 0.6f), V(0f, 30f, 0f))
            .Add(MeshKit.Cylinder(0.25f, 0.4f, 16), c, V(-0.45f, 0.2f, 0.6f))
            .Build();
    }

    /// <summary>
    /// The shell spans y 0.05 to 0.75 and the rims sit exactly at those two heights, covering its
    /// edges; the lower rim's tube of 0.05 brings the drum down to y = 0.
    /// </summary>
    public static Template ToyDrum(string name, Material shell, Material skin, Material rims) => new ModelBuilder(name)
        .Add(MeshKit.Cylinder(0.6f, 0.7f, 20), shell, V(0f, 0.4f, 0f))
        .Add(MeshKit.Cylinder(0.58f, 0.02f, 20), skin, V(0f, 0.76f, 0f))
        .Add(MeshKit.Torus(0.6f, 0.05f, 20, 6), rims, V(0f, 0.75f, 0f))
        .Add(MeshKit.Torus(0.6f, 0.05f, 20, 6), rims, V(0f, 0.05f, 0f))
        .Add(Rod(0.03f, 0.8f, 6), rims, V(0.2f, 0.95f, -0.2f), V(0f, 30f, 70f))
        .Add(Ball(0.06f, 8), skin, V(0.57f, 1.08f, -0.4f))
        .Build();

    /// <summary>
    /// The body ball is flattened to a half height of 0.52, so its centre at 0.55 leaves it just
    /// above the floor. The eyes lie about 0.39 from the head's centre, which nearly matches its
    /// radius of 0.4; moving the head means moving eyes and beak too.
    /// </summary>
    public static Template RubberDuck(string name, Material body, Material beak, Material eyes) => new ModelBuilder(name)
        .Add(Ball(0.65f, 18), body, V(0f, 0.55f, 0.1f), scale: V(1f, 0.8f, 1.25f))
        .Add(Ball(0.4f, 16), body, V(0f, 1.25f, -0.35f))
        .Add(Block(0.3f, 0.1f, 0.3f, 0.05f), beak, V(0f, 1.18f, -0.78f))
        .Add(Ball(0.06f, 8), eyes, V(-0.2f, 1.38f, -0.66f))
        .Add(Ball(0.06f, 8), eyes, V(0.2f, 1.38f, -0.66f))
        .Add(Ball(0.25f, 10), body, V(0f, 0.75f, 0.85f), scale: V(0.8f, 0.7f, 1f))
        .Build();
}
