using PressGame.Platform;

namespace PressGame.Gameplay;

/// <summary>A press head of the collection. Its "MOVE" (or "Move") child strokes; a head without one strokes whole.</summary>
public sealed class ImpactObjectModel : Behaviour
{
    /// <summary>Depth of the head's footprint along the belt.</summary>
    public const float SideLength = 0.7f;
    public const int DefaultLayer = 0;

    Transform trans = null!;
    PressMachine? pressMachine;

    public PressMachine? PressMachine => pressMachine;

    public void Init(PressMachine machine, out Transform movePart)
    {
        trans = Transform;
        pressMachine = machine;
        var part = trans.Find("MOVE") ?? trans.Find("Move");
        if (part != null)
        {
            movePart = part;
            return;
        }
        movePart = trans;
        SetLayer(DefaultLayer);
    }

    /// <summary>Puts every renderer of the head on <paramref name="layer"/>.</summary>
    public void SetLayer(int layer)
    {
        foreach (var renderer in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            renderer.GameObject.Layer = layer;
    }
}
