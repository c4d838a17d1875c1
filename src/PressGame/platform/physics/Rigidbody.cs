using System.Numerics;

namespace PressGame.Platform;

/// <summary>
/// A rigid body. While kinematic it only follows its transform; otherwise it flies in world space under
/// gravity, spins, and bounces to rest on <see cref="Physics.FloorHeight"/>, independent of its parent's motion.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    bool isKinematic = true;
    Vector3 worldPosition;
    Quaternion worldRotation = Quaternion.Identity;

    public float Mass = 1f;
    public bool UseGravity = true;
    /// <summary>Half the body's height, so that it rests on the floor rather than in it.</summary>
    public float HalfHeight = 0.25f;
    /// <summary>Share of the downward speed kept by a bounce.</summary>
    public float Bounciness = 0.25f;
    /// <summary>Share of sideways speed and spin kept by each touch of the floor.</summary>
    public float Friction = 0.7f;

    public Vector3 Velocity;
    /// <summary>Radians a second about the world axes.</summary>
    public Vector3 AngularVelocity;

    /// <summary>Not moved by physics; switching it on stops the body.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            isKinematic = value;
            if (value)
            {
                Velocity = AngularVelocity = Vector3.Zero;
                return;
            }
            worldPosition = Transform.Position;
            worldRotation = Transform.Rotation;
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
            return;
        Velocity += mode switch
        {
            ForceMode.Force => force * (Physics.FixedDeltaTime / Mass),
            ForceMode.Impulse => force / Mass,
            _ => force,
        };
    }

    /// <summary>
    /// A push away from <paramref name="position"/>, strongest there and fading to nothing at
    /// <paramref name="radius"/>; bodies beyond it are not touched. The body also starts to tumble.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic)
            return;
        var centre = position - new Vector3(0f, upwardsModifier, 0f);
        var offset = worldPosition - centre;
        float distance = offset.Length();
        if (distance > radius)
            return;
        var direction = distance > 1e-5f ? offset / distance : Vector3.UnitY;
        float falloff = radius > 0f ? 1f - distance / radius : 1f;
        var before = Velocity;
        AddForce(direction * (force * falloff), mode);
        var gained = Velocity - before;
        AngularVelocity += Vector3.Cross(Vector3.UnitY, gained) * 1.5f;
    }

    protected override void Update()
    {
        if (isKinematic)
            return;
        Step(Time.DeltaTime);
    }

    void Step(float dt)
    {
        if (UseGravity)
            Velocity += Physics.Gravity * dt;
        var position = worldPosition + Velocity * dt;
        float floor = Physics.FloorHeight + HalfHeight;
        if (position.Y < floor)
        {
            position.Y = floor;
            Velocity = new Vector3(Velocity.X * Friction, Velocity.Y < 0f ? -Velocity.Y * Bounciness : Velocity.Y, Velocity.Z * Friction);
            AngularVelocity *= Friction;
        }
        worldPosition = position;
        float angle = AngularVelocity.Length() * dt;
        if (angle > 1e-6f)
            worldRotation = Quaternion.Normalize(Quaternion.Concatenate(worldRotation, Quaternion.CreateFromAxisAngle(Vector3.Normalize(AngularVelocity), angle)));
        Transform.Position = worldPosition;
        Transform.Rotation = worldRotation;
    }
}
