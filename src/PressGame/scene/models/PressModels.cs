/*
 * Builds the press head models from primitive meshes. Head first adds the fixed housing and the
 * moving joint when a part name is given, then one switch case adds the pieces of the chosen
 * shape, and Build turns the collected pieces into a template. The local holder links the two
 * steps: it carries the joint's name, or null, as parent for the shape's pieces, so one set of
 * offsets serves both kinds of head.
 */
using PressGame.Platform;
using static PressGame.SceneSetup.Models.Kit;

namespace PressGame.SceneSetup.Models;

/// <summary>
/// The press heads. Each stamps a footprint 0.7 deep along the belt and as wide as the belt; its
/// lowest point is at y = 0 of the part that moves. Heads with a "MOVE" or "Move" part keep a fixed
/// housing above that part; the others move as a whole.
/// </summary>
static class PressModels
{
    public const float Width = 2.6f;
    public const float Depth = 0.7f;

    /// <summary>
    /// Head has no default case, so a new member without its own case would yield only the housing,
    /// or no pieces at all.
    /// </summary>
    public enum Shape { Slab, Rounded, Stepped, Roller, Toothed, Pillow }

    /// <param name="movePart">"MOVE", "Move" or none.</param>
    public static Template Head(string name, Shape shape, Material plate, Material accent, Material trim, string? movePart)
    {
        var m = new ModelBuilder(name);
        string? holder = null;
        if (movePart != null)
        {
            // Housing and collar take no parent and so stay still. The joint sits at the origin,
            // so offsets below it read the same as offsets from the root.
            m.Add(Block(1.2f, 0.5f, 0.9f, 0.1f), trim, V(0f, 1.45f, 0f), name: "Housing")
                .Add(Block(1.5f, 0.12f, 1.0f, 0.04f), accent, V(0f, 1.2f, 0f), name: "Collar")
                .Joint(movePart, V(0f, 0f, 0f));
            holder = movePart;
            // The ram spans y 0.4 to 1.4, which sinks its top 0.2 into the housing (bottom at 1.2)
            // and hides the joint between them at rest.
            m.Add(MeshKit.Cylinder(0.2f, 1.0f, 14), Looks.Metal(Looks.Silver), V(0f, 0.9f, 0f), parent: holder, name: "Ram");
        }
        switch (shape)
        {
            case Shape.Slab:
                // Half the height is used as the centre (0.42 and 0.21) to put the underside at y
                // = 0. The accent band is 0.02 larger than the plate, so it stands 0.01 proud on
                // each side instead of sharing its faces.
                m.Add(Block(Width, 0.42f, Depth, 0.04f), plate, V(0f, 0.21f, 0f), parent: holder)
                    .Add(Block(Width + 0.02f, 0.12f, Depth + 0.02f, 0.02f), accent, V(0f, 0.3f, 0f), parent: holder)
                    .Add(Block(1.6f, 0.2f, 0.5f, 0.05f), trim, V(0f, 0.52f, 0f), parent: holder);
                break;
            case Shape.Rounded:
                m.Add(Block(Width, 0.5f, Depth, 0.18f), plate, V(0f, 0.25f, 0f), parent: holder);
                foreach (float x in new[] { -1.0f, -0.35f, 0.35f, 1.0f })
                    m.Add(Ball(0.07f, 8), accent, V(x, 0.3f, -0.35f), parent: holder);
                m.Add(Block(1.0f, 0.25f, 0.5f, 0.1f), trim, V(0f, 0.6f, 0f), parent: holder);
                break;
            case Shape.Stepped:
                m.Add(Block(Width, 0.22f, Depth, 0.03f), plate, V(0f, 0.11f, 0f), parent: holder)
                    .Add(Block(2.0f, 0.22f, 0.6f, 0.03f), accent, V(0f, 0.33f, 0f), parent: holder)
                    .Add(Block(1.3f, 0.22f, 0.5f, 0.03f), trim, V(0f, 0.55f, 0f), parent: holder);
                break;
            case Shape.Roller:
                // The quarter turn about z lays the cylinder along x. Its radius is half of Depth,
                // so it spans the footprint and touches y = 0; its ends at x = ±1.2 meet the inner
                // faces of the side brackets.
                m.Add(MeshKit.Cylinder(Depth * 0.5f, Width - 0.2f, 20), plate, V(0f, Depth * 0.5f, 0f), V(0f, 0f, 90f), parent: holder)
                    .Add(Block(0.12f, 0.8f, 0.3f, 0.04f), trim, V(-Width * 0.5f + 0.04f, 0.55f, 0f), parent: holder)
                    .Add(Block(0.12f, 0.8f, 0.3f, 0.04f), trim, V(Width * 0.5f - 0.04f, 0.55f, 0f), parent: holder)
                    .Add(Block(Width, 0.16f, 0.34f, 0.05f), accent, V(0f, 0.98f, 0f), parent: holder);
                break;
            case Shape.Toothed:
                // The plate starts at y 0.15 because the teeth below it fill 0 to 0.16,
                // overlapping it by 0.01. Their centres run from x = -1.05 to 1.05, and the half
                // turn about x swaps top and bottom of each tooth.
                m.Add(Block(Width, 0.3f, Depth, 0.04f), plate, V(0f, 0.3f, 0f), parent: holder);
                for (int t = 0; t < 6; t++)
                    m.Add(MeshKit.Cylinder(0.16f, 0.16f, 10, 0.06f), accent, V(-1.05f + t * 0.42f, 0.08f, 0f), V(180f, 0f, 0f), parent: holder);
                m.Add(Block(1.8f, 0.18f, 0.5f, 0.06f), trim, V(0f, 0.54f, 0f), parent: holder);
                break;
            case Shape.Pillow:
                m.Add(Block(Width, 0.5f, Depth, 0.24f), plate, V(0f, 0.25f, 0f), parent: holder);
                for (int d = 0; d < 5; d++)
                    m.Add(Ball(0.08f, 8), accent, V(-1.0f + d * 0.5f, 0.25f, -0.34f), parent: holder);
                m.Add(MeshKit.Torus(0.3f, 0.06f, 16, 6), trim, V(0f, 0.53f, 0f), parent: holder);
                break;
        }
        return m.Build();
    }
}
