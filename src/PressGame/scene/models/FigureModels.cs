/*
 * Builds the figure templates by chaining parts onto a ModelBuilder. Stickman makes a tree of
 * joints with meshes hung on them and gives its root an Animator that turns those joints by path.
 * Clay and Splat have no joints: the first is a fixed flat shape, the second a ring of pieces
 * whose root carries a BurstEffect.
 */
using System.Numerics;
using PressGame.Content;
using PressGame.Platform;
using static PressGame.SceneSetup.Models.Kit;

namespace PressGame.SceneSetup.Models;

/// <summary>
/// The stickmen: jointed figures whose animator knows the poses "Idle1" (standing, arms loose),
/// "Idle2" (waving) and "Idle3" (cheering, arms up); and what is left when the press lands on one.
/// </summary>
static class FigureModels
{
    /// <summary>
    /// Joint paths from the model's root, used by the clips. They must match the names and parents
    /// given to Joint in Stickman; rename or move a joint there and its path has to follow.
    /// </summary>
    const string spine = "Hips/Spine";
    const string armL = "Hips/Spine/ArmL";
    const string armR = "Hips/Spine/ArmR";
    const string legL = "Hips/LegL";
    const string legR = "Hips/LegR";

    /// <summary>
    /// One array shared by the animators of all stickmen, so don't change it per figure. Each clip
    /// has a track for all five joints, which means a switch leaves no joint in the former clip's
    /// pose. Left and right limbs mirror each other by the sign of z: in "Idle3" the arms swing
    /// between 150 and 125 degrees, negative on the left. A track with one key holds its joint
    /// still.
    /// </summary>
    static readonly AnimationClip[] clips =
    [
        new("Idle1", 2.4f,
            new(spine, [V(0f, 0f, 0f), V(3f, 0f, 2f)]),
            new(armL, [V(0f, 0f, -12f), V(5f, 0f, -20f)]),
            new(armR, [V(0f, 0f, 12f), V(-5f, 0f, 20f)]),
            new(legL, [V(0f, 0f, -4f)]),
            new(legR, [V(0f, 0f, 4f)])),
        new("Idle2", 1.2f,
            new(spine, [V(0f, 0f, -4f)]),
            new(armL, [V(0f, 0f, -15f)]),
            new(armR, [V(0f, 0f, 140f), V(0f, 0f, 110f)]),
            new(legL, [V(0f, 0f, -6f)]),
            new(legR, [V(0f, 0f, 6f)])),
        new("Idle3", 0.8f,
            new(spine, [V(-4f, 0f, 0f), V(2f, 0f, 0f)]),
            new(armL, [V(0f, 0f, -150f), V(0f, 0f, -125f)]),
            new(armR, [V(0f, 0f, 150f), V(0f, 0f, 125f)]),
            new(legL, [V(0f, 0f, -12f)]),
            new(legR, [V(0f, 0f, 12f)])),
    ];

    /// <summary>A figure about 1.3 units tall; <paramref name="hat"/> may be left out.</summary>
    public static Template Stickman(string name, Material skin, Material shirt, Material trousers, Material? hat)
    {
        // Offsets are relative to the named parent. A leg block hangs by half its length, −0.29 of
        // 0.58, so it swings from its top end, and the soles come out on the ground: 0.62 − 0.04 −
        // 0.58 = 0.
        var m = new ModelBuilder(name)
            .Joint("Hips", V(0f, 0.62f, 0f))
            .Add(Block(0.34f, 0.2f, 0.22f, 0.08f), trousers, V(0f, 0.02f, 0f), parent: "Hips", name: "Pelvis")
            .Joint("Spine", V(0f, 0.08f, 0f), "Hips")
            .Add(Block(0.36f, 0.42f, 0.22f, 0.09f), shirt, V(0f, 0.2f, 0f), parent: "Spine", name: "Chest")
            .Add(Ball(0.17f, 14), skin, V(0f, 0.56f, 0f), parent: "Spine", name: "Head")
            .Joint("ArmL", V(-0.23f, 0.36f, 0f), "Spine")
            .Add(Block(0.1f, 0.44f, 0.1f, 0.045f), shirt, V(0f, -0.2f, 0f), parent: "ArmL", name: "ArmLMesh")
            .Add(Ball(0.06f, 8), skin, V(0f, -0.45f, 0f), parent: "ArmL", name: "HandL")
            .Joint("ArmR", V(0.23f, 0.36f, 0f), "Spine")
            .Add(Block(0.1f, 0.44f, 0.1f, 0.045f), shirt, V(0f, -0.2f, 0f), parent: "ArmR", name: "ArmRMesh")
            .Add(Ball(0.06f, 8), skin, V(0f, -0.45f, 0f), parent: "ArmR", name: "HandR")
            .Joint("LegL", V(-0.09f, -0.04f, 0f), "Hips")
            .Add(Block(0.13f, 0.58f, 0.13f, 0.05f), trousers, V(0f, -0.29f, 0f), parent: "LegL", name: "LegLMesh")
            .Joint("LegR", V(0.09f, -0.04f, 0f), "Hips")
            .Add(Block(0.13f, 0.58f, 0.13f, 0.05f), trousers, V(0f, -0.29f, 0f), parent: "LegR", name: "LegRMesh");
        // The profile lists radius and height: a brim of 0.24, a crown of about 0.16, closed at
        // the top. It hangs on the spine like the head, so the two move together. The builder
        // keeps the part itself, so the returned value isn't needed.
        if (hat != null)
            m.Add(MeshKit.Lathe([new(0.24f, 0f), new(0.24f, 0.03f), new(0.16f, 0.05f), new(0.15f, 0.16f), new(0f, 0.2f)], 14), hat,
                V(0f, 0.66f, 0f), parent: "Spine", name: "Hat");
        return m.Finish(root =>
        {
            // The animator sits on the root because the clip paths start at "Hips", the root's
            // child.
            var animator = root.AddComponent<Animator>();
            animator.Clips = clips;
            animator.DefaultClip = "Idle1";
        }).Build();
    }

    /// <summary>The flattened figure: a thin body-shaped splat lying on the belt.</summary>
    public static Template Clay(string name, Material body, Material head, Material limbs) => new ModelBuilder(name)
        .Add(Block(0.55f, 0.05f, 0.75f, 0.025f), body, V(0f, 0.025f, 0f))
        .Add(MeshKit.Cylinder(0.26f, 0.05f, 16), head, V(0f, 0.025f, -0.58f))
        .Add(Block(0.16f, 0.04f, 0.6f, 0.02f), limbs, V(-0.42f, 0.02f, -0.1f), V(0f, -35f, 0f))
        .Add(Block(0.16f, 0.04f, 0.6f, 0.02f), limbs, V(0.42f, 0.02f, -0.1f), V(0f, 35f, 0f))
        .Add(Block(0.18f, 0.04f, 0.7f, 0.02f), limbs, V(-0.2f, 0.02f, 0.65f), V(0f, 15f, 0f))
        .Add(Block(0.18f, 0.04f, 0.7f, 0.02f), limbs, V(0.2f, 0.02f, 0.65f), V(0f, -15f, 0f))
        .Build();

    /// <summary>The splash when a figure is crushed: a ring of blobs and stars bursting outward.</summary>
    public static Template Splat(string name, Material a, Material b, Material c)
    {
        Material[] looks = [a, b, c];
        var m = new ModelBuilder(name);
        for (int i = 0; i < 12; i++)
        {
            // Twelve pieces stand 30 degrees apart, with three distances and two heights in turn
            // so the ring looks uneven. For i = 5 the distance is 0.3 + 0.16 = 0.46 and the height
            // 0.2, turned by 150 degrees.
            var dir = Vector3.Transform(V(0.3f + 0.08f * (i % 3), 0.15f + 0.05f * (i % 2), 0f), MathUtil.Euler(0f, i * 30f, 0f));
            // Every third piece is a block and takes the first material; the balls between them
            // alternate between the second and the third.
            m.Add(i % 3 == 0 ? Block(0.14f, 0.14f, 0.14f, 0.03f) : Ball(0.09f + 0.02f * (i % 2), 8), looks[i % 3], dir, V(i * 20f, i * 30f, 0f));
        }
        return m.Finish(root => root.AddComponent<BurstEffect>()).Build();
    }
}
