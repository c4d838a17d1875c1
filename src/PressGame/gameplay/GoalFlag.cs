using System.Numerics;
using PressGame.Platform;

namespace PressGame.Gameplay;

/// <summary>The gate at the start of the finish lane: its pillars and blocks burst apart as it passes under the press.</summary>
public sealed class GoalFlag : Behaviour
{
    const float burstStrength = 200f;
    const float burstRadius = 50f;
    /// <summary>The burst's centre, one unit downstream of the gate.</summary>
    static readonly Vector3 burstOffset = new(0f, 0f, -1f);

    // Designer-set
    public Rigidbody[] pillars = [];

    Rigidbody[] blocks = [];
    Vector3[] blockInitPositions = [];
    Vector3[] pillarInitPositions = [];

    public IReadOnlyList<Rigidbody> Blocks => blocks;

    protected override void Awake()
    {
        blocks = GameObject.GetComponentsInChildren<Rigidbody>().ToArray();
        blockInitPositions = Array.ConvertAll(blocks, b => b.Transform.LocalPosition);
        pillarInitPositions = Array.ConvertAll(pillars, p => p.Transform.LocalPosition);
    }

    /// <summary>Stands the gate up again: every part kinematic, back in place, upright.</summary>
    public void Init()
    {
        Reassemble(blocks, blockInitPositions);
        Reassemble(pillars, pillarInitPositions);
    }

    static void Reassemble(Rigidbody[] parts, Vector3[] positions)
    {
        for (int i = 0; i < parts.Length; i++)
        {
            parts[i].IsKinematic = true;
            parts[i].Transform.SetLocalPositionAndRotation(positions[i], Quaternion.Identity);
        }
    }

    /// <summary>Bursts the gate: every part is let go and blown away from just downstream of it.</summary>
    public void Touch()
    {
        var centre = Transform.Position + burstOffset;
        Burst(blocks, centre);
        Burst(pillars, centre);
    }

    static void Burst(Rigidbody[] parts, Vector3 centre)
    {
        foreach (var part in parts)
        {
            part.IsKinematic = false;
            part.AddExplosionForce(burstStrength, centre, burstRadius);
        }
    }
}
