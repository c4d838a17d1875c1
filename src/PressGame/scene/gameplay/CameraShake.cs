using System.Numerics;
using PressGame.Platform;
using PressGame.Platform.Sdk;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>
/// The desktop's stand-in for the phone's buzz: each vibration request shakes the camera briefly about
/// where it stands, stronger and longer for longer requests. It only adds an offset (taking back the
/// previous one), so a camera moved during a shake (the race's framing) keeps its new place.
/// </summary>
sealed class CameraShake : Behaviour
{
    const float referenceMilliseconds = 30f;

    // Designer-set
    /// <summary>Largest offset of a 30 ms request, in world units.</summary>
    public float Strength = 0.06f;
    /// <summary>Seconds a 30 ms request shakes.</summary>
    public float Duration = 0.16f;

    readonly Random random = new(3);
    Vector3 appliedOffset;
    float shakeLength;
    float timeLeft;
    float amplitude;

    protected override void OnEnable() => Vibration.VibrateAction += Shake;
    protected override void OnDisable() => Vibration.VibrateAction -= Shake;

    void Shake(long milliseconds)
    {
        float share = Math.Clamp(milliseconds / referenceMilliseconds, 0.5f, 3f);
        amplitude = Strength * MathF.Min(share, 1.5f);
        shakeLength = timeLeft = Duration * share;
    }

    protected override void LateUpdate()
    {
        if (timeLeft <= 0f)
            return;
        timeLeft -= Time.DeltaTime;
        var offset = timeLeft <= 0f
            ? Vector3.Zero
            : new Vector3(Next(), Next() * 0.6f, Next() * 0.4f) * (amplitude * timeLeft / shakeLength);
        Transform.LocalPosition += offset - appliedOffset;
        appliedOffset = offset;
    }

    float Next() => (float)random.NextDouble() * 2f - 1f;
}
