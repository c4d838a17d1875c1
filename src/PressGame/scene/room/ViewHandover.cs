using PressGame.Platform;

namespace PressGame.SceneSetup.Room;

/// <summary>
/// On the room's camera: while it is on, the cameras and lights under the world's camera and sun are
/// off, so that exactly one camera draws the 3D view and the room is lit only by its own window light.
/// </summary>
sealed class ViewHandover : Behaviour
{
    // Designer-set
    /// <summary>The world's objects whose cameras and lights (their own and their children's) give way to the room's.</summary>
    public GameObject[] replaced = [];

    // The ones this switched off, and only those, come back on.
    readonly List<Behaviour> switchedOff = new();

    protected override void OnEnable()
    {
        foreach (var root in replaced)
            foreach (var behaviour in root.GetComponentsInChildren<Behaviour>(includeInactive: true))
                if (behaviour is Camera or Light && behaviour.Enabled)
                {
                    behaviour.Enabled = false;
                    switchedOff.Add(behaviour);
                }
    }

    protected override void OnDisable()
    {
        foreach (var behaviour in switchedOff)
            if (!behaviour.IsDestroyed)
                behaviour.Enabled = true;
        switchedOff.Clear();
    }
}
