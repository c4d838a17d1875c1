/*
 * Builds the yard's machines and containers as Templates, each from primitive meshes placed by a
 * ModelBuilder. Cylinders and rings are made upright or flat and are turned by Euler angles in
 * degrees where a part has to lie along another axis. Trim is made slightly larger than the body
 * it wraps, so that it stands out from the surface. The methods share no state and take their
 * materials from the caller.
 */
using PressGame.Platform;
using static PressGame.SceneSetup.Models.Kit;

namespace PressGame.SceneSetup.Models;

/// <summary>The works yard: machines, crates and drums.</summary>
static class IndustryModels
{
    /// <summary>
    /// The hazard band is 0.02 wider and deeper than the body, so it stands out 0.01 on each side.
    /// The cylinder is laid along z, and its ring takes the same turn to stay around it.
    /// </summary>
    public static Template Generator(string name, Material body, Material frame, Material hazard) => new ModelBuilder(name)
        .Add(Block(1.3f, 0.12f, 2.0f, 0.03f), frame, V(0f, 0.06f, 0f))
        .Add(Block(1.1f, 0.9f, 1.2f, 0.08f), body, V(0f, 0.6f, -0.3f))
        .Add(MeshKit.Cylinder(0.45f, 1.0f, 18), body, V(0f, 0.6f, 0.6f), V(90f, 0f, 0f))
        .Add(Block(1.12f, 0.2f, 1.22f, 0.04f), hazard, V(0f, 0.95f, -0.3f))
        .Add(Rod(0.08f, 0.5f, 8), frame, V(0.3f, 1.3f, -0.5f))
        .Add(Block(0.3f, 0.3f, 0.05f, 0.02f), hazard, V(-0.25f, 0.6f, -0.92f))
        .Add(MeshKit.Torus(0.46f, 0.05f, 18, 6), frame, V(0f, 0.6f, 0.2f), V(90f, 0f, 0f))
        .Build();

    /// <summary>
    /// The braces on the two z faces tilt by opposite angles, so both lean the same way when each
    /// is seen from outside. The brace on the +x face tilts about x instead.
    /// </summary>
    public static Template Crate(string name, Material planks, Material slats) => new ModelBuilder(name)
        .Add(Block(1.3f, 1.1f, 1.3f, 0.02f), planks, V(0f, 0.55f, 0f))
        .Add(Block(1.36f, 0.12f, 1.36f, 0.02f), slats, V(0f, 0.08f, 0f))
        .Add(Block(1.36f, 0.12f, 1.36f, 0.02f), slats, V(0f, 1.04f, 0f))
        .Add(Block(0.12f, 1.5f, 0.05f, 0.01f), slats, V(0f, 0.55f, -0.67f), V(0f, 0f, 42f))
        .Add(Block(0.12f, 1.5f, 0.05f, 0.01f), slats, V(0f, 0.55f, 0.67f), V(0f, 0f, -42f))
        .Add(Block(0.05f, 1.5f, 0.12f, 0.01f), slats, V(0.67f, 0.55f, 0f), V(42f, 0f, 0f))
        .Build();

    public static Template OilDrums(string name, Material drum, Material rings, Material label)
    {
        var m = new ModelBuilder(name);
        // Centres of the drums as (x, z). The first two are 0.76 apart, more than the 0.72 of two
        // radii, so the drums themselves do not meet. The loop's count of 3 must match the rows
        // here.
        float[,] spots = { { -0.38f, -0.38f }, { 0.38f, -0.38f }, { 0f, 0.36f } };
        for (int i = 0; i < 3; i++)
        {
            var at = V(spots[i, 0], 0.6f, spots[i, 1]);
            // Cylinder and rings have the same measurements each time round, so the three drums
            // share cached meshes.
            m.Add(MeshKit.Cylinder(0.36f, 1.2f, 16), drum, at)
                .Add(MeshKit.Torus(0.36f, 0.03f, 16, 5), rings, at + V(0f, 0.3f, 0f))
                .Add(MeshKit.Torus(0.36f, 0.03f, 16, 5), rings, at - V(0f, 0.3f, 0f))
                .Add(MeshKit.Cylinder(0.2f, 0.02f, 12), label, at + V(0f, 0.6f, 0f));
        }
        return m.Build();
    }

    /// <summary>
    /// The tilted vessel is drawn with stripes; the drum material goes on the wheels. Those have
    /// radius 0.22 and centre height 0.22, so they touch the floor.
    /// </summary>
    public static Template CementMixer(string name, Material drum, Material frame, Material stripes) => new ModelBuilder(name)
        .Add(Block(1.2f, 0.12f, 1.8f, 0.03f), frame, V(0f, 0.35f, 0f))
        .Add(MeshKit.Lathe([new(0.2f, -0.7f), new(0.55f, -0.2f), new(0.55f, 0.2f), new(0.3f, 0.7f)], 16), stripes, V(0f, 1.15f, 0.1f), V(-60f, 0f, 0f))
        .Add(Rod(0.05f, 0.8f, 8), frame, V(-0.45f, 0.75f, 0f))
        .Add(Rod(0.05f, 0.8f, 8), frame, V(0.45f, 0.75f, 0f))
        .Add(MeshKit.Cylinder(0.22f, 0.12f, 12), drum, V(-0.65f, 0.22f, -0.6f), V(0f, 0f, 90f))
        .Add(MeshKit.Cylinder(0.22f, 0.12f, 12), drum, V(0.65f, 0.22f, -0.6f), V(0f, 0f, 90f))
        .Add(Block(0.1f, 0.1f, 0.9f, 0.03f), frame, V(0f, 0.45f, -1.2f))
        .Build();
}
