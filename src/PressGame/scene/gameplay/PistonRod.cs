using System.Numerics;
using PressGame.Gameplay;
using PressGame.Platform;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>Stretches the hydraulic rod from its housing down to the stroking part of the mounted press head.</summary>
sealed class PistonRod : Behaviour
{
    // Designer-set
    public PressMachine Press = null!;
    /// <summary>World height of the housing's lower end, where the rod leaves it.</summary>
    public float TopHeight;

    protected override void LateUpdate()
    {
        var movePart = Press.ImpactObjectModelMovePart;
        if (movePart == null)
            return;
        float bottom = movePart.Position.Y;
        float length = MathF.Max(0.01f, TopHeight - bottom);
        var position = Transform.Position;
        Transform.Position = new Vector3(position.X, bottom + length * 0.5f, position.Z);
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(scale.X, length, scale.Z);
    }
}
