using PressGame.Platform;

namespace PressGame.Gameplay;

/// <summary>Lets a figure's animation play for a random 1 to 4 seconds, then switches its animator off.</summary>
public sealed class RagDoll : Behaviour
{
    const float minTime = 1f;
    const float maxTime = 4f;

    float time;
    float counter;

    protected override void Start() => time = GameRandom.Range(minTime, maxTime);

    protected override void Update()
    {
        counter += Time.DeltaTime;
        if (counter <= time)
            return;
        var animator = GetComponent<Animator>();
        if (animator != null)
            animator.Enabled = false;
    }
}
