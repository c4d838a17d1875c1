/*
 * Builds the road vehicles from blocks, balls and cylinders. Car turns a CarShape into a body,
 * cabin, lights and wheels and hands back the open ModelBuilder, so the passenger car methods can
 * add their own pieces before calling Build. FireEngine and Van have other proportions and
 * assemble themselves directly. In all of them the wheel centre is as high as the wheel radius,
 * which puts the tyres on y = 0.
 */
using PressGame.Platform;
using static PressGame.SceneSetup.Models.Kit;

namespace PressGame.SceneSetup.Models;

/// <summary>Cars and trucks, nose towards -z (the way the belt carries them).</summary>
static class VehicleModels
{
    /// <summary>How a car is proportioned: body length, cabin length and where the cabin sits along the body.</summary>
    public sealed record CarShape(float Length, float Height, float CabinLength, float CabinOffset, float CabinHeight);

    /// <summary>
    /// PoliceCar places its light bar by hand to suit these numbers: the roof is at 0.85 + 0.95 *
    /// 0.5 = 1.325 and the cabin at z = 0.15. Change them together.
    /// </summary>
    public static readonly CarShape SedanShape = new(3.2f, 0.55f, 1.5f, 0.15f, 0.5f);
    public static readonly CarShape HatchbackShape = new(2.6f, 0.6f, 1.5f, 0.4f, 0.55f);
    /// <summary>
    /// The extra pieces of MuscleCar rely on this shape's body top of 0.3 + 0.5 = 0.8 and on its
    /// cabin front at z = 0.35 - 0.6 = -0.25.
    /// </summary>
    public static readonly CarShape MuscleShape = new(3.4f, 0.5f, 1.2f, 0.35f, 0.42f);
    public static readonly CarShape LimousineShape = new(4.0f, 0.55f, 2.4f, 0.2f, 0.48f);

    /// <summary>
    /// Returns the builder unbuilt; the caller must call Build to get a template.
    /// </summary>
    public static ModelBuilder Car(string name, CarShape shape, Material paint, Material glass, Material tyres, Material chrome)
    {
        // The body's underside is at ride height, and pieces above hang off bodyTop, so a taller
        // body lifts the cabin with it. For the sedan bodyTop is 0.85.
        float l = shape.Length, ride = 0.3f, bodyTop = ride + shape.Height;
        // The cabin centre is at 0.45 of its height rather than half, which sinks its lowest 5
        // percent into the body and leaves no seam. The glass is 0.04 wider than the cabin but
        // shorter and lower, so it shows only as side windows. A positive CabinOffset moves both
        // towards the tail.
        var m = new ModelBuilder(name)
            .Add(Block(1.5f, shape.Height, l, 0.16f), paint, V(0f, ride + shape.Height * 0.5f, 0f))
            .Add(Block(1.3f, shape.CabinHeight, shape.CabinLength, 0.18f), paint, V(0f, bodyTop + shape.CabinHeight * 0.45f, shape.CabinOffset))
            .Add(Block(1.34f, shape.CabinHeight * 0.7f, shape.CabinLength * 0.9f, 0.12f), glass, V(0f, bodyTop + shape.CabinHeight * 0.45f, shape.CabinOffset))
            .Add(Block(1.4f, 0.14f, 0.1f, 0.05f), chrome, V(0f, ride + 0.15f, -l * 0.5f))
            .Add(Block(1.4f, 0.14f, 0.1f, 0.05f), chrome, V(0f, ride + 0.15f, l * 0.5f))
            .Add(Ball(0.1f, 8), glass, V(-0.5f, ride + 0.35f, -l * 0.5f + 0.02f))
            .Add(Ball(0.1f, 8), glass, V(0.5f, ride + 0.35f, -l * 0.5f + 0.02f));
        var wheel = MeshKit.Cylinder(0.3f, 0.24f, 12);
        // The hub is 0.02 longer than the wheel is wide, so it stands 0.01 proud of the tyre on
        // both faces.
        var hub = MeshKit.Cylinder(0.14f, 0.26f, 8);
        // Axles sit 0.55 in from each end whatever the length: 1.05 from the centre for the sedan,
        // 1.45 for the limousine.
        float wz = l * 0.5f - 0.55f;
        // The quarter turn about z points the cylinder axis along x, the axle direction.
        foreach (float x in new[] { -0.72f, 0.72f })
            foreach (float z in new[] { -wz, wz })
                m.Add(wheel, tyres, V(x, 0.3f, z), V(0f, 0f, 90f)).Add(hub, chrome, V(x, 0.3f, z), V(0f, 0f, 90f));
        return m;
    }

    public static Template Sedan(string name, Material paint) =>
        Car(name, SedanShape, paint, Looks.Glossy(Looks.Sky), Looks.Paint(Looks.Black, 0.05f), Looks.Metal(Looks.Silver)).Build();

    public static Template Hatchback(string name, Material paint) =>
        Car(name, HatchbackShape, paint, Looks.Glossy(Looks.Sky), Looks.Paint(Looks.Black, 0.05f), Looks.Metal(Looks.Silver)).Build();

    /// <summary>
    /// The bonnet stripe spans y 0.80 to 0.82, lying directly on the body top, and ends at z =
    /// -0.3, just ahead of the cabin. The last block is the spoiler near the tail.
    /// </summary>
    public static Template MuscleCar(string name, Material paint, Material stripes) =>
        Car(name, MuscleShape, paint, Looks.Glossy(Looks.Charcoal), Looks.Paint(Looks.Black, 0.05f), Looks.Metal(Looks.Silver))
            .Add(Block(0.4f, 0.02f, 1.3f, 0.01f), stripes, V(0f, 0.81f, -0.95f))
            .Add(Block(0.6f, 0.12f, 0.4f, 0.05f), Looks.Paint(Looks.Charcoal), V(0f, 0.86f, -0.9f))
            .Add(Block(1.4f, 0.06f, 0.3f, 0.03f), stripes, V(0f, 1.0f, 1.55f))
            .Build();

    public static Template PoliceCar(string name) =>
        Car(name, SedanShape, Looks.Stripes(Looks.White, Looks.Navy, 2), Looks.Glossy(Looks.Sky), Looks.Paint(Looks.Black, 0.05f), Looks.Metal(Looks.Silver))
            .Add(Block(0.9f, 0.12f, 0.25f, 0.05f), Looks.Paint(Looks.Charcoal), V(0f, 1.4f, 0.15f))
            .Add(Block(0.38f, 0.14f, 0.22f, 0.06f), Looks.Glossy(Looks.Red), V(-0.24f, 1.5f, 0.15f))
            .Add(Block(0.38f, 0.14f, 0.22f, 0.06f), Looks.Glossy(Looks.Blue), V(0.24f, 1.5f, 0.15f))
            .Build();

    /// <summary>
    /// The cab roof is at 1.4 + 0.4 = 1.8, exactly where the blue light's underside starts.
    /// </summary>
    public static Template FireEngine(string name, Material paint, Material ladder)
    {
        var m = new ModelBuilder(name)
            .Add(Block(1.6f, 0.9f, 3.6f, 0.12f), paint, V(0f, 0.85f, 0.2f))
            .Add(Block(1.6f, 0.8f, 0.9f, 0.18f), paint, V(0f, 1.4f, -1.2f))
            .Add(Block(1.64f, 0.4f, 0.7f, 0.1f), Looks.Glossy(Looks.Sky), V(0f, 1.55f, -1.25f))
            .Add(Block(1.66f, 0.12f, 3.6f, 0.04f), Looks.Metal(Looks.Silver), V(0f, 0.65f, 0.2f))
            .Add(Block(0.3f, 0.12f, 0.22f, 0.05f), Looks.Glossy(Looks.Blue), V(0f, 1.86f, -1.2f));
        // Rungs run from z = -0.3 to 1.8 in steps of 0.35. The rails added next reach from -0.45
        // to 1.95, so they extend 0.15 past the first and last rung.
        for (int r = 0; r < 7; r++)
            m.Add(Block(0.9f, 0.05f, 0.05f, 0.01f), ladder, V(0f, 1.42f, -0.3f + r * 0.35f));
        m.Add(Block(0.06f, 0.08f, 2.4f, 0.02f), ladder, V(-0.45f, 1.42f, 0.75f)).Add(Block(0.06f, 0.08f, 2.4f, 0.02f), ladder, V(0.45f, 1.42f, 0.75f));
        var wheel = MeshKit.Cylinder(0.34f, 0.28f, 16);
        // One axle is under the cab and two are at the rear.
        foreach (float x in new[] { -0.78f, 0.78f })
            foreach (float z in new[] { -1.1f, 0.5f, 1.4f })
                m.Add(wheel, Looks.Paint(Looks.Black, 0.05f), V(x, 0.34f, z), V(0f, 0f, 90f));
        return m.Build();
    }

    public static Template Van(string name, Material paint, Material stripe)
    {
        // Cargo box and cab both start at y = 0.35 and overlap by 0.05 in z, so no gap shows
        // between them. Window and stripe are 0.04 wider than the body to stand out from its
        // sides.
        var m = new ModelBuilder(name)
            .Add(Block(1.6f, 1.5f, 2.5f, 0.14f), paint, V(0f, 1.1f, 0.35f))
            .Add(Block(1.6f, 1.0f, 0.8f, 0.2f), paint, V(0f, 0.85f, -1.25f))
            .Add(Block(1.64f, 0.45f, 0.5f, 0.12f), Looks.Glossy(Looks.Sky), V(0f, 1.2f, -1.2f))
            .Add(Block(1.64f, 0.3f, 2.3f, 0.05f), stripe, V(0f, 1.0f, 0.4f));
        var wheel = MeshKit.Cylinder(0.3f, 0.26f, 16);
        foreach (float x in new[] { -0.76f, 0.76f })
            foreach (float z in new[] { -1.0f, 1.1f })
                m.Add(wheel, Looks.Paint(Looks.Black, 0.05f), V(x, 0.3f, z), V(0f, 0f, 90f));
        return m.Build();
    }
}
