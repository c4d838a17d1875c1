namespace PressGame.Platform;

/// <summary>A particle setting that is one constant or a random value between two constants.</summary>
public readonly record struct MinMaxCurve(float ConstantMin, float ConstantMax)
{
    public MinMaxCurve(float constant) : this(constant, constant) { }

    public bool IsRange => ConstantMin != ConstantMax;

    /// <summary>The value at <paramref name="random"/> in 0..1 between the two bounds.</summary>
    public float Evaluate(float random) => ConstantMin + (ConstantMax - ConstantMin) * random;

    public static implicit operator MinMaxCurve(float constant) => new(constant);
}
