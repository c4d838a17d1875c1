using System.Numerics;
using PressGame.Platform;
using PressGame.Platform.Sdk;

namespace PressGame.SceneSetup.Gameplay;

/// <summary>
/// The desktop's stand-in for the phone's buzz: each vibration request shakes the camera briefly about
/// its rest position, stronger and longer for longer requests.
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
    Vector3 restPosition;
    float shakeLength;
    float timeLeft;
    float amplitude;

    protected override void OnEnable() => Vibration.VibrateAction += Shake;
    protected override void OnDisable() => Vibration.VibrateAction -= Shake;

    /// <summary>The rest position is taken when a shake begins, so a camera moved between shakes (the race's framing) shakes where it stands.</summary>
    void Shake(long milliseconds)
    {
        if (timeLeft <= 0f)
            restPosition = Transform.LocalPosition;
        float share = Math.Clamp(milliseconds / referenceMilliseconds, 0.5f, 3f);
        amplitude = Strength * MathF.Min(share, 1.5f);
        shakeLength = timeLeft = Duration * share;
    }

    protected override void LateUpdate()
    {
        if (timeLeft <= 0f)
            return;
        timeLeft -= Time.DeltaTime;
        if (timeLeft <= 0f)
        {
            Transform.LocalPosition = restPosition;
            return;
        }
        float fade = timeLeft / shakeLength;
        var offset = new Vector3(Next(), Next() * 0.6f, Next() * 0.4f) * (amplitude * fade);
        Transform.LocalPosition = restPosition + offset;
    }

    float Next() => (float)random.NextDouble() * 2f - 1f;
}
