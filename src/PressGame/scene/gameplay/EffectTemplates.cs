/*
 * Sets up the particle systems used during play and in the finish lane. Crush and GoldCrush are
 * templates whose delegates build a root with two one-shot bursts from Fragments, a coarse one and
 * a fine one, and then add the component for that effect. FinishGoldBurst and SpeedStreaks instead
 * build a single system directly under the parent they are given. All of them simulate in world
 * space, so particles already in the air do not follow a parent that moves.
 */
using System.Numerics;
using PressGame.Gameplay;
using PressGame.Platform;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>
/// The particle effects around play: crush fragments (coloured from the crushed model's palette by
/// <see cref="PressEffect"/>), the fever gold burst, the finish lane's gold fountain and the speed-up streaks.
/// </summary>
static class EffectTemplates
{
    /// <summary>Height of the surface fragments bounce on: the belt's top.</summary>
    const float beltTop = 0f;

    /// <summary>
    /// Pieces keep nearly full size for most of their life and then vanish quickly: one of size
    /// 0.16 is still 0.144 at 70 percent of its life. The one curve serves the fragments and the
    /// finish gold, so a change here shows in both.
    /// </summary>
    static readonly AnimationCurve shrink = new(new Keyframe(0f, 1f), new Keyframe(0.7f, 0.9f), new Keyframe(1f, 0f, -3f, -3f));

    public static readonly Template Crush = new("PressEffect", parent =>
    {
        var root = new GameObject("PressEffect", parent);
        var chunks = Fragments(root.Transform, "Chunks", count: 22, minSpeed: 2.2f, maxSpeed: 5f, minSize: 0.07f, maxSize: 0.16f);
        var crumbs = Fragments(root.Transform, "Crumbs", count: 16, minSpeed: 3.5f, maxSpeed: 7f, minSize: 0.035f, maxSize: 0.06f);
        // The component reaches the systems through this array, so a further fragment system has
        // to be listed here too. No start colour is set in this template.
        root.AddComponent<PressEffect>().fragmentEffets = [chunks, crumbs];
        return root;
    });

    public static readonly Template GoldCrush = new("PressGoldEffect", parent =>
    {
        var root = new GameObject("PressGoldEffect", parent);
        var coins = Fragments(root.Transform, "Coins", count: 26, minSpeed: 3f, maxSpeed: 6.5f, minSize: 0.1f, maxSize: 0.17f);
        // Fragments leaves the start colour alone, so the gold is set here on the system it
        // returned.
        coins.Main.StartColor = new MinMaxGradient(RigPalette.Gold, RigPalette.GoldDeep);
        var sparks = Fragments(root.Transform, "Sparks", count: 18, minSpeed: 4f, maxSpeed: 8f, minSize: 0.03f, maxSize: 0.06f);
        sparks.Main.StartColor = new MinMaxGradient(Color.White, RigPalette.Gold);
        sparks.Renderer.Mode = ParticleRenderMode.Stretched;
        // Stretch grows with speed: at 8 units a second this factor gives about 0.24 units, enough
        // to turn a tiny spark into a streak.
        sparks.Renderer.VelocityScale = 0.03f;
        root.AddComponent<PressGoldEffect>();
        return root;
    });

    /// <summary>
    /// Makes a single burst that throws all its pieces at once; callers may still adjust the
    /// returned system, as GoldCrush does.
    /// </summary>
    static ParticleSystem Fragments(Transform parent, string name, int count, float minSpeed, float maxSpeed, float minSize, float maxSize)
    {
        var obj = new GameObject(name, parent);
        var effect = obj.AddComponent<ParticleSystem>();
        var main = effect.Main;
        // Limits only the time of emission. Pieces live on for up to 0.95 seconds after the burst.
        main.Duration = 0.2f;
        main.Loop = false;
        main.StartLifetime = new MinMaxCurve(0.6f, 0.95f);
        main.StartSpeed = new MinMaxCurve(minSpeed, maxSpeed);
        main.StartSize = new MinMaxCurve(minSize, maxSize);
        main.GravityModifier = 1.3f;
        // The cap equals the burst size, so the two must change together or pieces would be
        // dropped.
        main.MaxParticles = count;
        main.MaxSpin = 540f;
        main.SimulationSpace = ParticleSimulationSpace.World;
        // Without a steady rate the burst below is the only source of pieces.
        effect.Emission.RateOverTime = 0f;
        effect.Emission.Bursts = [new ParticleBurst(0f, count)];
        effect.Shape.Kind = ParticleShapeKind.Cone;
        effect.Shape.Angle = 70f;
        effect.Shape.Radius = 0.35f;
        effect.Collision.Enabled = true;
        effect.Collision.FloorHeight = beltTop;
        effect.Renderer.SizeOverLifetime = shrink;
        return effect;
    }

    /// <summary>The fountain of gold over the pressed number cube; its count, rate and looping follow the number.</summary>
    public static ParticleSystem FinishGoldBurst(Transform parent)
    {
        var obj = new GameObject("GoldEffect", parent);
        obj.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
        var effect = obj.AddComponent<ParticleSystem>();
        var main = effect.Main;
        main.Duration = 1f;
        main.StartLifetime = new MinMaxCurve(1.1f, 1.6f);
        main.StartSpeed = new MinMaxCurve(4.5f, 7.5f);
        main.StartSize = new MinMaxCurve(0.12f, 0.22f);
        main.StartColor = new MinMaxGradient(RigPalette.Gold, RigPalette.GoldDeep);
        main.GravityModifier = 1f;
        main.MaxSpin = 400f;
        main.SimulationSpace = ParticleSimulationSpace.World;
        effect.Emission.Bursts = [new ParticleBurst(0f, 12)];
        effect.Shape.Kind = ParticleShapeKind.Cone;
        // Much narrower than the 70 degrees of the crush fragments, so the coins rise as a column
        // and do not scatter sideways.
        effect.Shape.Angle = 28f;
        effect.Shape.Radius = 0.5f;
        effect.Collision.Enabled = true;
        effect.Collision.FloorHeight = beltTop;
        effect.Renderer.SizeOverLifetime = shrink;
        return effect;
    }

    /// <summary>Streaks flying past towards the camera; <see cref="Ingame"/> sets their speed from the belt's.</summary>
    public static ParticleSystem SpeedStreaks(Transform parent, string name, Color near, Color far)
    {
        var obj = new GameObject(name, parent);
        // With the box below, streaks start between z 8 and 16 and between 0.7 and 5.7 high, which
        // keeps them above the belt's top.
        obj.Transform.LocalPosition = new Vector3(0f, 3.2f, 12f);
        var effect = obj.AddComponent<ParticleSystem>();
        // The streaks stay off until something plays them, unlike the other effects here, which
        // leave this setting alone.
        effect.PlayOnAwake = false;
        var main = effect.Main;
        main.Duration = 1f;
        main.Loop = true;
        main.StartLifetime = new MinMaxCurve(1.4f, 2f);
        main.StartSpeed = new MinMaxCurve(5f, 9f);
        main.StartSize = new MinMaxCurve(0.03f, 0.06f);
        main.StartColor = new MinMaxGradient(near, far);
        // 30 a second for at most 2 seconds gives 60 alive, so the cap leaves a margin if the rate
        // is raised.
        main.MaxParticles = 90;
        main.SimulationSpace = ParticleSimulationSpace.World;
        effect.Emission.RateOverTime = 30f;
        effect.Shape.Kind = ParticleShapeKind.Box;
        effect.Shape.BoxSize = new Vector3(11f, 5f, 8f);
        effect.Shape.Direction = -Vector3.UnitZ;
        effect.Renderer.Mode = ParticleRenderMode.Stretched;
        effect.Renderer.VelocityScale = 0.16f;
        return effect;
    }
}
