using System.Numerics;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.SceneSetup.Models;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>The press over the belt's press point: a yellow C-frame, the hydraulic cylinder and the head anchor.</summary>
static class PressRig
{
    /// <summary>The column stands on the far side of the belt from the camera (which is on −x).</summary>
    const float columnX = 2.3f;
    const float frameHeight = 5.6f;
    const float housingBottom = 4.1f;

    /// <summary>The heavy drop: it starts slowly and falls ever faster until the landing.</summary>
    public static AnimationCurve HeavyDropCurve() => new(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(1f, 1f, 2.6f, 2.6f));

    public static PressMachine Build(Transform parent)
    {
        var root = RigParts.Empty(parent, "PressMachine", Vector3.Zero);
        BuildFrame(root.Transform);
        var anchor = RigParts.Empty(root.Transform, "ImpactObject", Vector3.Zero);
        var press = root.AddComponent<PressMachine>();
        press.ImpactObject = anchor.Transform;
        press.pressCurve = HeavyDropCurve();
        // One stroke takes about 0.65 s at rest and 0.5 s at full hold, so that at 1.0 and 1.2 units a
        // second the belt moves less than the head's 0.7-unit footprint between landings: no strip is missed.
        press.pressTime = 0.2f;
        press.backtrackDelay = 0.08f;
        press.backtrackTime = 0.3f;
        press.pressDelay = 0.02f;
        BuildRod(root.Transform, press);
        return press;
    }

    /// <summary>
    /// A C-frame: one column on the far side of the belt (+x, away from the camera) and an arm over it
    /// carrying the cylinder, so that nothing stands between the camera and the landings.
    /// </summary>
    static void BuildFrame(Transform root)
    {
        const float armHeight = frameHeight - 0.6f;
        RigParts.Box(root, "Column", new Vector3(0.7f, frameHeight, 0.9f), RigPalette.Frame, new Vector3(columnX, frameHeight * 0.5f - 0.6f, 0f));
        RigParts.Box(root, "Foot", new Vector3(1.3f, 0.28f, 1.8f), RigPalette.FrameDark, new Vector3(columnX, -0.55f, 0f));
        RigParts.Box(root, "Stripe", new Vector3(0.72f, 0.24f, 0.92f), RigPalette.Warning, new Vector3(columnX, 0.9f, 0f));
        RigParts.Box(root, "Stripe", new Vector3(0.72f, 0.24f, 0.92f), RigPalette.FrameDark, new Vector3(columnX, 1.3f, 0f));
        float armLength = columnX + 0.7f;
        float armCentre = columnX - armLength * 0.5f + 0.2f;
        RigParts.Box(root, "Arm", new Vector3(armLength, 0.8f, 0.95f), RigPalette.Frame, new Vector3(armCentre, armHeight, 0f));
        RigParts.Box(root, "ArmCap", new Vector3(armLength + 0.1f, 0.12f, 1.05f), RigPalette.FrameDark, new Vector3(armCentre, armHeight + 0.44f, 0f));
        float housingLength = armHeight - 0.4f - housingBottom;
        RigParts.Mesh(root, "Housing", MeshKit.Cylinder(0.42f, housingLength, 20), RigPalette.Steel,
            new Vector3(0f, housingBottom + housingLength * 0.5f, 0f));
        RigParts.Mesh(root, "HousingRing", MeshKit.Cylinder(0.5f, 0.14f, 20), RigPalette.FrameDark, new Vector3(0f, housingBottom + 0.07f, 0f));
    }

    static void BuildRod(Transform root, PressMachine press)
    {
        var rod = RigParts.Mesh(root, "Rod", MeshKit.Cylinder(0.17f, 1f, 16), RigPalette.Chrome, new Vector3(0f, housingBottom, 0f));
        var piston = rod.AddComponent<PistonRod>();
        piston.Press = press;
        piston.TopHeight = housingBottom;
    }
}
