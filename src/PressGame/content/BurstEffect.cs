using System.Numerics;
using PressGame.Platform;

namespace PressGame.Content;

/// <summary>
/// A splash of pieces: each child flies outward from the centre along its own rest direction on a
/// low arc and shrinks away. It restarts whenever its object is activated (pooled copies replay).
/// </summary>
public sealed class BurstEffect : Behaviour
{
    // Designer-set
    /// <summary>Seconds of scaled time from the burst to the last piece vanishing.</summary>
    public float Duration = 0.7f;
    /// <summary>How far the pieces travel outward, as a multiple of their rest distance.</summary>
    public float Spread = 3f;
    /// <summary>Peak height of the arc, in local units.</summary>
    public float Lift = 0.6f;

    Transform[] pieces = [];
    Vector3[] rest = [];
    Vector3[] restScale = [];
    float elapsed;

    protected override void Awake()
    {
        pieces = new Transform[Transform.ChildCount];
        rest = new Vector3[pieces.Length];
        restScale = new Vector3[pieces.Length];
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i] = Transform.GetChild(i);
            rest[i] = pieces[i].LocalPosition;
            restScale[i] = pieces[i].LocalScale;
        }
    }

    protected override void OnEnable()
    {
        elapsed = 0f;
        Pose(0f);
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        Pose(Math.Min(1f, elapsed / Duration));
    }

    void Pose(float t)
    {
        float outward = 1f + (Spread - 1f) * (1f - (1f - t) * (1f - t));
        float arc = Lift * 4f * t * (1f - t);
        float size = 1f - t * t;
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i].LocalPosition = new Vector3(rest[i].X * outward, rest[i].Y + arc, rest[i].Z * outward);
            pieces[i].LocalScale = restScale[i] * size;
        }
    }
}
