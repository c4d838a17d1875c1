using PressGame.Platform;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>Turns its object steadily about its local z axis; a decoration.</summary>
sealed class Spin : Behaviour
{
    /// <summary>Degrees a second.</summary>
    public float Speed = 20f;

    protected override void Update() => Transform.Rotate(new System.Numerics.Vector3(0f, 0f, Speed * Time.DeltaTime));
}
