using System.Numerics;

namespace PressGame.Platform;

/// <summary>
/// Draws the graphic on the same object once more behind it, offset and in a shadow colour; a
/// <see cref="Softness"/> above 0 blurs the edge of an image's shadow.
/// </summary>
public sealed class Shadow : Component
{
    public Color EffectColor = new(0f, 0f, 0f, 0.5f);
    /// <summary>Offset of the shadow in canvas units (x right, y up).</summary>
    public Vector2 EffectDistance = new(1f, -1f);
    /// <summary>Width of the blurred edge in canvas units.</summary>
    public float Softness;
    public bool Enabled = true;
}
