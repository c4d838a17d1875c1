/*
 * Builds each piece of furniture as a template from rounded blocks, rods, balls and turned
 * profiles placed by hand on a ModelBuilder. The methods don't depend on one another and share no
 * state; callers supply the materials. Positions are part centres, so a part's height offset is
 * its underside plus half its height, and neighbours touch or overlap slightly to leave no gap.
 * When resizing a part, move its centre and whatever rests on it too.
 */
using System.Numerics;
using PressGame.Platform;
using static PressGame.SceneSetup.Models.Kit;

namespace PressGame.SceneSetup.Models;

/// <summary>Living-room and office furniture. Every model stands on y = 0, its length along z.</summary>
static class FurnitureModels
{
    /// <summary>
    /// The soil's top, 0.66 + 0.02 = 0.68, stays just under the rim at 0.7. The stem runs from 0.65
    /// to 1.35, so it starts in the soil and ends inside the top ball.
    /// </summary>
    public static Template PottedPlant(string name, Material pot, Material leaves, Material soil)
    {
        var m = new ModelBuilder(name)
            .Add(MeshKit.Lathe([new(0.28f, 0f), new(0.4f, 0.55f), new(0.46f, 0.6f), new(0.46f, 0.7f)], 16), pot, Vector3.Zero)
            .Add(Rod(0.4f, 0.04f, 16), soil, V(0f, 0.66f, 0f))
            .Add(Rod(0.05f, 0.7f, 8), leaves, V(0f, 1f, 0f));
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f;
            var dir = Vector3.Transform(V(0.32f, 0f, 0f), MathUtil.Euler(0f, a, 0f));
            // The leaf is turned by the same angle as its offset, so its long side, stretched by
            // 1.4, points away from the stem. Heights alternate between 1.05 and 1.17.
            m.Add(Ball(0.24f, 10), leaves, dir + V(0f, 1.05f + 0.12f * (i % 2), 0f), V(0f, a, 25f), V(1.4f, 0.55f, 0.8f));
        }
        return m.Add(Ball(0.3f, 12), leaves, V(0f, 1.45f, 0f), scale: V(1f, 0.8f, 1f)).Build();
    }

    /// <summary>
    /// The height passed to Legs is half the leg's length, 0.1 for 0.2, which puts the feet on y =
    /// 0. The legs reach 0.02 into the frame above, whose underside is at 0.18.
    /// </summary>
    public static Template Armchair(string name, Material cushion, Material frame, Material legs) => new ModelBuilder(name)
        .Add(Block(1.2f, 0.28f, 1.1f, 0.1f), cushion, V(0f, 0.42f, 0f))
        .Add(Block(1.2f, 0.8f, 0.26f, 0.12f), cushion, V(0f, 0.85f, 0.45f), V(-8f, 0f, 0f))
        .Add(Block(0.22f, 0.5f, 1.1f, 0.1f), frame, V(-0.6f, 0.55f, 0f))
        .Add(Block(0.22f, 0.5f, 1.1f, 0.1f), frame, V(0.6f, 0.55f, 0f))
        .Add(Block(1.0f, 0.12f, 0.9f, 0.05f), frame, V(0f, 0.24f, -0.02f))
        .Legs(MeshKit.Cylinder(0.05f, 0.2f, 8, 0.035f), legs, 0.5f, 0.1f, 0.42f)
        .Build();

    /// <summary>
    /// The back stands on +x and the arms at both ends of z, so the seat opens towards −x. The seat
    /// cushions sink 0.01 into the base, whose top is at 0.47.
    /// </summary>
    public static Template Sofa(string name, Material fabric, Material cushions, Material legs) => new ModelBuilder(name)
        .Add(Block(1.5f, 0.3f, 2.2f, 0.08f), fabric, V(0f, 0.32f, 0f))
        .Add(Block(0.32f, 0.75f, 2.2f, 0.12f), fabric, V(0.62f, 0.62f, 0f))
        .Add(Block(1.5f, 0.45f, 0.28f, 0.12f), fabric, V(0f, 0.58f, -1.0f))
        .Add(Block(1.5f, 0.45f, 0.28f, 0.12f), fabric, V(0f, 0.58f, 1.0f))
        .Add(Block(1.1f, 0.2f, 0.82f, 0.09f), cushions, V(-0.12f, 0.56f, -0.44f))
        .Add(Block(1.1f, 0.2f, 0.82f, 0.09f), cushions, V(-0.12f, 0.56f, 0.44f))
        .Add(Block(0.2f, 0.5f, 0.7f, 0.1f), cushions, V(0.4f, 0.85f, -0.44f), V(0f, 0f, 12f))
        .Add(Block(0.2f, 0.5f, 0.7f, 0.1f), cushions, V(0.4f, 0.85f, 0.44f), V(0f, 0f, 12f))
        .Legs(MeshKit.Cylinder(0.06f, 0.17f, 8, 0.04f), legs, 0.62f, 0.085f, 0.98f)
        .Build();

    /// <summary>
    /// The table top ends at 0.65, and both accent pieces rest exactly there: 0.76 − 0.11 and 0.68
    /// − 0.03. Raise the top and they must rise with it.
    /// </summary>
    public static Template CoffeeTable(string name, Material top, Material legs, Material accent) => new ModelBuilder(name)
        .Add(Block(1.3f, 0.1f, 1.8f, 0.04f), top, V(0f, 0.6f, 0f))
        .Add(Block(1.1f, 0.05f, 1.6f, 0.02f), legs, V(0f, 0.2f, 0f))
        .Legs(Block(0.09f, 0.55f, 0.09f, 0.02f), legs, 0.55f, 0.28f, 0.8f)
        .Add(MeshKit.Cylinder(0.12f, 0.22f, 12, 0.08f), accent, V(0.25f, 0.76f, 0.4f))
        .Add(Block(0.35f, 0.06f, 0.5f, 0.02f), accent, V(-0.2f, 0.68f, -0.35f), V(0f, 15f, 0f))
        .Build();

    public static Template Bookshelf(string name, Material wood, Material books, Material trim)
    {
        var m = new ModelBuilder(name)
            .Add(Block(1.4f, 1.8f, 0.08f, 0.02f), wood, V(0f, 0.9f, 0.36f))
            .Add(Block(0.08f, 1.8f, 0.8f, 0.02f), wood, V(-0.66f, 0.9f, 0f))
            .Add(Block(0.08f, 1.8f, 0.8f, 0.02f), wood, V(0.66f, 0.9f, 0f));
        // Four boards at 0.05, 0.6, 1.15 and 1.7; the highest closes the case, so only three rows
        // of books follow.
        for (int s = 0; s < 4; s++)
            m.Add(Block(1.3f, 0.06f, 0.76f, 0.02f), wood, V(0f, 0.05f + s * 0.55f, 0f));
        // Book heights vary in three steps, and the centre rises by half of each step to keep the
        // undersides level. For s = 1 and b = 1 the height is 0.46 and the centre 0.87, so the
        // book starts at 0.64, just over the board's top at 0.63. The tallest book leaves 0.02
        // below the next board. The last book in a row leans by 12 degrees.
        for (int s = 0; s < 3; s++)
            for (int b = 0; b < 5; b++)
                m.Add(Block(0.2f, 0.36f + 0.05f * ((b + s) % 3), 0.55f, 0f), b % 2 == 0 ? books : trim,
                    V(-0.48f + b * 0.24f, 0.27f + s * 0.55f + 0.025f * ((b + s) % 3), -0.05f), V(0f, 0f, b == 4 ? -12f : 0f));
        return m.Build();
    }

    /// <summary>
    /// The front faces −z: the screen lies against the body's front face at z = 0.14, with the keys
    /// further out on the same side.
    /// </summary>
    public static Template Monitor(string name, Material body, Material screen, Material keys) => new ModelBuilder(name)
        .Add(Block(1.5f, 0.95f, 0.12f, 0.05f), body, V(0f, 0.95f, 0.2f))
        .Add(Block(1.36f, 0.8f, 0.02f, 0.01f), screen, V(0f, 0.97f, 0.13f))
        .Add(Block(0.12f, 0.45f, 0.1f, 0.03f), body, V(0f, 0.32f, 0.3f))
        .Add(Block(0.55f, 0.06f, 0.4f, 0.03f), body, V(0f, 0.03f, 0.3f))
        .Add(Block(1.2f, 0.06f, 0.42f, 0.03f), body, V(0f, 0.03f, -0.35f))
        .Add(Block(1.08f, 0.03f, 0.32f, 0.01f), keys, V(0f, 0.07f, -0.35f))
        .Add(Block(0.16f, 0.07f, 0.26f, 0.05f), keys, V(0.78f, 0.04f, -0.35f))
        .Build();

    public static Template OfficeChair(string name, Material seat, Material frame, Material wheels)
    {
        var m = new ModelBuilder(name)
            .Add(Block(1.0f, 0.18f, 0.95f, 0.08f), seat, V(0f, 0.62f, 0f))
            .Add(Block(0.95f, 0.95f, 0.15f, 0.1f), seat, V(0f, 1.2f, 0.42f), V(-6f, 0f, 0f))
            .Add(Rod(0.06f, 0.4f, 10), frame, V(0f, 0.38f, 0f))
            .Add(Block(0.08f, 0.3f, 0.08f, 0.02f), frame, V(0f, 0.8f, 0.45f));
        for (int i = 0; i < 5; i++)
        {
            // Five spokes, 72 degrees apart. Each is centred halfway along its direction and
            // turned with it, so its 0.44 length runs from the post to the wheel. Wheels of radius
            // 0.07 at height 0.07 touch the floor.
            var dir = Vector3.Transform(V(0f, 0f, 0.42f), MathUtil.Euler(0f, i * 72f, 0f));
            m.Add(Block(0.08f, 0.06f, 0.44f, 0.02f), frame, dir * 0.5f + V(0f, 0.16f, 0f), V(0f, i * 72f, 0f));
            m.Add(Ball(0.07f, 8), wheels, dir + V(0f, 0.07f, 0f));
        }
        return m.Build();
    }

    /// <summary>
    /// The side panel, the drawer block and the single post carry the top from below, each ending
    /// at or near its underside at 0.91. Drawer fronts repeat every 0.28 and stand 0.03 out from
    /// the block.
    /// </summary>
    public static Template Desk(string name, Material top, Material frame, Material drawer) => new ModelBuilder(name)
        .Add(Block(1.6f, 0.08f, 2.0f, 0.03f), top, V(0f, 0.95f, 0f))
        .Add(Block(0.06f, 0.9f, 1.9f, 0.02f), frame, V(-0.74f, 0.46f, 0f))
        .Add(Block(0.6f, 0.85f, 0.7f, 0.03f), frame, V(0.45f, 0.44f, -0.6f))
        .Add(Block(0.5f, 0.22f, 0.04f, 0.02f), drawer, V(0.45f, 0.7f, -0.96f))
        .Add(Block(0.5f, 0.22f, 0.04f, 0.02f), drawer, V(0.45f, 0.42f, -0.96f))
        .Add(Block(0.5f, 0.22f, 0.04f, 0.02f), drawer, V(0.45f, 0.14f, -0.96f))
        .Add(Block(0.06f, 0.9f, 0.06f, 0.02f), frame, V(0.74f, 0.46f, 0.9f))
        .Add(Block(0.45f, 0.3f, 0.03f, 0.01f), drawer, V(-0.2f, 1.15f, 0.5f), V(-10f, 0f, 0f))
        .Build();

    public static Template FilingCabinet(string name, Material body, Material drawers, Material handles)
    {
        var m = new ModelBuilder(name).Add(Block(1.0f, 1.6f, 1.1f, 0.05f), body, V(0f, 0.8f, 0f));
        for (int d = 0; d < 4; d++)
        {
            // Drawers of 0.33 repeat every 0.38, leaving gaps of 0.05; the last ends at 1.525,
            // under the body's top at 1.6. The handles use the same step and must change with it.
            m.Add(Block(0.86f, 0.33f, 0.05f, 0.02f), drawers, V(0f, 0.22f + d * 0.38f, -0.56f));
            m.Add(Block(0.3f, 0.05f, 0.06f, 0.02f), handles, V(0f, 0.28f + d * 0.38f, -0.6f));
        }
        return m.Build();
    }

    /// <summary>
    /// Tape and labels are centred 0.005 outside the card's faces, so they show instead of
    /// flickering against a surface in the same plane. The side strips end at y = 1, where they
    /// meet the top strip.
    /// </summary>
    public static Template CardboardBox(string name, Material card, Material tape, Material label) => new ModelBuilder(name)
        .Add(Block(1.3f, 1.0f, 1.3f, 0.03f), card, V(0f, 0.5f, 0f))
        .Add(Block(0.25f, 0.02f, 1.32f, 0.005f), tape, V(0f, 1.005f, 0f))
        .Add(Block(0.25f, 0.4f, 0.02f, 0.005f), tape, V(0f, 0.8f, -0.655f))
        .Add(Block(0.25f, 0.4f, 0.02f, 0.005f), tape, V(0f, 0.8f, 0.655f))
        .Add(Block(0.02f, 0.35f, 0.5f, 0.005f), label, V(0.655f, 0.45f, 0.1f))
        .Add(Block(0.5f, 0.3f, 0.02f, 0.005f), label, V(-0.2f, 0.35f, -0.655f))
        .Build();
}
