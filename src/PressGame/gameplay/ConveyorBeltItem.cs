using PressGame.Platform;

namespace PressGame.Gameplay;

/// <summary>One place on the belt: the holder riding in it and the distance from its centre to the next model's front face.</summary>
public sealed class ConveyorBeltItem
{
    public Transform Model = null!;
    public float IntervalToNext;
    /// <summary>The place in the stage's row that the model was made from.</summary>
    public int Place;
}
