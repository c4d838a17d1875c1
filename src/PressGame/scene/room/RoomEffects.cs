/*
 * Creates the particle and mesh objects for the two phases of a focus flight. Ring and Build each
 * make a root under the given room transform, hang their parts below it and return the root, so
 * the caller owns its placement and lifetime. Ring loops until something stops it, whereas Build
 * emits its particles in single bursts. Particles are simulated in world space, so those already
 * emitted do not follow later movement of the root.
 */
using System.Numerics;
using PressGame.Platform;
using PressGame.SceneSetup.Models;
using PressGame.Ui;
using Color = PressGame.Platform.Color;

namespace PressGame.SceneSetup.Room;

/// <summary>
/// The two effects of a focus flight, sized for an object of about one unit (the effect anchor's
/// scale grows them): a turning gold ring with rising sparkles, then a burst of confetti and sparks
/// while the new object pops up.
/// </summary>
static class RoomEffects
{
    /// <summary>
    /// The gradient takes its number of bands from this array, so adding a colour here narrows
    /// every band equally.
    /// </summary>
    static readonly Color[] confetti =
    [
        Looks.Red, Looks.Yellow, Looks.Green, Looks.Sky, Looks.Purple, Looks.Pink, Looks.Orange,
    ];

    /// <summary>A stepped gradient: a random draw picks one of the confetti colours.</summary>
    static Gradient Confetti()
    {
        var keys = new GradientColorKey[confetti.Length];
        // In fixed mode a key's colour holds from the previous key up to its own time, hence i +
        // 1: seven colours end at 1/7, 2/7 and so on up to 1. A draw of 0.2 lies between 0.143 and
        // 0.286 and gives the second colour, yellow.
        for (int i = 0; i < keys.Length; i++)
            keys[i] = new GradientColorKey(confetti[i], (i + 1f) / keys.Length);
        var gradient = new Gradient { Mode = GradientMode.Fixed };
        // Both alpha keys are 1, which keeps the pieces opaque across the whole gradient.
        gradient.SetKeys(keys, [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return gradient;
    }

    public static GameObject Ring(Transform room)
    {
        var root = new GameObject("RingEffect", room);
        var ring = new GameObject("Ring", root.Transform);
        ring.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        ring.AddComponent<MeshFilter>().Mesh = MeshKit.Torus(1.1f, 0.07f, 40, 8);
        ring.AddComponent<MeshRenderer>().SharedMaterial = Looks.Glossy(Looks.Gold);
        var turn = ring.AddComponent<SimpleRotateAnimation>();
        turn.RotateSpeeds = new Vector3(0f, 90f, 0f);
        turn.AnimTime = 0f;
        turn.AnimateOnEnable = true;
        var pulse = ring.AddComponent<SimpleScaleAnimation>();
        pulse.ScaleToInitScale = true;
        // The y part is zero, so the pulse spreads the ring in its plane without thickening it.
        pulse.DeltaScale = new Vector3(0.6f, 0f, 0.6f);
        pulse.AnimTime = 0.5f;
        pulse.AnimCurve = Ease.OutBack;
        pulse.AnimateOnEnable = true;

        var sparkles = new GameObject("Sparkles", root.Transform).AddComponent<ParticleSystem>();
        var main = sparkles.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(0.7f, 1.1f);
        main.StartSpeed = new MinMaxCurve(0.8f, 1.6f);
        main.StartSize = new MinMaxCurve(0.05f, 0.1f);
        main.StartColor = new MinMaxGradient(Color.White, Looks.Gold);
        // At 30 particles a second living at most 1.1 seconds, about 33 exist at once, so this cap
        // leaves the stream unbroken. Raising rate or lifetime calls for a higher cap.
        main.MaxParticles = 40;
        main.SimulationSpace = ParticleSimulationSpace.World;
        sparkles.Emission.RateOverTime = 30f;
        sparkles.Shape.Kind = ParticleShapeKind.Cone;
        sparkles.Shape.Angle = 5f;
        // Equals the torus radius of the ring, so the sparkles start around it; change both
        // together.
        sparkles.Shape.Radius = 1.1f;
        sparkles.Renderer.Mode = ParticleRenderMode.Billboard;
        return root;
    }

    public static GameObject Build(Transform room)
    {
        var root = new GameObject("BuildEffect", room);
        var pieces = new GameObject("Confetti", root.Transform).AddComponent<ParticleSystem>();
        var main = pieces.Main;
        // Pieces live up to 1.4 seconds, well past this duration, so removing the root after 0.3
        // seconds would cut the confetti off in flight.
        main.Duration = 0.3f;
        main.StartLifetime = new MinMaxCurve(0.9f, 1.4f);
        main.StartSpeed = new MinMaxCurve(3f, 5.5f);
        main.StartSize = new MinMaxCurve(0.07f, 0.13f);
        main.StartColor = new MinMaxGradient(Confetti());
        main.GravityModifier = 0.9f;
        // Matches the burst count below; a larger burst would be cut to this cap.
        main.MaxParticles = 60;
        main.MaxSpin = 720f;
        main.SimulationSpace = ParticleSimulationSpace.World;
        // With no steady rate, the burst at time 0 is the sole source of pieces.
        pieces.Emission.RateOverTime = 0f;
        pieces.Emission.Bursts = [new ParticleBurst(0f, 60)];
        pieces.Shape.Kind = ParticleShapeKind.Cone;
        pieces.Shape.Angle = 35f;
        pieces.Shape.Radius = 0.5f;
        // Lets the falling pieces hit surfaces instead of dropping through them.
        pieces.Collision.Enabled = true;

        var sparks = new GameObject("Sparks", root.Transform).AddComponent<ParticleSystem>();
        var spark = sparks.Main;
        spark.Duration = 0.2f;
        spark.StartLifetime = new MinMaxCurve(0.5f, 0.8f);
        spark.StartSpeed = new MinMaxCurve(1.2f, 2.2f);
        spark.StartSize = new MinMaxCurve(0.06f, 0.12f);
        spark.StartColor = new MinMaxGradient(Color.White, Looks.Gold);
        // Also equal to its burst count, so raise the two together.
        spark.MaxParticles = 24;
        spark.SimulationSpace = ParticleSimulationSpace.World;
        sparks.Emission.RateOverTime = 0f;
        sparks.Emission.Bursts = [new ParticleBurst(0f, 24)];
        sparks.Shape.Kind = ParticleShapeKind.Hemisphere;
        sparks.Shape.Radius = 0.8f;
        sparks.Renderer.Mode = ParticleRenderMode.Billboard;
        // Sparks swell from 0.6 of their size to full size at 30 percent of their life, then
        // shrink to nothing, so they vanish without a visible pop. A spark of size 0.1 goes from
        // 0.06 to 0.1 to 0.
        sparks.Renderer.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 0.6f), new Keyframe(0.3f, 1f), new Keyframe(1f, 0f));
        return root;
    }
}
