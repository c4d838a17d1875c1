namespace PressGame.Platform;

/// <summary>
/// One key of a designer curve: a value at a time, with the slopes on which the curve arrives and
/// leaves. An infinite tangent holds the previous value up to the next key (a step).
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
