using System.Numerics;
using PressGame.Platform;

namespace PressGame.Gameplay;

/// <summary>The gold burst of a landing on a fever stage.</summary>
public sealed class PressGoldEffect : Behaviour
{
    /// <summary>Places the effect at <paramref name="pos"/>; <paramref name="speedRatio"/> is not used.</summary>
    public void Init(Vector3 pos, float speedRatio) => Transform.Position = pos;
}
