namespace PressGame.Services;

/// <summary>What a crushed model sounds like.</summary>
public enum CrushMaterial { Wood, Metal, Plastic, Glass }

/// <summary>
/// One effect of the <see cref="SoundEffectBank"/>: a few variants of a sound, one picked per play (never
/// the same twice running), with a little random pitch and volume so that repeats do not sound identical.
/// </summary>
public sealed class SoundEffect
{
    // Designer-set
    /// <summary>The variants' sound files, relative to the asset folder.</summary>
    public string[] paths = [];
    /// <summary>Loudness before the sound manager's volume scale, 0 to 1 and a little above.</summary>
    public float volume = 1f;
    /// <summary>Largest share by which a play's pitch strays either way.</summary>
    public float pitchJitter = 0.04f;
    /// <summary>Largest share by which a play's volume strays either way.</summary>
    public float volumeJitter = 0.06f;

    internal int[] fileIds = [];
    internal int lastVariant = -1;
}
