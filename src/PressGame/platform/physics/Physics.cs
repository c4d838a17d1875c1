using System.Numerics;

namespace PressGame.Platform;

/// <summary>The world's physics settings: gravity, the floor bodies rest on, and the step forces act over.</summary>
public static class Physics
{
    public static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Units per second squared.</summary>
    public static Vector3 Gravity = DefaultGravity;
    /// <summary>World height of the floor that non-kinematic bodies land on.</summary>
    public static float FloorHeight = -10f;
    /// <summary>Seconds a continuous force (<see cref="ForceMode.Force"/>) acts when applied once.</summary>
    public const float FixedDeltaTime = 0.02f;
}

public enum ForceMode { Force, Impulse, VelocityChange }
