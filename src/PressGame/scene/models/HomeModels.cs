/*
 * Builds kitchen and bathroom models out of simple meshes. Each method chains Add calls on a new
 * ModelBuilder and ends in Build, which returns a Template: a recipe for copies, not an object in
 * a scene. Positions are part centres in the model's own space with the floor at y = 0, so
 * changing a part's height means moving its centre too. Callers choose the materials, and the
 * methods keep no state.
 */
using PressGame.Platform;
using static PressGame.SceneSetup.Models.Kit;

namespace PressGame.SceneSetup.Models;

/// <summary>Kitchen and bathroom: appliances and fittings.</summary>
static class HomeModels
{
    /// <summary>
    /// The body is 1.9 high and centred at 0.95, so it stands on the floor with its front at z =
    /// -0.5. The handles reach from z = -0.58 to -0.5 and just touch it.
    /// </summary>
    public static Template Fridge(string name, Material body, Material trim, Material handles) => new ModelBuilder(name)
        .Add(Block(1.1f, 1.9f, 1.0f, 0.12f), body, V(0f, 0.95f, 0f))
        .Add(Block(1.0f, 0.03f, 0.05f, 0.01f), trim, V(0f, 1.3f, -0.5f))
        .Add(Block(0.06f, 0.45f, 0.08f, 0.03f), handles, V(0.4f, 1.6f, -0.54f))
        .Add(Block(0.06f, 0.7f, 0.08f, 0.03f), handles, V(0.4f, 0.85f, -0.54f))
        .Add(Block(0.3f, 0.2f, 0.03f, 0.02f), trim, V(-0.25f, 1.55f, -0.51f))
        .Build();

    /// <summary>
    /// Ring and door lie flat until the 90 degree turn about x stands them against the front. The
    /// door's radius of 0.3 exceeds the ring's inner radius, 0.32 - 0.07 = 0.25, so no gap shows.
    /// </summary>
    public static Template WashingMachine(string name, Material body, Material door, Material panel) => new ModelBuilder(name)
        .Add(Block(1.2f, 1.2f, 1.1f, 0.1f), body, V(0f, 0.6f, 0f))
        .Add(Block(1.1f, 0.18f, 0.05f, 0.03f), panel, V(0f, 1.05f, -0.54f))
        .Add(MeshKit.Torus(0.32f, 0.07f, 20, 8), body, V(0f, 0.5f, -0.56f), V(90f, 0f, 0f))
        .Add(MeshKit.Cylinder(0.3f, 0.04f, 20), door, V(0f, 0.5f, -0.56f), V(90f, 0f, 0f))
        .Add(Rod(0.06f, 0.05f, 10), door, V(0.35f, 1.05f, -0.58f), V(90f, 0f, 0f))
        .Build();

    /// <summary>
    /// Bowl and seat share one z scale and offset; change both together or the ovals stop matching.
    /// </summary>
    public static Template Toilet(string name, Material porcelain, Material seat, Material handle) => new ModelBuilder(name)
        .Add(MeshKit.Lathe([new(0.25f, 0f), new(0.3f, 0.25f), new(0.42f, 0.5f), new(0.45f, 0.55f)], 18), porcelain, V(0f, 0f, -0.2f), scale: V(1f, 1f, 1.25f))
        .Add(MeshKit.Torus(0.36f, 0.06f, 18, 6), seat, V(0f, 0.6f, -0.2f), scale: V(1f, 1f, 1.25f))
        .Add(Block(0.9f, 0.7f, 0.35f, 0.08f), porcelain, V(0f, 0.85f, 0.45f))
        .Add(Block(0.95f, 0.06f, 0.4f, 0.03f), seat, V(0f, 1.22f, 0.45f))
        .Add(Block(0.16f, 0.05f, 0.06f, 0.02f), handle, V(-0.3f, 1.1f, 0.26f))
        .Build();

    public static Template Bathtub(string name, Material tub, Material feet, Material tap)
    {
        // The tub is a solid block with its top at 0.85; the sky-coloured slab reaches 0.86 and so
        // shows above it.
        var m = new ModelBuilder(name)
            .Add(Block(1.3f, 0.7f, 2.2f, 0.3f), tub, V(0f, 0.5f, 0f))
            .Add(Block(1.06f, 0.08f, 1.96f, 0.2f), Looks.Paint(Looks.Sky, 0.9f), V(0f, 0.82f, 0f))
            .Add(Rod(0.05f, 0.45f, 8), tap, V(0f, 1.05f, 0.95f))
            .Add(Block(0.1f, 0.08f, 0.3f, 0.03f), tap, V(0f, 1.26f, 0.82f));
        // The feet span y = 0 to 0.2 and sink into the tub, whose underside is at 0.15.
        return m.Legs(Ball(0.1f, 8), feet, 0.45f, 0.1f, 0.8f).Build();
    }

    /// <summary>
    /// The front faces -x here, not -z as on the fridge. The doors, 0.74 wide and centred at z =
    /// -0.39 and 0.39, leave a gap of 0.04.
    /// </summary>
    public static Template KitchenCabinet(string name, Material body, Material top, Material knobs) => new ModelBuilder(name)
        .Add(Block(1.2f, 0.9f, 1.6f, 0.03f), body, V(0f, 0.5f, 0f))
        .Add(Block(1.3f, 0.08f, 1.7f, 0.02f), top, V(0f, 0.99f, 0f))
        .Add(Block(1.1f, 0.08f, 1.5f, 0.02f), Looks.Paint(Looks.Charcoal), V(0f, 0.04f, 0f))
        .Add(Block(0.04f, 0.7f, 0.74f, 0.02f), body, V(-0.61f, 0.5f, -0.39f))
        .Add(Block(0.04f, 0.7f, 0.74f, 0.02f), body, V(-0.61f, 0.5f, 0.39f))
        .Add(Ball(0.05f, 8), knobs, V(-0.65f, 0.6f, -0.1f))
        .Add(Ball(0.05f, 8), knobs, V(-0.65f, 0.6f, 0.1f))
        .Add(MeshKit.Cylinder(0.18f, 0.3f, 14, 0.14f), knobs, V(0.2f, 1.18f, 0.4f))
        .Build();
}
