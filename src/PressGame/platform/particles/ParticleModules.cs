using System.Numerics;

namespace PressGame.Platform;

/// <summary>Where live particles are kept: moving with the effect's object, or left where they were emitted.</summary>
public enum ParticleSimulationSpace { Local, World }

/// <summary>The main settings of a particle system: cycle, start values, capacity.</summary>
public sealed class ParticleMainModule
{
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 1f;
    /// <summary>Starts a new cycle when one ends; otherwise emission stops after one cycle.</summary>
    public bool Loop;
    /// <summary>Seconds a particle lives.</summary>
    public MinMaxCurve StartLifetime = 1f;
    /// <summary>Units per second along the emission direction.</summary>
    public MinMaxCurve StartSpeed = 5f;
    /// <summary>Edge length (cube) or width (quad, streak) in world units.</summary>
    public MinMaxCurve StartSize = 0.1f;
    public MinMaxGradient StartColor = Color.White;
    /// <summary>Share of <see cref="Physics.Gravity"/> that pulls on the particles.</summary>
    public float GravityModifier;
    /// <summary>Particles alive at most; emission beyond it is dropped.</summary>
    public int MaxParticles = 1000;
    public ParticleSimulationSpace SimulationSpace = ParticleSimulationSpace.Local;
    /// <summary>Degrees a second a cube particle spins, at most, about a random axis.</summary>
    public float MaxSpin;
}

/// <summary>A number of particles emitted at once, at a time within each cycle, repeated <see cref="Cycles"/> times.</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float RepeatInterval = 0.1f);

/// <summary>How many particles are born: a steady rate and bursts.</summary>
public sealed class ParticleEmissionModule
{
    public bool Enabled = true;
    /// <summary>Particles a second.</summary>
    public MinMaxCurve RateOverTime = 10f;
    public ParticleBurst[] Bursts = [];
}

public enum ParticleShapeKind { Point, Sphere, Hemisphere, Cone, Box }

/// <summary>
/// Where particles are born and which way they fly, in the object's local space: sphere outwards,
/// hemisphere and cone around local +y, box from a random point along <see cref="Direction"/>.
/// </summary>
public sealed class ParticleShapeModule
{
    public ParticleShapeKind Kind = ParticleShapeKind.Cone;
    public float Radius = 0.1f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float Angle = 25f;
    public Vector3 BoxSize = Vector3.One;
    public Vector3 Direction = Vector3.UnitY;
}

/// <summary>Particles bounce on a horizontal floor at a world height.</summary>
public sealed class ParticleCollisionModule
{
    public bool Enabled;
    public float FloorHeight;
    /// <summary>Share of the downward speed kept by a bounce.</summary>
    public float Bounce = 0.3f;
    /// <summary>Share of the sideways speed kept by a bounce.</summary>
    public float Friction = 0.6f;
}

public enum ParticleRenderMode { Cube, Billboard, Stretched }

/// <summary>How particles are drawn; sizes follow <see cref="SizeOverLifetime"/> when given.</summary>
public sealed class ParticleRendererModule
{
    public ParticleRenderMode Mode = ParticleRenderMode.Cube;
    /// <summary>Seconds of flight a stretched particle's length shows.</summary>
    public float VelocityScale = 0.05f;
    /// <summary>Size factor over the particle's normalised age.</summary>
    public AnimationCurve? SizeOverLifetime;
}

/// <summary>One live particle.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public Vector3 SpinAxis;
    public Color Color;
    public float Size;
    public float Age;
    public float Lifetime;
    public float Spin;
    public float Angle;

    public readonly float NormalizedAge => Lifetime <= 0f ? 1f : Age / Lifetime;
}
