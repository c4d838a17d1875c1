/*
 * Simulates one particle effect on the CPU and lists itself in a static list while enabled. Each
 * Update first advances the emission cycle, which turns elapsed time and due bursts into Emit
 * calls, then moves, ages and removes the live particles, so a newborn already gets its first step
 * in the frame that emits it. Emit fills slots through Spawn, which draws a start position and
 * direction from the shape. Simulation does not depend on the playing flags, so particles keep
 * flying after Stop.
 */
using System.Numerics;

namespace PressGame.Platform;

/// <summary>
/// CPU particles: a cycle of <see cref="ParticleMainModule.Duration"/> seconds of emission (a rate over
/// time plus bursts), particles that fly, fall, bounce and die, drawn by the host as cubes, quads or
/// streaks. <see cref="Play"/> starts a cycle (also on activation with <see cref="PlayOnAwake"/>);
/// <see cref="Stop"/> ends emission and lets the live particles finish. Steady play allocates nothing.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>Every system whose object is active, for the host's drawing.</summary>
    public static readonly List<ParticleSystem> AllSystems = new();

    // Its own source, so that effects never shift the game's seeded draws.
    static readonly Random random = new(7);

    public readonly ParticleMainModule Main = new();
    public readonly ParticleEmissionModule Emission = new();
    public readonly ParticleShapeModule Shape = new();
    public readonly ParticleCollisionModule Collision = new();
    public readonly ParticleRendererModule Renderer = new();
    /// <summary>Starts a cycle each time the object becomes active.</summary>
    public bool PlayOnAwake = true;

    /// <summary>
    /// Live particles fill slots 0 to count - 1 in no fixed order; slots beyond that hold stale
    /// data.
    /// </summary>
    Particle[] particles = [];
    int count;
    float cycleTime;
    /// <summary>
    /// Fraction of a particle owed by the rate and carried between frames: at 10 a second and 60
    /// frames a second each frame adds about 0.17, so one is born roughly every sixth frame.
    /// </summary>
    float emitDebt;
    /// <summary>
    /// Repeats already fired in this cycle, by index into Emission.Bursts.
    /// </summary>
    int[] burstsDone = [];

    public bool IsPlaying { get; private set; }
    public bool IsEmitting { get; private set; }
    public int ParticleCount => count;
    /// <summary>
    /// A view of the live slots, valid only until the next emission or simulation step, which may
    /// replace the array or reorder it.
    /// </summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    protected override void OnEnable()
    {
        AllSystems.Add(this);
        if (PlayOnAwake)
            Play();
    }

    protected override void OnDisable()
    {
        AllSystems.Remove(this);
        Clear();
        IsPlaying = IsEmitting = false;
    }

    /// <summary>Begins a fresh emission cycle; live particles stay.</summary>
    public void Play()
    {
        IsPlaying = IsEmitting = true;
        cycleTime = 0f;
        emitDebt = 0f;
        // The array only grows and is reused, so it may be longer than the burst list and must be
        // cleared for the new cycle.
        if (burstsDone.Length < Emission.Bursts.Length)
            burstsDone = new int[Emission.Bursts.Length];
        Array.Clear(burstsDone);
        EmitDueBursts();
    }

    /// <summary>Ends emission; the live particles fly on until they die.</summary>
    public void Stop() => IsPlaying = IsEmitting = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => count = 0;

    /// <summary>Emits <paramref name="n"/> particles now, within <see cref="ParticleMainModule.MaxParticles"/>.</summary>
    public void Emit(int n)
    {
        EnsureCapacity();
        var toWorld = Transform.LocalToWorldMatrix;
        var rotation = Transform.Rotation;
        bool world = Main.SimulationSpace == ParticleSimulationSpace.World;
        for (int i = 0; i < n && count < Main.MaxParticles; i++)
            particles[count++] = Spawn(world, toWorld, rotation);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (IsEmitting)
            AdvanceCycle(dt);
        Simulate(dt);
    }

    void AdvanceCycle(float dt)
    {
        cycleTime += dt;
        if (Emission.Enabled)
        {
            emitDebt += Emission.RateOverTime.Evaluate(Next()) * dt;
            int whole = (int)emitDebt;
            // The whole part is paid off even if Emit hits the particle cap, so dropped particles
            // are not made up later.
            emitDebt -= whole;
            Emit(whole);
        }
        // Runs before the wrap below, so bursts due in the cycle's last frame fire before their
        // counters are cleared.
        EmitDueBursts();
        if (cycleTime < Main.Duration)
            return;
        if (Main.Loop)
        {
            // Keeps the overshoot so that loops do not drift: with a duration of 1, a time of 1.01
            // continues at 0.01.
            cycleTime -= Main.Duration;
            Array.Clear(burstsDone);
            EmitDueBursts();
        }
        else
        {
            IsEmitting = false;
        }
    }

    void EmitDueBursts()
    {
        if (!Emission.Enabled)
            return;
        var bursts = Emission.Bursts;
        for (int b = 0; b < bursts.Length && b < burstsDone.Length; b++)
        {
            var burst = bursts[b];
            // A loop, since one long frame can pass several repeats: with Time 0.2 and
            // RepeatInterval 0.1, a frame reaching 0.35 fires those due at 0.2 and 0.3.
            while (burstsDone[b] < burst.Cycles && cycleTime >= burst.Time + burstsDone[b] * burst.RepeatInterval)
            {
                burstsDone[b]++;
                Emit(burst.Count);
            }
        }
    }

    void Simulate(float dt)
    {
        var gravity = Physics.Gravity * Main.GravityModifier * dt;
        for (int i = 0; i < count;)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap; i stays put so that the moved one is still
                // stepped this frame.
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            p.Angle += p.Spin * dt;
            if (Collision.Enabled)
                Bounce(ref p);
            i++;
        }
        // A cycle that ran out by itself counts as playing until its last particle dies.
        if (!IsEmitting && IsPlaying && count == 0)
            IsPlaying = false;
    }

    void Bounce(ref Particle p)
    {
        float floor = Collision.FloorHeight + p.Size * 0.5f;
        float y = Main.SimulationSpace == ParticleSimulationSpace.World ? p.Position.Y : Transform.TransformPoint(p.Position).Y;
        // A particle already rising is left alone, so a bounce is not reversed while it is still
        // below the floor.
        if (y >= floor || p.Velocity.Y >= 0f)
            return;
        p.Position.Y += floor - y;
        p.Velocity = new Vector3(p.Velocity.X * Collision.Friction, -p.Velocity.Y * Collision.Bounce, p.Velocity.Z * Collision.Friction);
        p.Spin *= Collision.Friction;
    }

    Particle Spawn(bool world, in Matrix4x4 toWorld, Quaternion rotation)
    {
        var (position, direction) = SampleShape();
        var p = new Particle
        {
            Position = position,
            Velocity = direction * Main.StartSpeed.Evaluate(Next()),
            Color = Main.StartColor.Evaluate(Next()),
            Size = Main.StartSize.Evaluate(Next()),
            Lifetime = Main.StartLifetime.Evaluate(Next()),
            Spin = Main.MaxSpin * (Next() * 2f - 1f),
            SpinAxis = RandomUnit(),
            Angle = Next() * 360f,
        };
        if (world)
        {
            p.Position = Vector3.Transform(p.Position, toWorld);
            // Only the rotation applies to velocity, so the object's position and scale leave the
            // speed unchanged.
            p.Velocity = Vector3.Transform(p.Velocity, rotation);
        }
        return p;
    }

    (Vector3 Position, Vector3 Direction) SampleShape()
    {
        switch (Shape.Kind)
        {
            case ParticleShapeKind.Sphere:
                {
                    var d = RandomUnit();
                    return (d * Shape.Radius * Next(), d);
                }
            case ParticleShapeKind.Hemisphere:
                {
                    var d = RandomUnit();
                    d.Y = MathF.Abs(d.Y);
                    return (d * Shape.Radius * Next(), d);
                }
            case ParticleShapeKind.Cone:
                {
                    float angle = Next() * MathF.Tau;
                    // The square root spreads directions evenly over the cone's cross-section
                    // instead of crowding its axis: at 25 degrees a draw of 0.25 gives 0.466 * 0.5
                    // = 0.233, a tilt of about 13 degrees.
                    float spread = MathF.Tan(Shape.Angle * MathUtil.Deg2Rad) * MathF.Sqrt(Next());
                    var offset = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                    var d = Vector3.Normalize(Vector3.UnitY + offset * spread);
                    return (offset * Shape.Radius * MathF.Sqrt(Next()), d);
                }
            case ParticleShapeKind.Box:
                {
                    var b = Shape.BoxSize;
                    var pos = new Vector3((Next() - 0.5f) * b.X, (Next() - 0.5f) * b.Y, (Next() - 0.5f) * b.Z);
                    // Direction is used at its given length, which therefore multiplies the start
                    // speed.
                    return (pos, Shape.Direction);
                }
            default:
                return (Vector3.Zero, RandomUnit());
        }
    }

    void EnsureCapacity()
    {
        // Grows straight to MaxParticles, so further emission allocates nothing until that limit
        // is raised.
        if (particles.Length < Main.MaxParticles)
        {
            var grown = new Particle[Main.MaxParticles];
            particles.AsSpan(0, count).CopyTo(grown);
            particles = grown;
        }
    }

    static float Next() => (float)random.NextDouble();

    static Vector3 RandomUnit()
    {
        // A uniform height z with a uniform angle covers the unit sphere evenly; r is the circle's
        // radius at that height, such as 0.8 for z = 0.6.
        float z = Next() * 2f - 1f;
        float a = Next() * MathF.Tau;
        float r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
