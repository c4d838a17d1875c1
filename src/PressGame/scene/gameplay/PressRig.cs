using System.Numerics;
using PressGame.Gameplay;
using PressGame.Platform;
using PressGame.SceneSetup.Models;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>The press over the belt's press point: a yellow portal frame, the hydraulic cylinder and the head anchor.</summary>
static class PressRig
{
    const float pillarX = 1.75f;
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

    static void BuildFrame(Transform root)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side * pillarX;
            RigParts.Box(root, "Pillar", new Vector3(0.42f, frameHeight, 0.62f), RigPalette.Frame, new Vector3(x, frameHeight * 0.5f - 0.6f, 0f));
            RigParts.Box(root, "Foot", new Vector3(0.8f, 0.25f, 1.3f), RigPalette.FrameDark, new Vector3(x, -0.55f, 0f));
            RigParts.Box(root, "Stripe", new Vector3(0.44f, 0.22f, 0.64f), RigPalette.Warning, new Vector3(x, 0.9f, 0f));
            RigParts.Box(root, "Stripe", new Vector3(0.44f, 0.22f, 0.64f), RigPalette.FrameDark, new Vector3(x, 1.25f, 0f));
        }
        RigParts.Box(root, "Beam", new Vector3(pillarX * 2f + 0.7f, 0.7f, 0.9f), RigPalette.Frame, new Vector3(0f, frameHeight - 0.6f, 0f));
        RigParts.Box(root, "BeamCap", new Vector3(pillarX * 2f + 0.8f, 0.12f, 1.0f), RigPalette.FrameDark, new Vector3(0f, frameHeight - 0.2f, 0f));
        float housingLength = frameHeight - 0.6f - housingBottom;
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
