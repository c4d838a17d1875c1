using System.Collections;
using System.Numerics;
using PressGame.Platform;

namespace PressGame.Screens;

/// <summary>A coin of the gold effect; it can also bounce up and fall off the bottom of the screen.</summary>
public sealed class GoldEffect : Behaviour
{
    const float bottomY = -1000f; // canvas units below the centre where a falling coin stops

    // Designer-set
    /// <summary>Canvas units per frame of the bounce's first move.</summary>
    public float bouncePower;
    /// <summary>Canvas units per frame lost upward each second.</summary>
    public float gravity;

    RectTransform rectTrans = null!;

    protected override void Awake() => rectTrans = GetComponent<RectTransform>()!;

    public void StartBounce() => StartTask(BounceRoutine());

    IEnumerator BounceRoutine()
    {
        var direction = Vector2.Normalize(new Vector2(GameRandom.Range(-0.1f, 0.1f), GameRandom.Range(0.5f, 1f)));
        var velocity = direction * bouncePower;
        while (rectTrans.AnchoredPosition.Y >= bottomY)
        {
            velocity.Y -= gravity * Time.UnscaledDeltaTime;
            rectTrans.AnchoredPosition += velocity;
            yield return null;
        }
    }
}
