using PressGame.Platform;
using PressGame.Screens;

namespace PressGame.SceneSetup.Room;

/// <summary>The 3D room under the world, with its camera and its three tracks of objects.</summary>
static class RoomScene
{
    public static Screens.Room Build(Transform world) => new GameObject("Room", world).AddComponent<Screens.Room>();
}
