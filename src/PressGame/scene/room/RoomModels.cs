/*
 * Builds the room's furniture and ornaments out of simple shapes. Every method chains parts onto a
 * new ModelBuilder, pairing a mesh with a material and a position, and returns the finished
 * Template, which RoomTracks then places in the room. Floor pieces rise from y = 0, while the
 * painting and the clock are centred on their origin and the pendant lamp hangs below it, so the
 * placements there depend on these origins. Part positions are centres worked out by hand against
 * their neighbours, so resizing one part means moving those that touch it.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Models;
using static PressGame.SceneSetup.Models.Kit;

namespace PressGame.SceneSetup.Room;

/// <summary>The room's own furniture and ornaments, built with the model kit; each stands on y = 0 and faces −z.</summary>
static class RoomModels
{
    /// <summary>
    /// The head end is at +z: the headboard stands at z = 1.2 and the pillows lie just before it,
    /// so the foot faces −z. The legs span y 0 to 0.15 and the frame starts at 0.3 − 0.175 = 0.125,
    /// an overlap that leaves no gap between them.
    /// </summary>
    public static Template Bed(string name, Material frame, Material sheet, Material pillow) => new ModelBuilder(name)
        .Add(Block(1.7f, 0.35f, 2.4f, 0.06f), frame, V(0f, 0.3f, 0f))
        .Add(Block(1.6f, 0.25f, 2.25f, 0.12f), sheet, V(0f, 0.58f, 0.02f))
        .Add(Block(1.7f, 1.1f, 0.12f, 0.05f), frame, V(0f, 0.7f, 1.2f))
        .Add(Block(0.6f, 0.16f, 0.38f, 0.08f), pillow, V(-0.38f, 0.78f, 0.85f), V(-10f, 0f, 0f))
        .Add(Block(0.6f, 0.16f, 0.38f, 0.08f), pillow, V(0.38f, 0.78f, 0.85f), V(-10f, 0f, 0f))
        .Add(Block(1.62f, 0.08f, 1.1f, 0.04f), pillow, V(0f, 0.72f, -0.55f))
        .Legs(Block(0.1f, 0.15f, 0.1f, 0.02f), frame, 0.75f, 0.075f, 1.1f)
        .Build();

    /// <summary>
    /// The pole spans y 0.05 to 1.65, from the top of the base up into the shade, which spans 1.5
    /// to 2.0. The glowing ball is centred at 1.58, inside the shade's lower part.
    /// </summary>
    public static Template FloorLamp(string name, Material shade, Material pole, Material glow) => new ModelBuilder(name)
        .Add(MeshKit.Cylinder(0.28f, 0.05f, 16), pole, V(0f, 0.025f, 0f))
        .Add(Rod(0.035f, 1.6f, 8), pole, V(0f, 0.85f, 0f))
        .Add(MeshKit.Cylinder(0.38f, 0.5f, 18, 0.22f), shade, V(0f, 1.75f, 0f))
        .Add(Ball(0.12f, 10), glow, V(0f, 1.58f, 0f))
        .Build();

    /// <summary>
    /// The body's front is at z = −0.4 and the doors reach −0.435, so they stand proud of it
    /// instead of sharing its surface. Each door is 0.74 wide and centred 0.39 off the middle,
    /// which leaves a 0.04 gap with a knob on either side.
    /// </summary>
    public static Template Wardrobe(string name, Material body, Material doors, Material knobs) => new ModelBuilder(name)
        .Add(Block(1.6f, 2.2f, 0.8f, 0.05f), body, V(0f, 1.15f, 0f))
        .Add(Block(0.74f, 1.9f, 0.05f, 0.03f), doors, V(-0.39f, 1.2f, -0.41f))
        .Add(Block(0.74f, 1.9f, 0.05f, 0.03f), doors, V(0.39f, 1.2f, -0.41f))
        .Add(Ball(0.05f, 8), knobs, V(-0.08f, 1.2f, -0.45f))
        .Add(Ball(0.05f, 8), knobs, V(0.08f, 1.2f, -0.45f))
        .Add(Block(1.7f, 0.08f, 0.86f, 0.03f), body, V(0f, 2.28f, 0f))
        .Build();

    /// <summary>
    /// The screen's back meets the front of its surround at z = 0.05 and its face lies at 0.03, so
    /// the surround shows only as a border, 0.07 wide at the sides.
    /// </summary>
    public static Template Television(string name, Material cabinet, Material screen, Material trim) => new ModelBuilder(name)
        .Add(Block(2.0f, 0.5f, 0.6f, 0.05f), cabinet, V(0f, 0.3f, 0f))
        .Add(Block(0.9f, 0.3f, 0.04f, 0.02f), trim, V(-0.45f, 0.3f, -0.31f))
        .Add(Block(0.9f, 0.3f, 0.04f, 0.02f), trim, V(0.45f, 0.3f, -0.31f))
        .Add(Block(1.8f, 1.05f, 0.1f, 0.04f), trim, V(0f, 1.2f, 0.1f))
        .Add(Block(1.66f, 0.92f, 0.02f, 0.01f), screen, V(0f, 1.2f, 0.04f))
        .Add(Block(0.3f, 0.12f, 0.2f, 0.03f), trim, V(0f, 0.6f, 0.1f))
        .Build();

    public static Template DiningSet(string name, Material wood, Material seats, Material cloth)
    {
        // The table top spans y 0.78 to 0.86; the legs end at 0.8, inside it, and the cloth begins
        // exactly at 0.86.
        var m = new ModelBuilder(name)
            .Add(Block(1.6f, 0.08f, 1.0f, 0.03f), wood, V(0f, 0.82f, 0f))
            .Add(Block(1.3f, 0.02f, 0.5f, 0.01f), cloth, V(0f, 0.87f, 0f))
            .Legs(Block(0.08f, 0.8f, 0.08f, 0.02f), wood, 0.7f, 0.4f, 0.4f);
        // Two x values times two z values give four chairs, two along each long side of the table.
        foreach (float x in new[] { -0.5f, 0.5f })
            foreach (float z in new[] { -0.85f, 0.85f })
            {
                // The chair back goes on the side away from the table: for z = 0.85 it stands at
                // 1.07, for z = −0.85 at −1.07.
                float back = z > 0f ? 0.22f : -0.22f;
                // The value Add returns is dropped here, so the loops rely on Add changing m
                // itself.
                m.Add(Block(0.48f, 0.08f, 0.46f, 0.03f), seats, V(x, 0.48f, z))
                 .Add(Block(0.46f, 0.55f, 0.06f, 0.03f), wood, V(x, 0.78f, z + back));
                // The corners are offsets from the chair's own middle, and the leg tops at 0.445
                // reach just into the seat, whose underside is at 0.44.
                foreach (var corner in new[] { V(-0.19f, 0f, -0.18f), V(0.19f, 0f, -0.18f), V(-0.19f, 0f, 0.18f), V(0.19f, 0f, 0.18f) })
                    m.Add(Block(0.05f, 0.45f, 0.05f, 0.01f), wood, V(x, 0.22f, z) + corner);
            }
        return m.Build();
    }

    /// <summary>
    /// The control panel spans about z −0.72 to −0.32 before its tilt, so its rear is sunk in the
    /// body, whose front is at −0.4. The buttons material also colours the sign at the top, while
    /// the two smaller balls stay yellow and sky whatever the caller passes.
    /// </summary>
    public static Template Arcade(string name, Material body, Material screen, Material buttons) => new ModelBuilder(name)
        .Add(Block(0.9f, 1.9f, 0.8f, 0.06f), body, V(0f, 0.95f, 0f))
        .Add(Block(0.74f, 0.6f, 0.04f, 0.02f), screen, V(0f, 1.4f, -0.41f), V(-8f, 0f, 0f))
        .Add(Block(0.86f, 0.1f, 0.4f, 0.03f), body, V(0f, 1.0f, -0.52f), V(12f, 0f, 0f))
        .Add(Ball(0.06f, 8), buttons, V(-0.22f, 1.08f, -0.55f))
        .Add(Ball(0.05f, 8), Looks.Glossy(Looks.Yellow), V(0.1f, 1.07f, -0.58f))
        .Add(Ball(0.05f, 8), Looks.Glossy(Looks.Sky), V(0.25f, 1.07f, -0.52f))
        .Add(Block(0.86f, 0.28f, 0.06f, 0.03f), buttons, V(0f, 1.82f, -0.42f))
        .Build();

    /// <summary>A framed picture hung flat on a wall: its back at z = 0.</summary>
    public static Template Painting(string name, Material frame, Material canvas, Vector2 size) => new ModelBuilder(name)
        .Add(Block(size.X, size.Y, 0.08f, 0.03f), frame, V(0f, 0f, -0.04f))
        .Add(Block(size.X - 0.16f, size.Y - 0.16f, 0.02f, 0f), canvas, V(0f, 0f, -0.09f))
        .Build();

    /// <summary>
    /// The rim and face are made lying flat, so a 90 degree turn about x stands them up against the
    /// wall. Each hand is shifted by nearly half its length so that one end meets the hub: the
    /// upright one spans y −0.02 to 0.28. Their backs at z = −0.08 clear the face's front at −0.07.
    /// </summary>
    public static Template WallClock(string name, Material rim, Material face, Material hands) => new ModelBuilder(name)
        .Add(MeshKit.Torus(0.4f, 0.07f, 24, 8), rim, V(0f, 0f, -0.06f), V(90f, 0f, 0f))
        .Add(MeshKit.Cylinder(0.4f, 0.04f, 24), face, V(0f, 0f, -0.05f), V(90f, 0f, 0f))
        .Add(Block(0.04f, 0.3f, 0.02f, 0f), hands, V(0f, 0.13f, -0.09f))
        .Add(Block(0.22f, 0.04f, 0.02f, 0f), hands, V(0.1f, 0f, -0.09f))
        .Add(Ball(0.04f, 8), hands, V(0f, 0f, -0.1f))
        .Build();

    /// <summary>
    /// The land patches are balls squashed in z and centred about 0.34 from the middle of the 0.38
    /// sea ball, so they are partly sunk in it. Both lie on the −z side, the one the globe shows.
    /// </summary>
    public static Template Globe(string name, Material sea, Material stand, Material land) => new ModelBuilder(name)
        .Add(MeshKit.Cylinder(0.3f, 0.06f, 16, 0.22f), stand, V(0f, 0.03f, 0f))
        .Add(Rod(0.04f, 0.5f, 8), stand, V(0f, 0.3f, 0f))
        .Add(Ball(0.38f, 16), sea, V(0f, 0.95f, 0f))
        .Add(Ball(0.16f, 8), land, V(0.2f, 1.08f, -0.24f), scale: V(1.4f, 0.9f, 0.7f))
        .Add(Ball(0.13f, 8), land, V(-0.22f, 0.82f, -0.22f), scale: V(1f, 1.3f, 0.7f))
        .Add(MeshKit.Torus(0.44f, 0.025f, 24, 6), stand, V(0f, 0.95f, 0f), V(0f, 0f, 70f))
        .Build();

    public static Template FlowerVase(string name, Material vase, Material stems, Material petals)
    {
        var m = new ModelBuilder(name)
            .Add(MeshKit.Lathe([new(0.14f, 0f), new(0.26f, 0.25f), new(0.16f, 0.55f), new(0.2f, 0.62f)], 16), vase, Vector3.Zero);
        // Five flowers at steps of 72 degrees make one full turn, so a different count needs a
        // different step.
        for (int i = 0; i < 5; i++)
        {
            // A 0.12 arm along x, turned to this flower's angle; its multiples set how far out the
            // parts sit, 0.06 for the stem's middle and 0.19 for the blossom.
            var dir = Vector3.Transform(V(0.12f, 0f, 0f), MathUtil.Euler(0f, i * 72f, 0f));
            // The stems' lower ends come to about y = 0.56, below the vase's rim at 0.62. Even
            // indices take the petals material and odd ones yellow, which gives three and two.
            m.Add(Rod(0.02f, 0.5f, 6), stems, dir * 0.5f + V(0f, 0.8f, 0f), V(0f, i * 72f, 14f))
             .Add(Ball(0.1f, 10), i % 2 == 0 ? petals : Looks.Glossy(Looks.Yellow), dir * 1.6f + V(0f, 1.05f, 0f));
        }
        return m.Build();
    }

    /// <summary>A round rug lying on the floor.</summary>
    public static Template Rug(string name, Material outer, Material inner) => new ModelBuilder(name)
        .Add(MeshKit.Cylinder(1.6f, 0.03f, 32), outer, V(0f, 0.015f, 0f))
        .Add(MeshKit.Cylinder(1.2f, 0.03f, 32), inner, V(0f, 0.025f, 0f))
        .Build();

    /// <summary>A lamp hanging from the ceiling: its top at y = 0.</summary>
    public static Template PendantLamp(string name, Material shade, Material cord, Material glow) => new ModelBuilder(name)
        .Add(Rod(0.02f, 1.2f, 6), cord, V(0f, -0.6f, 0f))
        .Add(MeshKit.Lathe([new(0.05f, 0.35f), new(0.2f, 0.25f), new(0.45f, 0f)], 20), shade, V(0f, -1.55f, 0f))
        .Add(Ball(0.14f, 10), glow, V(0f, -1.55f, 0f))
        .Build();

    /// <summary>
    /// The stem runs from the plinth's top at y = 0.2 to 0.5, slightly into the cup, which starts
    /// at 0.48. The plate's back touches the plinth's front at z = −0.25.
    /// </summary>
    public static Template Trophy(string name, Material cup, Material plinth, Material plate) => new ModelBuilder(name)
        .Add(Block(0.5f, 0.2f, 0.5f, 0.04f), plinth, V(0f, 0.1f, 0f))
        .Add(Block(0.26f, 0.06f, 0.02f, 0f), plate, V(0f, 0.12f, -0.26f))
        .Add(Rod(0.05f, 0.3f, 8), cup, V(0f, 0.35f, 0f))
        .Add(MeshKit.Lathe([new(0.06f, 0f), new(0.28f, 0.3f), new(0.3f, 0.42f)], 18), cup, V(0f, 0.48f, 0f))
        .Add(MeshKit.Torus(0.12f, 0.03f, 12, 6), cup, V(-0.3f, 0.72f, 0f), V(90f, 90f, 0f))
        .Add(MeshKit.Torus(0.12f, 0.03f, 12, 6), cup, V(0.3f, 0.72f, 0f), V(90f, 90f, 0f))
        .Build();
}
